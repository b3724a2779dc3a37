using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Keyboard and pad neighbours for a form laid out in rows: Up and Down go to the row above or below (to the widget
/// at the same place along it), Left and Right along the row. The automatic search favours a widget straight below
/// over one a row down but off to the side, so on a form whose rows hold different numbers of widgets it skipped rows.
/// </summary>
public static class RowNavigation
{
    public static void Link(params Selectable[][] rows)
    {
        for (int r = 0; r < rows.Length; r++)
        {
            Selectable[] row = rows[r];
            for (int i = 0; i < row.Length; i++)
            {
                Selectable s = row[i];
                s.navigation = NavigationMode.Explicit;
                s.selectOnLeft = i > 0 ? row[i - 1] : null;
                s.selectOnRight = i + 1 < row.Length ? row[i + 1] : null;
                s.selectOnUp = r > 0 ? Across(rows[r - 1], i, row.Length) : null;
                s.selectOnDown = r + 1 < rows.Length ? Across(rows[r + 1], i, row.Length) : null;
            }
        }
    }

    /// <summary>The widget of <paramref name="row"/> at the same fraction along as place <paramref name="i"/> of <paramref name="of"/>.</summary>
    private static Selectable Across(Selectable[] row, int i, int of) => row[i * row.Length / of];
}
