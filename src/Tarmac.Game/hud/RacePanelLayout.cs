/*
 * Builds the panel shown while racing and stores its changing labels and images in the RaceUI,
 * where RaceReadouts and RaceTables write to them as the race runs. RacePanel makes the root, then
 * each helper adds one block under it and fills fields of racingUI or driftUI. The blocks of the
 * left column share one width and fixed top offsets, so moving one means checking its neighbours.
 * Switching off touch comes last because it has to reach the graphics the helpers have created.
 */
using System.Numerics;
using Tarmac.Platform;
using static Tarmac.Game.HudLayout;

namespace Tarmac.Game;

/// <summary>The in-race panel of the HUD.</summary>
public static class RacePanelLayout
{
    private const float LeftWidth = 250f;
    /// <summary>
    /// Top edge of both the standings and the drift panel, which share this spot. It has to stay
    /// below the position box, which ends at Margin + 104.
    /// </summary>
    private const float StandingsTop = 136f;
    private const float StandingHeight = 30f;
    private const float StandingGap = 4f;
    /// <summary>
    /// Eight rows of 30 with gaps of 4 end at 136 + 7 * 34 + 30 = 404. Racers beyond that get no
    /// row, and RaceTables skips their places.
    /// </summary>
    private const int MaxStandings = 8;

