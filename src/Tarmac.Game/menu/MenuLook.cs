using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The menu's look on the 1280x720 canvas: its colours and the few widget shapes every screen is made of (cards,
/// captions, buttons with an accent edge, step controls, bars). Positions are top-left corners inside the parent.
/// </summary>
public static class MenuLook
{
    public static readonly Color Card = new(0.06f, 0.07f, 0.1f, 0.86f);
    public static readonly Color CardEdge = new(1f, 1f, 1f, 0.1f);
    public static readonly Color Accent = new(1f, 0.56f, 0.12f, 1f);
    public static readonly Color Muted = new(0.68f, 0.72f, 0.8f, 1f);
    public static readonly Color Face = new(0.15f, 0.17f, 0.22f, 0.96f);
    public static readonly Color PrimaryFace = new(0.86f, 0.42f, 0.06f, 1f);
    public static readonly Color BarTrack = new(1f, 1f, 1f, 0.12f);
    public static readonly Color Warning = new(1f, 0.82f, 0.3f, 1f);

    public static readonly Vector2 Corner = Vector2.Zero;

    /// <summary>A full-screen group that takes its parent's rectangle; panels of states are these.</summary>
    public static SceneObject Screen(SceneObject parent, string name)
    {
        SceneObject o = Ui.Child(parent, name);
        o.AddComponent<RectLayout>().Stretch();
        return o;
    }

    /// <summary>A backed card anchored to a point of its parent (its own same point on it).</summary>
    public static Panel CardAt(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        Panel card = Ui.CreatePanel(parent, name);
        card.Layout.Place(anchor, offset, size);
        card.color = Card;
        card.borderColor = CardEdge;
        return card;
    }

    /// <summary>A dialog: the screen dimmed under a centred, nearly opaque card; returns the dimmed screen and the card.</summary>
    public static (SceneObject screen, SceneObject card) Dialog(SceneObject root, string screenName, string cardName, Vector2 size)
    {
        Panel screen = Ui.CreatePanel(root, screenName);
        screen.color = new Color(0f, 0f, 0f, 0.6f);
        Panel card = CardAt(screen.SceneObject, cardName, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        card.color = new Color(0.08f, 0.09f, 0.12f, 0.98f);
        return (screen.SceneObject, card.SceneObject);
    }

    public static Label Caption(SceneObject parent, string name, string text, float fontSize, Vector2 position, Vector2 size,
        TextAlignment alignment = TextAlignment.MiddleLeft, Color? color = null)
    {
        Label label = Ui.CreateLabel(parent, name, text, fontSize, alignment);
        label.Layout.Place(Corner, position, size);
        label.color = color ?? UiTheme.Text;
        label.shadow = true;
        label.shadowOffset = new Vector2(1.5f, 1.5f);
        return label;
    }

    public static UiImage Block(SceneObject parent, string name, Color color, Vector2 position, Vector2 size)
    {
        UiImage image = Ui.CreateImage(parent, name, color);
        image.Layout.Place(Corner, position, size);
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A button; the primary one (the way forward) is filled with the accent colour.</summary>
    public static Button Action(SceneObject parent, string name, string text, Vector2 position, Vector2 size, Action click,
        bool primary = false, float fontSize = 22f)
    {
        Button button = Ui.CreateButton(parent, name, text);
        button.Layout.Place(Corner, position, size);
        if (button.targetGraphic is UiImage face) face.color = primary ? PrimaryFace : Face;
        if (button.SceneObject.GetComponentInChildren<Label>() is { } label) label.fontSize = fontSize;
        if (!primary) Block(button.SceneObject, "Edge", Accent, new Vector2(0f, size.Y - 3f), new Vector2(size.X, 3f));
        button.Click += click;
        return button;
    }

    /// <summary>A row of equal buttons centred across a width.</summary>
    public static Button[] ActionRow(SceneObject parent, float width, float y, Vector2 size,
        params (string name, string text, Action click, bool primary)[] buttons)
    {
        const float gap = 18f;
        float x = (width - buttons.Length * size.X - (buttons.Length - 1) * gap) * 0.5f;
        var made = new Button[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
            made[i] = Action(parent, buttons[i].name, buttons[i].text, new Vector2(x + i * (size.X + gap), y), size, buttons[i].click,
                buttons[i].primary);
        return made;
    }

    /// <summary>A labelled value between a minus and a plus button; returns the value's label.</summary>
    public static Label Stepper(SceneObject parent, string name, string caption, float y, float width, Action<int> step)
    {
        Caption(parent, name + " Caption", caption, 20f, new Vector2(24f, y), new Vector2(200f, 40f), color: Muted);
        float right = width - 24f;
        Action(parent, name + " Minus", "-", new Vector2(right - 250f, y), new Vector2(44f, 40f), () => step(-1), fontSize: 26f);
        Label value = Caption(parent, name + " Value", "", 22f, new Vector2(right - 200f, y), new Vector2(156f, 40f), TextAlignment.MiddleCenter);
        Action(parent, name + " Plus", "+", new Vector2(right - 44f, y), new Vector2(44f, 40f), () => step(+1), fontSize: 26f);
        return value;
    }

    /// <summary>A caption and a read-only value on one line.</summary>
    public static Label Readout(SceneObject parent, string name, string caption, float y, float width)
    {
        Caption(parent, name + " Caption", caption, 20f, new Vector2(24f, y), new Vector2(200f, 36f), color: Muted);
        return Caption(parent, name + " Value", "", 22f, new Vector2(width - 274f, y), new Vector2(250f, 36f), TextAlignment.MiddleRight);
    }

    /// <summary>A horizontal bar filled from the left; returns the fill.</summary>
    public static UiImage Bar(SceneObject parent, string name, Vector2 position, Vector2 size, Color color)
    {
        Block(parent, name + " Track", BarTrack, position, size);
        UiImage fill = Block(parent, name, color, position, size);
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        return fill;
    }
}
