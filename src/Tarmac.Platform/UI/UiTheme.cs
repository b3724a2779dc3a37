/*
 * Fixed, fully opaque colours and two sizes for widgets; the sizes are compile-time constants, so
 * an assembly that uses them keeps the old values until it is rebuilt.
 */
namespace Tarmac.Platform;

/// <summary>The default look of widgets made by <see cref="Ui"/>.</summary>
public static class UiTheme
{
    public static readonly Color Surface = new(0.16f, 0.18f, 0.22f, 1f);
    public static readonly Color SurfaceBorder = new(0.32f, 0.36f, 0.44f, 1f);
    public static readonly Color Accent = new(0.2f, 0.55f, 0.95f, 1f);
    public static readonly Color Track = new(0.1f, 0.11f, 0.14f, 1f);
    public static readonly Color Text = new(0.95f, 0.96f, 0.98f, 1f);
    public static readonly Color Placeholder = new(0.6f, 0.63f, 0.7f, 1f);
    public const float FontSize = 22f;
    public const float RowHeight = 44f;
}
