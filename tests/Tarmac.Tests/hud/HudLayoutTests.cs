/*
 * Checks the built HUD as wiring and as geometry. UnsetWidgets reads the public fields by
 * reflection, so a widget field added later is covered without touching the test. The geometry
 * tests change the scripted device's screen size or the race state, bring the layout up to date
 * with UI.Layout or a whole frame, and then compare pixel rectangles. Rectangles read before that
 * pass would still describe the previous size or state.
 */
using System.Numerics;
using System.Reflection;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class HudLayoutTests
{
    [Fact]
    public void The_builder_wires_every_widget_reference_and_one_table_row_per_grid_slot()
    {
        // No racers are spawned, so the references must come from the builder and not from a
        // player being found.
        var race = HudRace.Start(new RaceFixture { SpawnGrid = false }, rows: 10);
        RaceUI hud = race.Hud();

        Assert.Empty(UnsetWidgets(hud));
        Assert.Empty(UnsetWidgets(hud.racingUI));
        Assert.Empty(UnsetWidgets(hud.vehicleUI));
        Assert.Empty(UnsetWidgets(hud.driftUI));
        Assert.Empty(UnsetWidgets(hud.driftResults));
        Assert.Empty(UnsetWidgets(hud.rewardTexts));
        Assert.Equal(10, hud.startingGrid.Count);
        Assert.Equal(10, hud.raceResults.Count);
        // The in-race standings stay at eight rows although ten were asked for; the row count
        // reaches the grid and result tables.
        Assert.Equal(8, hud.racingUI.inRaceStandings.Count);
        Assert.All(hud.raceResults, r => Assert.Empty(UnsetWidgets(r)));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void Every_panel_fits_the_window_and_the_race_readouts_do_not_cover_each_other(int width, int height)
    {
        var race = HudRace.Start(new RaceFixture { Racers = 8 });
        // Set after the start, because HudRace.Start attaches a new device of 1280x720.
        race.Device().ScreenSize = new Vector2(width, height);
        race.RunUntil(() => race.Race.raceStarted, 8f);
        RaceUI hud = race.Hud();
        var screen = new ScreenRect(0f, 0f, width, height);

        foreach (RaceManager.RaceState state in Enum.GetValues<RaceManager.RaceState>())
        {
            race.Race.SwitchRaceState(state);
            // No frame runs between the switch and the check, so the layout has to be brought up
            // to date by hand.
            race.Engine.UI.Layout();
            foreach (Graphic g in race.Engine.FindObjectOfType<Canvas>()!.SceneObject.GetComponentsInChildren<Graphic>())
                Assert.True(Inside(g.ScreenRect, screen), $"{g.Name} at {g.ScreenRect} is off the {width}x{height} screen in {state}");
        }

        // The loop leaves the race in the last state of the enum, whose panel need not be the race
        // panel.
        race.Race.SwitchRaceState(RaceManager.RaceState.Racing);
        race.Engine.UI.Layout();
        string[] boxes = { "Position Box", "Times Box", "Speedometer", "Gear Box", "Race Info", "Standing 8", "Countdown" };
        var rects = boxes.ToDictionary(b => b, b => race.Engine.Find(b)!.GetComponent<RectLayout>()!.PixelRect);
        // The ordinal comparison takes each pair once and skips a box paired with itself: seven
        // names give 21 pairs.
        foreach (string a in boxes)
            foreach (string b in boxes.Where(b => string.CompareOrdinal(a, b) < 0))
                Assert.False(Overlap(rects[a], rects[b]), $"{a} {rects[a]} overlaps {b} {rects[b]}");
    }

    [Fact]
    public void The_hud_scales_with_the_window_and_keeps_its_corners()
    {
        var race = HudRace.Start(new RaceFixture());
        race.Run(0.1f);
        race.Engine.UI.Layout();
        ScreenRect small = race.Engine.Find("Speedometer")!.GetComponent<RectLayout>()!.PixelRect;
        race.Device().ScreenSize = new Vector2(1920, 1080);
        race.Engine.RunFrame(RaceFixture.FrameSeconds);
        ScreenRect big = race.Engine.Find("Speedometer")!.GetComponent<RectLayout>()!.PixelRect;

        // From 1280x720 to 1920x1080 is a factor of 1.5 both ways, so the margin of 20 becomes 30
        // pixels and the box ends at 1890 and 1050.
        Assert.Equal(small.Width * 1.5f, big.Width, 0.01f);
        Assert.Equal(1920f - 20f * 1.5f, big.Right, 0.01f);
        Assert.Equal(1080f - 20f * 1.5f, big.Bottom, 0.01f);
    }

    [Fact]
    public void Presses_on_the_race_readouts_go_through_to_the_world_but_the_pause_panel_takes_them()
    {
        var race = HudRace.Start(new RaceFixture());
        race.RunUntil(() => race.Race.raceStarted, 8f);
        race.Engine.UI.Layout();
        // ToList fixes the points while the race panel is up; a lazy query would read the
        // rectangles again after the pause.
        var points = new[] { "Position Box", "Times Box", "Speedometer", "Standing 1" }
            .Select(n => race.Engine.Find(n)!.GetComponent<RectLayout>()!.PixelRect.Center).ToList();
        Assert.All(points, p => Assert.False(race.Engine.UI.IsPointerOverUi(p)));

        race.Race.PauseRace();
        race.Engine.UI.Layout();
        Assert.All(points, p => Assert.True(race.Engine.UI.IsPointerOverUi(p)));
    }

    /// <summary>
    /// Strict comparisons let boxes touch: one ending at x = 100 does not overlap one starting
    /// there.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>
    /// A rectangle without width counts as inside wherever it lies. The half pixel absorbs
    /// rounding, so a right edge of 1280.4 passes on a 1280 screen.
    /// </summary>
    private static bool Inside(ScreenRect r, ScreenRect screen) =>
        r.Width <= 0f || (r.X >= screen.X - 0.5f && r.Y >= screen.Y - 0.5f && r.Right <= screen.Right + 0.5f && r.Bottom <= screen.Bottom + 0.5f);

    /// <summary>The names of the widget fields (labels, images, panels, 3-D texts excepted) left unset.</summary>
    private static IEnumerable<string> UnsetWidgets(object record) =>
        record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => typeof(UiComponent).IsAssignableFrom(f.FieldType) || f.FieldType == typeof(RectLayout) || f.FieldType == typeof(SceneObject))
            .Where(f => f.Name is not ("speedText3D" or "gearText3D") && f.GetValue(record) == null)
            .Select(f => f.Name);
}
