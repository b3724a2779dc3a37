using System.Collections;
using Tarmac.Platform;

namespace Tarmac.Game;

public sealed partial class RaceUI
{
    /// <summary>From black to clear at <paramref name="speed"/> opacity per second; a fade already showing is left alone.</summary>
    public IEnumerator ScreenFadeOut(float speed)
    {
        UiImage? fade = screenFade;
        if (fade == null || fade.color.A > 0f) yield break;
        fade.color = fade.color with { A = 1f };
        while (fade.color.A > 0f)
        {
            fade.color = fade.color with { A = MathF.Max(0f, fade.color.A - speed * Time.FrameDeltaTime) };
            yield return null;
        }
    }

    /// <summary>
    /// From clear to black at <paramref name="speed"/> opacity per second, then loads <paramref name="scene"/>. The scene
    /// is loaded at the end whatever <paramref name="loadScene"/> says.
    /// </summary>
    public IEnumerator ScreenFadeIn(float speed, bool loadScene, string scene)
    {
        UiImage? fade = screenFade;
        if (fade != null)
        {
            fade.color = fade.color with { A = 0f };
            while (fade.color.A < 1f)
            {
                fade.color = fade.color with { A = MathF.Min(1f, fade.color.A + speed * Time.FrameDeltaTime) };
                yield return null;
            }
        }
        Scenes.Load(scene);
    }
}
