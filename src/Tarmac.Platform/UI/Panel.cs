namespace Tarmac.Platform;

/// <summary>
/// A group of widgets on a backing rectangle. Hiding the panel's object hides and disables everything in it;
/// <see cref="Show"/> and <see cref="Hide"/> do that by name.
/// </summary>
public sealed class Panel : UiImage
{
    private Color borderColorValue = Color.Clear;
    private float borderWidthValue = 2f;

    public Color borderColor
    {
        get => borderColorValue;
        set => Change(ref borderColorValue, value);
    }

    public float borderWidth
    {
        get => borderWidthValue;
        set => Change(ref borderWidthValue, value);
    }

    public Panel()
    {
        color = new Color(0.08f, 0.09f, 0.11f, 0.85f);
    }

    public bool IsShown => SceneObject.ActiveSelf;

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    protected internal override void Paint(UiDrawContext context)
    {
        base.Paint(context);
        if (borderColor.A > 0f && borderWidth > 0f)
            context.Painter.DrawRectOutline(ScreenRect, borderWidth * PixelsPerUnit, borderColor);
    }
}
