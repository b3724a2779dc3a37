/*
 * Builds the replay controls under the canvas and leaves the panel and the progress bar in the
 * HUD's fields, through which the panel is later shown or hidden. The buttons call back into the
 * same HUD, with negative speeds for rewinding.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

public static partial class HudLayout
{
    private const float ReplayStripWidth = 1180f;

    /// <summary>A strip along the bottom while a replay plays: its progress, its speed and the playback controls.</summary>
    public static void ReplayPanel(RaceUI hud, SceneObject canvas)
    {
        Panel screen = Screen(canvas, "Replay Panel", Color.Clear);
        // The clear root still covers the whole screen, so it must not catch presses meant for
        // what lies behind it.
        screen.raycastTarget = false;
        hud.replayPanel = screen.SceneObject;
        Panel strip = Anchored(screen.SceneObject, "Replay Strip", new Vector2(0.5f, 1f), new Vector2(0f, -Margin),
            new Vector2(ReplayStripWidth, 124f), Backing);
        Label title = Text(strip.SceneObject, "Replay Title", "REPLAY", 28f, new Vector2(20f, 4f), new Vector2(140f, 52f));
        title.color = Accent;
        Picture(strip.SceneObject, "Progress Track", null, new Color(1f, 1f, 1f, 0.15f), new Vector2(170f, 24f), new Vector2(820f, 12f));
        // Covers the same rectangle as the track, which shows through wherever the bar is not yet
        // filled.
        UiImage bar = Picture(strip.SceneObject, "Progress Bar", null, Accent, new Vector2(170f, 24f), new Vector2(820f, 12f));
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;
        hud.progressBar = bar;
        Label speed = Text(strip.SceneObject, "Replay Speed", "", 22f, new Vector2(1010f, 4f), new Vector2(150f, 52f), TextAlignment.MiddleRight);
        var speedLabel = speed.SceneObject.AddComponent<ReplaySpeedLabel>();
        speedLabel.label = speed;
        // Eight buttons come out (1180 - 9 * 16) / 8 = 129.5 wide, below the row's cap of 240, the
        // first at x = 16.
        Button[] buttons = ButtonRow(strip.SceneObject, ReplayStripWidth, 64f,
            ("Rewind Fast Button", "REW x4", () => hud.SetReplaySpeed(-4)),
            ("Rewind Button", "REW x2", () => hud.SetReplaySpeed(-2)),
            ("Pause Button", "PAUSE", hud.PauseReplay),
            ("Fast Button", "x2", () => hud.SetReplaySpeed(2)),
            ("Faster Button", "x4", () => hud.SetReplaySpeed(4)),
            ("Restart Replay Button", "RESTART", hud.RestartReplay),
            ("Camera Button", "CAMERA", hud.SwitchReplayCamera),
            ("Exit Replay Button", "EXIT", hud.ExitReplay));
        // Index 2 is the pause button by its place in the row above; reordering the row means
        // changing it here and in the focus call.
        speedLabel.pauseButtonLabel = buttons[2].SceneObject.GetComponentInChildren<Label>();
        FocusOnShow(screen.SceneObject, buttons[2]);
    }
}