    /// <summary>
    /// The in-race HUD: position and laps top left with the standings below, the clocks top right, messages, the
    /// wrong-way warning, the countdown and the finished text in the middle, the gauges bottom right, and in drift
    /// races the drift panel on the left.
    /// </summary>
    public static void RacePanel(RaceUI hud, SceneObject canvas, int racers)
    {
        Panel panel = Screen(canvas, "Race Panel", Color.Clear);
        panel.raycastTarget = false;
        SceneObject root = panel.SceneObject;
        hud.racePanel = root;
        PositionBox(hud.racingUI, root);
        Standings(hud.racingUI, root, Math.Min(racers, MaxStandings));
        TimesBox(hud.racingUI, root);
        Messages(hud.racingUI, root);
        // Built for every race type, over the same area as the standings; nothing here chooses
        // between the two.
        DriftPanel(hud.driftUI, root);
        SpeedometerLayout.Gauges(hud.vehicleUI, root);
        hud.racingUI.finishedText = Headline(root, "Finished Text", 72f, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f),
            new Vector2(1000f, 100f), Gold);
        // Nothing in the race panel is pressed: touches go through to the driving controls and the world.
        foreach (Graphic g in root.GetComponentsInChildren<Graphic>(true)) g.raycastTarget = false;
    }

    private static void PositionBox(RacingUI ui, SceneObject root)
    {
        SceneObject box = Box(root, "Position Box", new Vector2(Margin, Margin), new Vector2(LeftWidth, 104f), Backing).SceneObject;
        Stripe(box, 104f, Accent);
        ui.rank = Text(box, "Rank", "", 44f, new Vector2(18f, 4f), new Vector2(LeftWidth - 26f, 60f));
        ui.lap = Text(box, "Lap", "", 24f, new Vector2(18f, 64f), new Vector2(LeftWidth - 26f, 32f));
        ui.lap.color = Soft;
    }

    /// <summary>One row per racer up to eight: the place in a small accent box, then the name.</summary>
    private static void Standings(RacingUI ui, SceneObject root, int rows)
    {
        SceneObject list = Group(root, "Standings");
        // With zero racers the list stays empty, and RaceTables.ShowInRaceStandings then returns
        // at once.
        for (int k = 0; k < rows; k++)
        {
            // The rows start 34 apart: 136, 170, 204 and so on.
            float y = StandingsTop + k * (StandingHeight + StandingGap);
            SceneObject row = Box(list, "Standing " + (k + 1), new Vector2(Margin, y), new Vector2(LeftWidth, StandingHeight), RowBacking)
                .SceneObject;
            Picture(row, "Place Box", null, new Color(1f, 1f, 1f, 0.12f), Vector2.Zero, new Vector2(38f, StandingHeight));
            // The list index is the place: RaceTables writes the racer in place k into entry k,
            // and ClearRows numbers that row k + 1. Rows are appended without clearing the list,
            // so a second build on the same RaceUI would put its rows after the old ones.
            ui.inRaceStandings.Add(new RacerInfoUI
            {
                position = Text(row, "Position", "", 18f, Vector2.Zero, new Vector2(38f, StandingHeight), TextAlignment.MiddleCenter),
                name = Text(row, "Name", "", 18f, new Vector2(48f, 0f), new Vector2(LeftWidth - 56f, StandingHeight)),
            });
        }
    }

    private static void TimesBox(RacingUI ui, SceneObject root)
    {
        const float width = 310f, height = 150f;
        // Anchored to the right edge, so the horizontal offset is negative to bring the box
        // inwards.
        SceneObject box = Anchored(root, "Times Box", new Vector2(1f, 0f), new Vector2(-Margin, Margin), new Vector2(width, height), Backing)
            .SceneObject;
        // The stripe sits on the right here, from 310 - 5 = 305; the texts end at 12 + 280 = 292,
        // which leaves 13 between them.
        Picture(box, "Stripe", null, Accent, new Vector2(width - 5f, 0f), new Vector2(5f, height));
        var size = new Vector2(width - 30f, 30f);
        ui.totalTime = Text(box, "Total Time", "", 40f, new Vector2(12f, 6f), new Vector2(width - 30f, 48f), TextAlignment.MiddleRight);
        ui.currentLapTime = Text(box, "Current Lap Time", "", 22f, new Vector2(12f, 56f), size, TextAlignment.MiddleRight);
        ui.previousLapTime = Text(box, "Previous Lap Time", "", 20f, new Vector2(12f, 86f), size, TextAlignment.MiddleRight);
        ui.previousLapTime.color = Soft;
        ui.bestLapTime = Text(box, "Best Lap Time", "", 20f, new Vector2(12f, 114f), size, TextAlignment.MiddleRight);
        ui.bestLapTime.color = Gold;
    }

    /// <summary>Race messages under the top edge, the wrong-way sign below them, the countdown in the middle.</summary>
    private static void Messages(RacingUI ui, SceneObject root)
    {
        var top = new Vector2(0.5f, 0f);
        ui.raceInfo = Headline(root, "Race Info", 34f, top, new Vector2(0f, 205f), new Vector2(600f, 54f), Color.White);
        UiImage sign = Ui.CreateImage(root, "Wrong Way Image", Color.White, HudTextures.NoEntry(128));
        sign.Layout.Place(top, new Vector2(0f, 292f), new Vector2(96f, 96f), new Vector2(0.5f, 0.5f));
        sign.raycastTarget = false;
        // Hidden from the start, because RaceReadouts.WrongWay sets this flag only in the Racing
        // state and would not hide the sign before then.
        sign.Enabled = false;
        ui.wrongwayImage = sign;
        ui.wrongwayText = Headline(root, "Wrong Way Text", 48f, top, new Vector2(0f, 378f), new Vector2(600f, 64f), Danger);
        ui.countdown = Headline(root, "Countdown", 150f, new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(400f, 190f), Color.Red);
    }

    /// <summary>Points, the running chain and its multiplier, the drift status and the three medal thresholds.</summary>
    private static void DriftPanel(DriftingUI ui, SceneObject root)
    {
        const float height = 232f;
        SceneObject box = Box(root, "Drift Panel", new Vector2(Margin, StandingsTop), new Vector2(LeftWidth, height), Backing).SceneObject;
        ui.driftPanel = box;
        Stripe(box, height, Accent);
        Label title = Text(box, "Drift Title", "DRIFT POINTS", 16f, new Vector2(18f, 6f), new Vector2(200f, 22f));
        title.color = Soft;
        ui.totalDriftPoints = Text(box, "Total Drift Points", "", 34f, new Vector2(18f, 28f), new Vector2(LeftWidth - 26f, 44f));
        ui.currentDriftPoints = Text(box, "Current Drift Points", "", 24f, new Vector2(18f, 74f), new Vector2(150f, 32f));
        ui.currentDriftPoints.color = Gold;
        // Spans 160 to 238, while the current points reach 168, so the two areas overlap by 8.
        // Right alignment keeps a short text such as "x 3" clear of the points.
        ui.driftMultiplier = Text(box, "Drift Multiplier", "", 30f, new Vector2(160f, 72f), new Vector2(LeftWidth - 172f, 36f),
            TextAlignment.MiddleRight);
        ui.driftMultiplier.color = Accent;
        ui.driftStatus = Text(box, "Drift Status", "", 22f, new Vector2(18f, 110f), new Vector2(LeftWidth - 26f, 30f));
        // One texture serves the three medal lines; the colour passed to MedalLine tells them
        // apart.
        Texture2D badge = HudTextures.Medal(64);
        ui.goldPoints = MedalLine(box, "Gold", badge, Gold, 146f);
        ui.silverPoints = MedalLine(box, "Silver", badge, Silver, 174f);
        // The last line ends at 202 + 26 = 228, just inside the box height of 232; another line
        // needs a taller box.
        ui.bronzePoints = MedalLine(box, "Bronze", badge, Bronze, 202f);
    }

    /// <summary>
    /// The badge is 20 high and starts 3 down, so it sits centred in the 26 of the label.
    /// </summary>
    private static Label MedalLine(SceneObject box, string medal, Texture badge, Color color, float y)
    {
        Picture(box, medal + " Badge", badge, color, new Vector2(18f, y + 3f), new Vector2(20f, 20f));
        Label label = Text(box, medal + " Points", "", 18f, new Vector2(48f, y), new Vector2(LeftWidth - 60f, 26f));
        label.color = color;
        return label;
    }
}
