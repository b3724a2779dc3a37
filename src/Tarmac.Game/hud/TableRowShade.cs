using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Shades a table row only while it lists someone, so a table with more rows than racers ends after the last one
/// instead of showing empty bars.
/// </summary>
public sealed class TableRowShade : Component
{
    /// <summary>The row's name label: empty means an unused row.</summary>
    public Label? key;

    public UiImage? shade;

    protected override void OnUpdate()
    {
        if (key != null && shade != null) shade.Enabled = key.text.Length > 0;
    }
}
