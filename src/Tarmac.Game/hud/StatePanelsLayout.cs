/*
 * Builds the three panels that lie over the race and stores each one's root object in the RaceUI,
 * so it can be shown and hidden as a whole. Each builder follows the same path: a tinted
 * full-screen panel, a centred box on it, the contents, then FocusOnShow with the button meant to
 * be focused first. The grid's rows and the fail texts are also stored, because their contents are
 * set later.
 */
using System.Numerics;
using Tarmac.Platform;
using static Tarmac.Game.HudLayout;
using static Tarmac.Game.HudTable;

namespace Tarmac.Game;

/// <summary>The panels of the race states over the race: the starting grid, pause and fail.</summary>
public static class StatePanelsLayout
{
    /// <summary>The grid before the start: place, driver and vehicle of every racer, and the start button.</summary>
    public static void StartingGridPanel(RaceUI hud, SceneObject canvas, int racers)
    {
        const float width = 820f;
        float rowHeight = TableRowHeight(racers, 36f, 380f);
        // The 120 covers title and header, the 84 the button area. Rows start at 112, so 22 units
        // separate the last row from the button at height - 70, and 18 remain beneath it. Eight
        // rows of 36 would give 120 + 288 + 84 = 492.
        float height = 120f + racers * rowHeight + 84f;
        Panel screen = Screen(canvas, "Starting Grid Panel", new Color(0f, 0f, 0f, 0.35f));
        hud.startingGridPanel = screen.SceneObject;
        SceneObject box = CentredBox(screen.SceneObject, "Starting Grid", width, height);
        Title(box, "STARTING GRID", width);
        var columns = new[] { ("POS", 30f, 70f), ("DRIVER", 120f, 340f), ("VEHICLE", 480f, 300f) };
        Header(box, columns, 80f);
        for (int k = 0; k < racers; k++)
        {
            SceneObject row = TableRow(box, "Grid Row " + (k + 1), width, 112f + k * rowHeight, rowHeight, k);
            float font = MathF.Min(20f, rowHeight * 0.6f);
            // Lap and total time stay null in these rows, so code that fills a row must allow for
            // missing labels.
            hud.startingGrid.Add(Shaded(new RacerInfoUI
            {
                position = Cell(row, "Position", columns[0], rowHeight, font),
                name = Cell(row, "Name", columns[1], rowHeight, font),
                vehicleName = Cell(row, "Vehicle Name", columns[2], rowHeight, font),
            }));
        }
        // The delay is read when the button is pressed, not when the panel is built, so a race
        // manager that appears later still counts; without one it is 3.
        Button start = MenuButton(box, "Start Button", "START RACE", new Vector2((width - 260f) * 0.5f, height - 70f),
            new Vector2(260f, 52f), () => hud.StartCountDown(RaceManager.instance?.countdownDelay ?? 3f));
        FocusOnShow(screen.SceneObject, start);
    }

    public static void PausePanel(RaceUI hud, SceneObject canvas)
    {
        const float width = 420f, height = 400f;
        Panel screen = Screen(canvas, "Pause Panel", Dim);
        hud.pausePanel = screen.SceneObject;
        SceneObject box = CentredBox(screen.SceneObject, "Pause Menu", width, height);
        Title(box, "PAUSED", width);
        // A column 300 wide set in by 60 leaves equal margins in the 420-unit box. Resume must
        // stay first, as index 0 receives the focus.
        Button[] buttons = ButtonColumn(box, 60f, 96f, width - 120f,
            ("Resume Button", "RESUME", hud.PauseResume),
            ("Restart Button", "RESTART", hud.Restart),
            ("Next Button", "TRACK SELECT", hud.Next),
            ("Exit Button", "MAIN MENU", hud.Exit));
        FocusOnShow(screen.SceneObject, buttons[0]);
    }

    /// <summary>Knocked out, eliminated or timed out: the reason and the ways on.</summary>
    public static void FailPanel(RaceUI hud, SceneObject canvas)
    {
        const float width = 640f, height = 300f;
        Panel screen = Screen(canvas, "Fail Race Panel", new Color(0.12f, 0f, 0f, 0.55f));
        hud.failRacePanel = screen.SceneObject;
        SceneObject box = CentredBox(screen.SceneObject, "Fail Box", width, height);
        Picture(box, "Danger Stripe", null, Danger, Vector2.Zero, new Vector2(width, 6f));
        hud.failTitle = Text(box, "Fail Title", "", 54f, new Vector2(0f, 26f), new Vector2(width, 70f), TextAlignment.MiddleCenter);
        hud.failTitle.color = Danger;
        hud.failReason = Text(box, "Fail Reason", "", 24f, new Vector2(30f, 104f), new Vector2(width - 60f, 60f), TextAlignment.MiddleCenter);
        // The reason can be a whole sentence, so it may wrap within its 580 by 60 area, which ends
        // at 164, well above the buttons at 216.
        hud.failReason.wrap = true;
        Button[] buttons = ButtonRow(box, width, height - 84f,
            ("Restart Button", "RESTART", hud.Restart),
            ("Next Button", "TRACK SELECT", hud.Next),
            ("Exit Button", "MAIN MENU", hud.Exit));
        FocusOnShow(screen.SceneObject, buttons[0]);
    }

    /// <summary>
    /// Gives the three panels one look; a change to the backing or border here alters them all.
    /// </summary>
    private static SceneObject CentredBox(SceneObject parent, string name, float width, float height)
    {
        Panel box = Anchored(parent, name, Centre, Vector2.Zero, new Vector2(width, height), Backing);
        box.borderColor = new Color(1f, 1f, 1f, 0.12f);
        return box.SceneObject;
    }

    private static void Title(SceneObject box, string text, float width)
    {
        Label title = Text(box, "Title", text, 38f, new Vector2(0f, 16f), new Vector2(width, 52f), TextAlignment.MiddleCenter);
        title.color = Accent;
    }
}
