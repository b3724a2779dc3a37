/*
 * Builds the end-of-race screen and stores the widgets it makes in the RaceUI it is given, so they
 * can be filled and switched later. RaceCompletePanel is the entry: it makes the full-screen panel
 * first, then hangs the banners, results table, drift box, rewards box and button bar under it.
 * FitResultsTable is for afterwards, once the rows exist, and only resizes the table's box.
 * Positions are fixed canvas units with y running down, so the constants at the top must agree
 * with each other to keep the boxes apart.
 */
using System.Numerics;
using Tarmac.Platform;
using static Tarmac.Game.HudLayout;
using static Tarmac.Game.HudTable;

namespace Tarmac.Game;

/// <summary>The race-complete panel: banner, results table or drift results, rewards and the way on.</summary>
public static class ResultsLayout
{
    private const float ResultsWidth = 940f;
    private const float CanvasHeight = 720f;
    private const float TableTop = 116f;
    /// <summary>
    /// The part of the box's height that is not rows. The first row starts 56 below the box's top,
    /// so 20 of these 76 units remain under the last row.
    /// </summary>
    private const float TableChrome = 64f + 12f;
    /// <summary>
    /// The height and bottom offset also feed TableRoom: 720 - 100 - 150 - 8 - 116 - 76 leaves 270
    /// units for rows, so raising either one squeezes the table.
    /// </summary>
    private const float RewardsWidth = 640f, RewardsHeight = 150f, RewardsBottom = 100f;

    /// <summary>The table ends this far above the rewards box however many rows the grid holds.</summary>
    private const float TableRoom = CanvasHeight - RewardsBottom - RewardsHeight - 8f - TableTop - TableChrome;

