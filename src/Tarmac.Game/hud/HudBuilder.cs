using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Builds the HUD of a race scene: a canvas carrying <see cref="RaceUI"/> with every panel and widget wired to it,
/// and a canvas above everything for the screen fade. The layout is made for 1280x720 and scales with the window.
/// </summary>
public static class HudBuilder
{
    public const string CanvasName = "Race HUD";
    public const string FadeCanvasName = "Screen Fade";
    public const int CanvasOrder = 10;
    public const int FadeOrder = 1000;

    /// <summary>
    /// Builds the HUD into a scene being assembled. <paramref name="racers"/> is the most racers the scene can hold
    /// (its grid slots): the grid and results tables get one row each, the standings up to eight.
    /// </summary>
    public static RaceUI Build(Scene scene, int racers = 8)
    {
        racers = Math.Max(1, racers);
        Canvas canvas = Ui.CreateCanvas(scene, CanvasName, CanvasOrder);
        RaceUI hud = canvas.SceneObject.AddComponent<RaceUI>();
        SceneObject root = canvas.SceneObject;
        RacePanelLayout.RacePanel(hud, root, racers);
        StatePanelsLayout.StartingGridPanel(hud, root, racers);
        StatePanelsLayout.PausePanel(hud, root);
        StatePanelsLayout.FailPanel(hud, root);
        ResultsLayout.RaceCompletePanel(hud, root, racers);
        HudLayout.ReplayPanel(hud, root);
        HidePanels(hud);
        hud.screenFade = Fade(scene);
        return hud;
    }

    /// <summary>Every panel starts hidden; the race state shows one when the HUD starts.</summary>
    private static void HidePanels(RaceUI hud)
    {
        hud.startingGridPanel?.SetActive(false);
        hud.racePanel?.SetActive(false);
        hud.pausePanel?.SetActive(false);
        hud.failRacePanel?.SetActive(false);
        hud.raceCompletePanel?.SetActive(false);
        hud.replayPanel?.SetActive(false);
    }

    /// <summary>A full-screen black image, clear until a fade runs; it never takes presses.</summary>
    private static UiImage Fade(Scene scene)
    {
        Canvas canvas = Ui.CreateCanvas(scene, FadeCanvasName, FadeOrder);
        UiImage fade = Ui.CreateImage(canvas.SceneObject, "Fade", Color.Black with { A = 0f });
        fade.Layout.Stretch();
        fade.raycastTarget = false;
        return fade;
    }
}
