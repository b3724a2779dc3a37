/*
 * Builds the starting grid, pause and fail panels of the race HUD. Each public method makes a
 * full-screen backdrop, stores it in the RaceUI field through which it is later shown or hidden,
 * lays a centred box on it, and wires the buttons to RaceUI's methods. Labels whose text changes
 * are created empty and handed to RaceUI. The private helpers share one coordinate habit:
 * positions count from the box's top-left corner, with y growing downwards.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

public static partial class HudLayout
{
    /// <summary>
    /// An anchor as a fraction of the parent, with y counted downwards; the map panels use it too.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The grid before the start: place, driver and vehicle of every racer, and the start button.</summary>
    public static void StartingGridPanel(RaceUI hud, SceneObject canvas, int racers)
    {
        const float width = 820f;
        // Rows keep 36 units up to 10 racers, then share 380: 20 racers get 19 each.
        float rowHeight = TableRowHeight(racers, 36f, 380f);
        // 120 above the rows and 84 below for the button. Eight racers give 120 + 288 + 84 = 492;
        // however many there are, the rows take at most 380, so the box stops at 584 and fits the
        // 720-high layout.
        float height = 120f + racers * rowHeight + 84f;
        Panel screen = Screen(canvas, "Starting Grid Panel", new Color(0f, 0f, 0f, 0.35f));
        hud.startingGridPanel = screen.SceneObject;
        SceneObject box = CentredBox(screen.SceneObject, "Starting Grid", width, height);
        Title(box, "STARTING GRID", width);
        // Heading, x and width, with x measured from the box. Header and Cell both read these,
        // which keeps headings above their cells.
        var columns = new[] { ("POS", 30f, 70f), ("DRIVER", 120f, 340f), ("VEHICLE", 480f, 300f) };
        Header(box, columns, 80f);
        for (int k = 0; k < racers; k++)
        {
            SceneObject row = TableRow(box, "Grid Row " + (k + 1), width, 112f + k * rowHeight, rowHeight, k);
            // Text shrinks with the row once it is lower than about 33 units: a 19-unit row gets a
            // font of 11.4.
            float font = MathF.Min(20f, rowHeight * 0.6f);
            // Rows are added in order, so entry k of the list is row k on screen. Shaded runs
            // after the cells exist because it finds the row through the name label.
            hud.startingGrid.Add(Shaded(new RacerInfoUI
            {
                position = Cell(row, "Position", columns[0], rowHeight, font),
                name = Cell(row, "Name", columns[1], rowHeight, font),
                vehicleName = Cell(row, "Vehicle Name", columns[2], rowHeight, font),
            }));
        }
        // The delay is read when the button is pressed, not while the HUD is built, so a
        // RaceManager created later still counts; with none, it is 3 seconds.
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
        // An x of 60 and a width of 420 - 120 = 300 leave equal margins. The order matters: the
        // first entry, Resume, takes the focus below.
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
        // With no texture, this is a plain coloured strip along the top edge.
        Picture(box, "Danger Stripe", null, Danger, Vector2.Zero, new Vector2(width, 6f));
        hud.failTitle = Text(box, "Fail Title", "", 54f, new Vector2(0f, 26f), new Vector2(width, 70f), TextAlignment.MiddleCenter);
        hud.failTitle.color = Danger;
        hud.failReason = Text(box, "Fail Reason", "", 24f, new Vector2(30f, 104f), new Vector2(width - 60f, 60f), TextAlignment.MiddleCenter);
        // The reason can be any length, so it wraps within its 580 units instead of running out of
        // the box.
        hud.failReason.wrap = true;
        Button[] buttons = ButtonRow(box, width, height - 84f,
            ("Restart Button", "RESTART", hud.Restart),
            ("Next Button", "TRACK SELECT", hud.Next),
            ("Exit Button", "MAIN MENU", hud.Exit));
        // Index 0 is Restart, so putting another button first in the row also moves the focus.
        FocusOnShow(screen.SceneObject, buttons[0]);
    }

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

    /// <summary>Rows shrink to fit big fields into the table's height.</summary>
    private static float TableRowHeight(int rows, float preferred, float available) => MathF.Min(preferred, available / Math.Max(1, rows));

    private static void Header(SceneObject box, (string text, float x, float width)[] columns, float y)
    {
        foreach (var (text, x, width) in columns)
        {
            Label label = Text(box, text + " Header", text, 16f, new Vector2(x, y), new Vector2(width, 26f));
            label.color = Soft;
        }
    }

    /// <summary>A table row with alternating shading, shown only while the row lists a racer.</summary>
    private static SceneObject TableRow(SceneObject box, string name, float width, float y, float height, int index)
    {
        Color shade = index % 2 == 0 ? new Color(1f, 1f, 1f, 0.06f) : new Color(1f, 1f, 1f, 0.02f);
        // Inset by 16 on both sides, which Cell subtracts again from its column's x; change both
        // together. The 2 units taken off the height leave a gap between rows.
        Panel row = Box(box, name, new Vector2(16f, y), new Vector2(width - 32f, height - 2f), shade);
        row.raycastTarget = false;
        // Only the panel to shade is known here; the label it follows is set later by Shaded, once
        // the cells have been made.
        row.SceneObject.AddComponent<TableRowShade>().shade = row;
        return row.SceneObject;
    }

    /// <summary>The row's shading follows its name cell.</summary>
    private static RacerInfoUI Shaded(RacerInfoUI row)
    {
        // Climbs from the name label to its direct parent, which must be the row carrying the
        // TableRowShade. A label nested one level deeper would find no shade there, and the key
        // would silently stay unset.
        TableRowShade? shade = row.name?.Node.Parent?.SceneObject.GetComponent<TableRowShade>();
        if (shade != null) shade.key = row.name;
        return row;
    }

    /// <summary>A cell of a row at its column; columns are measured from the box, the row sits 16 in.</summary>
    private static Label Cell(SceneObject row, string name, (string text, float x, float width) column, float height, float font) =>
        Text(row, name, "", font, new Vector2(column.x - 16f, 0f), new Vector2(column.width, height - 2f));
}
