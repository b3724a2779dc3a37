using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class FocusNeighbourTests
{
    /// <summary>The free-drive set-up: two steppers over a row of two play buttons, BACK at the foot (canvas units).</summary>
    private static readonly (string name, ScreenRect rect)[] FreeDrive =
    {
        ("Cars -", new(646, 190, 44, 40)), ("Cars +", new(852, 190, 44, 40)),
        ("People -", new(646, 244, 44, 40)), ("People +", new(852, 244, 44, 40)),
        ("With", new(391, 330, 240, 56)), ("Without", new(649, 330, 240, 56)),
        ("Back", new(525, 636, 230, 56)),
    };

    /// <summary>A settings form: wide fields, a row of two check boxes, one box alone, a row of three, DONE below.</summary>
    private static readonly (string name, ScreenRect rect)[] Form =
    {
        ("Name", new(620, 124, 310, 44)), ("Graphics", new(620, 252, 310, 44)),
        ("Touch", new(620, 320, 140, 36)), ("Tilt", new(780, 320, 140, 36)),
        ("Auto", new(620, 384, 140, 36)),
        ("Arrows", new(620, 446, 100, 40)), ("Tilt pad", new(725, 446, 100, 40)), ("Stick", new(830, 446, 100, 40)),
        ("Done", new(525, 580, 230, 56)),
    };

    /// <summary>The paint shop: two rows of paints, a row of rims and one more rim, BACK at the foot far to the left.</summary>
    private static readonly (string name, ScreenRect rect)[] PaintShop =
        Enumerable.Range(0, 8).Select(i => ($"Paint {i + 1}", new ScreenRect(836 + 96 * (i % 4), 165 + 86 * (i / 4), 84, 50)))
            .Concat(Enumerable.Range(0, 5).Select(i => ($"Rim {i + 1}", new ScreenRect(836 + 96 * (i % 4), 377 + 86 * (i / 4), 84, 50))))
            .Append(("Back", new ScreenRect(401, 622, 230, 56)))
            .ToArray();

    [Theory]
    // Left/Right keep to the row rather than a wide button nearer by its centre.
    [InlineData("free drive", "People -", MoveDirection.Right, "People +")]
    [InlineData("free drive", "People +", MoveDirection.Left, "People -")]
    [InlineData("free drive", "Without", MoveDirection.Left, "With")]
    [InlineData("free drive", "With", MoveDirection.Right, "Without")]
    [InlineData("form", "Touch", MoveDirection.Right, "Tilt")]
    [InlineData("form", "Tilt", MoveDirection.Left, "Touch")]
    // Up/Down keep to the column, the nearest first.
    [InlineData("free drive", "Cars +", MoveDirection.Down, "People +")]
    [InlineData("free drive", "People -", MoveDirection.Down, "Without")]
    [InlineData("free drive", "Without", MoveDirection.Down, "Back")]
    [InlineData("form", "Done", MoveDirection.Up, "Arrows")]
    // ... but never jump a row lying wholly between.
    [InlineData("form", "Tilt", MoveDirection.Down, "Auto")]
    [InlineData("form", "Tilt pad", MoveDirection.Up, "Auto")]
    // Off the row, a widget not far from the way pressed; none when everything lies more across than along.
    [InlineData("free drive", "Cars -", MoveDirection.Left, "With")]
    [InlineData("paint shop", "Back", MoveDirection.Up, "Rim 5")]
    [InlineData("paint shop", "Rim 2", MoveDirection.Down, "Rim 5")]
    [InlineData("free drive", "Back", MoveDirection.Right, null)]
    [InlineData("form", "Name", MoveDirection.Left, null)]
    [InlineData("form", "Graphics", MoveDirection.Right, null)]
    [InlineData("form", "Stick", MoveDirection.Right, null)]
    public void An_arrow_moves_along_the_row_or_column_to_the_nearest_widget(string layout, string from, MoveDirection move,
        string? expected)
    {
        (string name, ScreenRect rect)[] widgets = layout switch { "form" => Form, "paint shop" => PaintShop, _ => FreeDrive };
        ScreenRect start = widgets.Single(w => w.name == from).rect;
        var others = widgets.Where(w => w.name != from).ToList();

        int pick = FocusNeighbour.Pick(start, others.Select(w => w.rect).ToList(), move);

        Assert.Equal(expected, pick >= 0 ? others[pick].name : null);
    }
}
