/*
 * Steps the alpha of the HUD's fade image frame by frame, in routines that do nothing until they
 * are iterated.
 */
using System.Collections;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The full-screen fades of the HUD's fade image: from black when the race scene opens, to black before it is left.</summary>
internal sealed class ScreenFader
{
    private readonly RaceUI hud;

    public ScreenFader(RaceUI hud) => this.hud = hud;

    public IEnumerator FadeOut(float speed)
    {
        UiImage? fade = hud.screenFade;
        // Starts only from a fully clear image; one that is already visible is left alone.
        if (fade == null || fade.color.A > 0f) yield break;
        GameTime clock = hud.Engine.Time;
        fade.color = fade.color with { A = 1f };
        while (fade.color.A > 0f)
        {
            // The floor at 0 ends the loop exactly at clear; speed must be positive or it never
            // ends.
            fade.color = fade.color with { A = MathF.Max(0f, fade.color.A - speed * clock.FrameDeltaTime) };
            yield return null;
        }
    }

    public IEnumerator FadeInAndLoad(float speed, string scene)
    {
        UiImage? fade = hud.screenFade;
        if (fade != null)
        {
            GameTime clock = hud.Engine.Time;
            fade.color = fade.color with { A = 0f };
            while (fade.color.A < 1f)
            {
                fade.color = fade.color with { A = MathF.Min(1f, fade.color.A + speed * clock.FrameDeltaTime) };
                yield return null;
            }
        }
        // Loads only after full black, or at once when there is no image.
        hud.Engine.Scenes.Load(scene);
    }
}