    /// <summary>
    /// The end of the race: the mission banner on top, the results table (or the drift results), the reward lines,
    /// the reward-doubling button and the ways on.
    /// </summary>
    public static void RaceCompletePanel(RaceUI hud, SceneObject canvas, int racers)
    {
        Panel screen = Screen(canvas, "Race Complete Panel", new Color(0f, 0f, 0f, 0.6f));
        SceneObject root = screen.SceneObject;
        hud.raceCompletePanel = root;
        hud.MissionCompleteBG = Banner(root, "Mission Complete", "MISSION COMPLETE", Success);
        hud.MissionFailedBG = Banner(root, "Mission Failed", "MISSION FAILED", Danger);
        ResultsTable(hud, root, racers);
        DriftResultsBox(hud.driftResults, root, hud);
        RewardsBox(hud, root);
        SceneObject bar = Ui.Child(root, "Buttons");
        bar.AddComponent<RectLayout>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(ResultsWidth, 52f));
        // The lines after this pick buttons by index, 1 for replay and 2 for track select, so a
        // change to the order of these entries must change the indexes too.
        Button[] buttons = ButtonRow(bar, ResultsWidth, 0f,
            ("Restart Button", "RESTART", hud.Restart),
            ("Replay Button", "REPLAY", hud.ViewReplay),
            ("Next Button", "TRACK SELECT", hud.Next),
            ("Exit Button", "MAIN MENU", hud.Exit));
        // The component checks the recording every frame and makes this button unpressable while
        // there are no recorded frames.
        buttons[1].SceneObject.AddComponent<ReplayAvailability>().button = buttons[1];
        FocusOnShow(root, buttons[2]);
    }

    /// <summary>A strip across the top of the screen, hidden until the reward picks it.</summary>
    private static SceneObject Banner(SceneObject root, string name, string text, Color color)
    {
        Panel strip = Ui.CreatePanel(root, name + " BG");
        // The anchors span the parent's top edge, so the zero width in sizeDelta means full width.
        // The strip covers 24 to 100 units down, which leaves 16 before the table at 116.
        strip.Layout.Stretch(Vector2.Zero, new Vector2(1f, 0f));
        strip.Layout.pivot = new Vector2(0.5f, 0f);
        strip.Layout.sizeDelta = new Vector2(0f, 76f);
        strip.Layout.AnchoredPosition = new Vector2(0f, 24f);
        strip.color = color with { A = 0.9f };
        Label label = Headline(strip.SceneObject, name + " Text", 44f, Centre, Vector2.Zero, new Vector2(900f, 70f), Color.White);
        label.text = text;
        // Both banners occupy the same place, so they start hidden and RewardOffer activates the
        // one that fits the outcome.
        strip.SceneObject.SetActive(false);
        return strip.SceneObject;
    }

    private static void ResultsTable(RaceUI hud, SceneObject root, int racers)
    {
        // FitResultsTable repeats this call with the same 34 and TableRoom; if the two differ, the
        // resized box no longer matches its rows.
        float rowHeight = TableRowHeight(racers, 34f, TableRoom);
        Panel box = Anchored(root, "Race Results Panel", new Vector2(0.5f, 0f), new Vector2(0f, TableTop),
            new Vector2(ResultsWidth, TableChrome + racers * rowHeight), Backing);
        box.Layout.pivot = new Vector2(0.5f, 0f);
        hud.raceResultsPanel = box.SceneObject;
        // Each entry is caption, left edge and width. Header and cells read the same entries,
        // which keeps them aligned; the last column ends at 930 of the 940 units.
        var columns = new[] { ("POS", 30f, 60f), ("DRIVER", 100f, 300f), ("VEHICLE", 410f, 190f), ("BEST LAP", 610f, 140f), ("TOTAL TIME", 770f, 160f) };
        Header(box.SceneObject, columns, 22f);
        // The text shrinks with the row but stops growing at 20: a row of 34 gives 20.4, capped to
        // 20, and a row of 30 gives 18.
        float font = MathF.Min(20f, rowHeight * 0.6f);
        for (int k = 0; k < racers; k++)
        {
            SceneObject row = TableRow(box.SceneObject, "Result Row " + (k + 1), ResultsWidth, 56f + k * rowHeight, rowHeight, k);
            hud.raceResults.Add(Shaded(new RacerInfoUI
            {
                position = Cell(row, "Position", columns[0], rowHeight, font),
                name = Cell(row, "Name", columns[1], rowHeight, font),
                vehicleName = Cell(row, "Vehicle Name", columns[2], rowHeight, font),
                bestLapTime = Cell(row, "Best Lap Time", columns[3], rowHeight, font),
                totalTime = Cell(row, "Total Time", columns[4], rowHeight, font),
            }));
        }
    }

    /// <summary>The table shrinks to the racers of this race, so a short grid leaves no empty box under its rows.</summary>
    public static void FitResultsTable(RaceUI hud, int racers)
    {
        RectLayout? box = hud.raceResultsPanel?.GetComponent<RectLayout>();
        int rows = hud.raceResults.Count;
        // Without rows there is nothing to fit, and Math.Clamp below would throw because its upper
        // bound of 0 lies under its lower bound of 1.
        if (box == null || rows == 0) return;
        // Uses the number of rows built, not the racers passed in, because the rows keep the
        // height they were built with.
        float rowHeight = TableRowHeight(rows, 34f, TableRoom);
        // With six rows of 34 and four racers the box becomes 76 + 4 * 34 = 212 high. Zero racers
        // still leaves room for one row, and nine are held to six.
        box.sizeDelta = new Vector2(ResultsWidth, TableChrome + Math.Clamp(racers, 1, rows) * rowHeight);
    }

    /// <summary>The medal (only the won one shows) beside the drift totals.</summary>
    private static void DriftResultsBox(DriftResults ui, SceneObject root, RaceUI hud)
    {
        const float width = 640f, height = 250f;
        Panel box = Anchored(root, "Drift Results Panel", new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(width, height), Backing);
        box.Layout.pivot = new Vector2(0.5f, 0f);
        hud.driftResultsPanel = box.SceneObject;
        SceneObject o = box.SceneObject;
        // One texture serves all three medals; only the tint differs.
        Texture2D badge = HudTextures.Medal(256);
        ui.gold = Medal(o, "Gold", badge, Gold);
        ui.silver = Medal(o, "Silver", badge, Silver);
        ui.bronze = Medal(o, "Bronze", badge, Bronze);
        // The texts start at 220, right of the medal, and are 400 wide, so they end 20 units
        // before the box's right edge.
        var size = new Vector2(width - 240f, 40f);
        ui.totalPoints = Text(o, "Total Points", "", 30f, new Vector2(220f, 28f), size);
        ui.driftRaceTime = Text(o, "Drift Race Time", "", 24f, new Vector2(220f, 80f), size);
        ui.bestDrift = Text(o, "Best Drift", "", 24f, new Vector2(220f, 126f), size);
        ui.longestDrift = Text(o, "Longest Drift", "", 24f, new Vector2(220f, 172f), size);
    }

    /// <summary>
    /// The three medals share one position, so they start disabled and at most one should be
    /// enabled at a time. At 45 down and 160 high, a medal is centred in the 250-unit box.
    /// </summary>
    private static UiImage Medal(SceneObject box, string name, Texture badge, Color color)
    {
        UiImage medal = Picture(box, name, badge, color, new Vector2(40f, 45f), new Vector2(160f, 160f));
        medal.Enabled = false;
        return medal;
    }

    /// <summary>What the race paid, and the button that pays it again for a watched video.</summary>
    private static void RewardsBox(RaceUI hud, SceneObject root)
    {
        const float width = RewardsWidth, height = RewardsHeight;
        // On the 720-unit canvas this box spans 470 to 620 down. A table whose rows fill all of
        // TableRoom ends at 462, just above it.
        Panel box = Anchored(root, "Rewards", new Vector2(0.5f, 1f), new Vector2(0f, -RewardsBottom), new Vector2(width, height), Backing);
        box.Layout.pivot = new Vector2(0.5f, 1f);
        SceneObject o = box.SceneObject;
        Label caption = Text(o, "Rewards Caption", "REWARD", 16f, new Vector2(20f, 8f), new Vector2(200f, 22f));
        caption.color = Soft;
        hud.rewardTexts.rewardCurrency = Text(o, "Reward Currency", "", 34f, new Vector2(20f, 30f), new Vector2(300f, 46f));
        hud.rewardTexts.rewardCurrency.color = Gold;
        hud.rewardTexts.rewardVehicle = Text(o, "Reward Vehicle", "", 20f, new Vector2(20f, 80f), new Vector2(width - 40f, 28f));
        hud.rewardTexts.rewardTrack = Text(o, "Reward Track", "", 20f, new Vector2(20f, 110f), new Vector2(width - 40f, 28f));
        Button doubler = MenuButton(o, "Reward Button", "WATCH VIDEO: x2", new Vector2(width - 250f, 28f), new Vector2(230f, 48f),
            hud.RewardVideoAd_X2);
        // The object is kept rather than the button because RewardOffer shows and hides the whole
        // control.
        hud.RewardBtn = doubler.SceneObject;
        hud.rewardTexts.rewardNotice = Text(o, "Reward Notice", "", 18f, new Vector2(width - 330f, 84f), new Vector2(310f, 56f),
            TextAlignment.UpperRight);
        hud.rewardTexts.rewardNotice.color = Soft;
    }
}
