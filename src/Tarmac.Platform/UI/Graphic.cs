namespace Tarmac.Platform;

/// <summary>A UI element that draws something in a colour: images, panels and text labels.</summary>
public abstract class Graphic : UiComponent
{
    private Color colorValue = Color.White;
    private Color tintValue = Color.White;

    public Color color
    {
        get => colorValue;
        set => Change(ref colorValue, value);
    }

    /// <summary>Whether the pointer can hit this graphic (and so whatever selectable holds it).</summary>
    public bool raycastTarget = true;

    /// <summary>State colour multiplied in by the selectable that uses this graphic as its target.</summary>
    internal Color tint
    {
        get => tintValue;
        set => Change(ref tintValue, value);
    }

    /// <summary>The colour actually drawn: <see cref="color"/> times the selectable's state tint.</summary>
    public Color DrawColor => colorValue * tintValue;
}
