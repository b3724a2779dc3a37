using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class MouseButtonMergeTests
{
    /// <summary>
    /// Each frame the window library's held state (1 held, 0 up) and the raw presses counted since the last frame,
    /// as "held:presses"; the edges the game then reads each frame: "v" went down, "^" came up, "-" neither.
    /// </summary>
    [Theory]
    [InlineData("1:1 1:0 0:0", "v - ^")]
    [InlineData("0:1 0:0", "v ^")]
    [InlineData("0:1 1:0 1:0 0:0", "v - - ^")]
    [InlineData("1:0 1:1 0:0", "v - ^")]
    [InlineData("1:1 1:1 1:0 0:0", "v ^ v ^")]
    [InlineData("1:0 1:0 0:0 1:0 0:0", "v - ^ v ^")]
    [InlineData("0:1 0:0 1:1 0:0", "v ^ v ^")]
    [InlineData("0:1 0:0 0:0 1:0 1:1 0:0", "v ^ - v - ^")]
    [InlineData("0:2 0:0 0:0 0:0", "v ^ v ^")]
    [InlineData("1:2 1:0 1:0 0:0", "v ^ v ^")]
    public void Raw_presses_add_the_clicks_the_held_state_missed_and_never_count_one_twice(string frames, string edges)
    {
        var engine = new Engine(1);
        var device = new MergedMouse(frames.Split(' ').Select(f => (f[0] == '1', f[2] - '0')).ToArray());
        engine.Input.Attach(device);
        var seen = new List<string>();
        foreach (string _ in frames.Split(' '))
        {
            engine.RunFrames(1, 1f / 60f);
            seen.Add(engine.Input.GetKeyDown(KeyCode.MouseLeft) ? "v" : engine.Input.GetKeyUp(KeyCode.MouseLeft) ? "^" : "-");
        }
        Assert.Equal(edges, string.Join(' ', seen));
    }

    /// <summary>The left button as the desktop device samples it, from a list of frames.</summary>
    private sealed class MergedMouse((bool down, int presses)[] frames) : IInputDevice
    {
        private readonly MouseButtonMerge merge = new();
        private int next;

        public void Sample(InputSnapshot snapshot)
        {
            var (down, presses) = next < frames.Length ? frames[next++] : (false, 0);
            snapshot.SetHeld(KeyCode.MouseLeft, down);
            for (int n = merge.Merge(down, presses); n > 0; n--) snapshot.MarkPressed(KeyCode.MouseLeft);
        }
    }
}
