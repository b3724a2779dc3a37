using System.Collections;
using Tarmac.Platform;

namespace Tarmac.Game;

[RuntimeState(nameof(fader))]
public sealed partial class RaceUI
{
    private ScreenFader? fader;

    private ScreenFader Fader => fader ??= new ScreenFader(this);

    /// <summary>From black to clear at <paramref name="speed"/> opacity per second; a fade already showing is left alone.</summary>
    public IEnumerator ScreenFadeOut(float speed) => Fader.FadeOut(speed);

    /// <summary>
    /// From clear to black at <paramref name="speed"/> opacity per second, then loads <paramref name="scene"/>. The scene
    /// is loaded at the end whatever <paramref name="loadScene"/> says.
    /// </summary>
    public IEnumerator ScreenFadeIn(float speed, bool loadScene, string scene) => Fader.FadeInAndLoad(speed, scene);
}
