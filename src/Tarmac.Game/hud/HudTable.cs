using System.Numerics;
using Tarmac.Platform;
using static Tarmac.Game.HudLayout;

namespace Tarmac.Game;

/// <summary>The HUD's tables (starting grid, results): header, shaded rows and their cells.</summary>
internal static class HudTable
{
    /// <summary>Rows shrink to fit big fields into the table's height.</summary>
    public static float TableRowHeight(int rows, float preferred, float available) => MathF.Min(preferred, available / Math.Max(1, rows));

    public static void Header(SceneObject box, (string text, float x, float width)[] columns, float y)
    {
        foreach (var (text, x, width) in columns)
        {
            Label label = Text(box, text + " Header", text, 16f, new Vector2(x, y), new Vector2(width, 26f));
            label.color = Soft;
        }
    }

    /// <summary>A table row with alternating shading, shown only while the row lists a racer.</summary>
    public static SceneObject TableRow(SceneObject box, string name, float width, float y, float height, int index)
    {
        Color shade = index % 2 == 0 ? new Color(1f, 1f, 1f, 0.06f) : new Color(1f, 1f, 1f, 0.02f);
        Panel row = Box(box, name, new Vector2(16f, y), new Vector2(width - 32f, height - 2f), shade);
        row.raycastTarget = false;
        row.SceneObject.AddComponent<TableRowShade>().shade = row;
        return row.SceneObject;
    }

    /// <summary>The row's shading follows its name cell.</summary>
    public static RacerInfoUI Shaded(RacerInfoUI row)
    {
        TableRowShade? shade = row.name?.Node.Parent?.SceneObject.GetComponent<TableRowShade>();
        if (shade != null) shade.key = row.name;
        return row;
    }

    /// <summary>A cell of a row at its column; columns are measured from the box, the row sits 16 in.</summary>
    public static Label Cell(SceneObject row, string name, (string text, float x, float width) column, float height, float font) =>
        Text(row, name, "", font, new Vector2(column.x - 16f, 0f), new Vector2(column.width, height - 2f));
}
