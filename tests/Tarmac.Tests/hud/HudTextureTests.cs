using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class HudTextureTests
{
    [Fact]
    public void The_dial_and_needle_come_out_the_same_every_time_and_the_needle_points_where_it_is_told()
    {
        Texture2D dial = HudTextures.Dial(256, -135f, 135f, 24, 90f), dialAgain = HudTextures.Dial(256, -135f, 135f, 24, 90f);
        Texture2D needle = HudTextures.Needle(256, 90f), needleAgain = HudTextures.Needle(256, 90f);

        Assert.Equal(dial.Pixels, dialAgain.Pixels);
        Assert.Equal(needle.Pixels, needleAgain.Pixels);
        // At three o'clock: solid to the right of the centre, clear to the left, above and below.
        Assert.Equal((255, 0, 0, 0), (needle.GetPixel(176, 128).A, needle.GetPixel(80, 128).A,
            needle.GetPixel(128, 200).A, needle.GetPixel(128, 56).A));
    }
}
