/*
 * Pairs each selection state with a tint that a graphic's own colour is multiplied by, so white
 * leaves it unchanged.
 */
namespace Tarmac.Platform;

/// <summary>Tints a selectable multiplies into its target graphic, one per state.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled)
{
    /// <summary>
    /// Components above 1 brighten: 0.5 red becomes 0.575 when highlighted. Disabled also halves
    /// the alpha.
    /// </summary>
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(1.15f, 1.15f, 1.2f),
        new Color(0.7f, 0.7f, 0.75f),
        new Color(1.1f, 1.1f, 1.15f),
        new Color(0.6f, 0.6f, 0.6f, 0.5f));

    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
