using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The widgets of the race HUD, laid out on the 1280x720 canvas: shared looks and small builders used by the race
/// panel, the speedometer and the grid, pause, fail, results and replay panels.
/// </summary>
public static partial class HudLayout
{
    public static readonly Color Backing = new(0.04f, 0.05f, 0.07f, 0.72f);
    public static readonly Color RowBacking = new(0.04f, 0.05f, 0.07f, 0.55f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Accent = new(1f, 0.55f, 0.1f, 1f);
    public static readonly Color Soft = new(0.72f, 0.76f, 0.84f, 1f);
    public static readonly Color Gold = new(1f, 0.8f, 0.2f, 1f);
    public static readonly Color Silver = new(0.8f, 0.83f, 0.88f, 1f);
    public static readonly Color Bronze = new(0.82f, 0.5f, 0.24f, 1f);
    public static readonly Color Danger = new(0.9f, 0.16f, 0.14f, 1f);
    public static readonly Color Success = new(0.16f, 0.68f, 0.3f, 1f);
    public static readonly Color ButtonFace = new(0.14f, 0.16f, 0.2f, 0.95f);

    /// <summary>Space between the screen's edge and the corner boxes.</summary>
    public const float Margin = 20f;

    /// <summary>The anchor and pivot of a box centred in its parent.</summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    private static readonly Vector2 TopLeft = Vector2.Zero;

    /// <summary>A plain object under <paramref name="parent"/> filling it.</summary>
    public static SceneObject Group(SceneObject parent, string name)
    {
        SceneObject o = Ui.Child(parent, name);
        o.AddComponent<RectLayout>().Stretch();
        return o;
    }

    /// <summary>A backed box at a top-left position inside its parent.</summary>
    public static Panel Box(SceneObject parent, string name, Vector2 position, Vector2 size, Color color)
    {
        Panel box = Ui.CreatePanel(parent, name);
        box.Layout.Place(TopLeft, position, size);
        box.color = color;
        return box;
    }

    /// <summary>A box anchored to a point of its parent, its own same point on it (corners hug corners).</summary>
    public static Panel Anchored(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color)
    {
        Panel box = Ui.CreatePanel(parent, name);
        box.Layout.Place(anchor, offset, size);
        box.color = color;
        return box;
    }

    /// <summary>A full-screen panel dimming the race behind it; it takes the presses meant for the world.</summary>
    public static Panel Screen(SceneObject parent, string name, Color color)
    {
        Panel panel = Ui.CreatePanel(parent, name);
        panel.color = color;
        return panel;
    }

    /// <summary>A shadowed label at a top-left position inside its parent.</summary>
    public static Label Text(SceneObject parent, string name, string text, float fontSize, Vector2 position, Vector2 size,
        TextAlignment alignment = TextAlignment.MiddleLeft)
    {
        Label label = Ui.CreateLabel(parent, name, text, fontSize, alignment);
        label.Layout.Place(TopLeft, position, size);
        label.shadow = true;
        label.shadowOffset = new Vector2(1.5f, 1.5f);
        return label;
    }

    /// <summary>A big label with an outline, readable over any scenery.</summary>
    public static Label Headline(SceneObject parent, string name, float fontSize, Vector2 anchor, Vector2 offset, Vector2 size,
        Color color)
    {
        Label label = Ui.CreateLabel(parent, name, "", fontSize, TextAlignment.MiddleCenter);
        label.Layout.Place(anchor, offset, size, new Vector2(0.5f, 0.5f));
        label.color = color;
        label.outline = true;
        label.outlineWidth = 2f;
        label.shadow = true;
        return label;
    }

    public static UiImage Picture(SceneObject parent, string name, Texture? sprite, Color color, Vector2 position, Vector2 size)
    {
        UiImage image = Ui.CreateImage(parent, name, color, sprite);
        image.Layout.Place(TopLeft, position, size);
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A button in the HUD's look at a top-left position; <paramref name="click"/> runs on click, Enter or pad A.</summary>
    public static Button MenuButton(SceneObject parent, string name, string text, Vector2 position, Vector2 size, Action click)
    {
        Button button = Ui.CreateButton(parent, name, text);
        button.Layout.Place(TopLeft, position, size);
        if (button.targetGraphic is UiImage face) face.color = ButtonFace;
        Label? label = button.SceneObject.GetComponentInChildren<Label>();
        if (label != null) label.fontSize = 22f;
        Picture(button.SceneObject, "Stripe", null, Accent, new Vector2(0f, size.Y - 3f), new Vector2(size.X, 3f));
        button.Click += click;
        return button;
    }

    /// <summary>A row of equally wide buttons centred in a width, the first one taking the focus when its panel shows.</summary>
    public static Button[] ButtonRow(SceneObject parent, float width, float y, params (string name, string text, Action click)[] buttons)
    {
        const float gap = 16f, height = 48f;
        float each = MathF.Min(240f, (width - gap * (buttons.Length + 1)) / buttons.Length);
        float x = (width - each * buttons.Length - gap * (buttons.Length - 1)) * 0.5f;
        var made = new Button[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
            made[i] = MenuButton(parent, buttons[i].name, buttons[i].text, new Vector2(x + i * (each + gap), y), new Vector2(each, height),
                buttons[i].click);
        return made;
    }

    /// <summary>A column of equally sized buttons.</summary>
    public static Button[] ButtonColumn(SceneObject parent, float x, float y, float width, params (string name, string text, Action click)[] buttons)
    {
        const float gap = 14f, height = 50f;
        var made = new Button[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
            made[i] = MenuButton(parent, buttons[i].name, buttons[i].text, new Vector2(x, y + i * (height + gap)), new Vector2(width, height),
                buttons[i].click);
        return made;
    }

    /// <summary>The widget that takes the keyboard and gamepad focus whenever <paramref name="panel"/> shows.</summary>
    public static void FocusOnShow(SceneObject panel, Selectable first) => panel.AddComponent<PanelFocus>().first = first;

    /// <summary>A thin accent bar down the left edge of a box.</summary>
    public static void Stripe(SceneObject box, float height, Color color) =>
        Picture(box, "Stripe", null, color, Vector2.Zero, new Vector2(5f, height));
}
