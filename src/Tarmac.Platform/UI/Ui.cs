/*
 * Assembles widgets from plain objects: a widget factory makes an object with Child, gives it a
 * RectLayout and its components, then builds the child graphics and hands them to the widget.
 * Child copies the parent's layer, so a tree started by CreateCanvas stays on the UI layer. Fields
 * are set one by one on an existing component, so order matters where a setter reads other fields,
 * as with a slider's range and value. Starting states are set without notifying, and the caller
 * places the result through Layout.
 */
using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// Builds canvases and widgets with their usual parts (background, label, check mark, track, handle), in the
/// default theme. Every widget gets a <see cref="RectLayout"/>; place it with <see cref="UiComponent.Layout"/>.
/// </summary>
public static class Ui
{
    public static Canvas CreateCanvas(Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        SceneObject o = scene.CreateObject(name);
        // Child passes the layer down, so setting it on the root covers the widgets built beneath
        // it.
        o.Layer = Layers.UI;
        Canvas canvas = o.AddComponent<Canvas>();
        canvas.sortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A panel filling its parent (re-place it as needed).</summary>
    public static Panel CreatePanel(SceneObject parent, string name)
    {
        SceneObject o = Child(parent, name);
        o.AddComponent<RectLayout>().Stretch();
        return o.AddComponent<Panel>();
    }

    public static Label CreateLabel(SceneObject parent, string name, string text, float fontSize = UiTheme.FontSize,
        TextAlignment alignment = TextAlignment.MiddleLeft)
    {
        SceneObject o = Child(parent, name);
        // The height follows the font size: 20 gives a row of 32 units.
        o.AddComponent<RectLayout>().sizeDelta = new Vector2(240f, fontSize * 1.6f);
        Label label = o.AddComponent<Label>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = UiTheme.Text;
        return label;
    }

    public static UiImage CreateImage(SceneObject parent, string name, Color color, Texture? sprite = null)
    {
        SceneObject o = Child(parent, name);
        // The layout keeps its defaults, 100 by 100 units anchored at the parent's centre, until
        // the caller places it.
        o.AddComponent<RectLayout>();
        UiImage image = o.AddComponent<UiImage>();
        image.color = color;
        image.sprite = sprite;
        return image;
    }

    public static Button CreateButton(SceneObject parent, string name, string text)
    {
        SceneObject o = Child(parent, name);
        o.AddComponent<RectLayout>().sizeDelta = new Vector2(200f, UiTheme.RowHeight);
        UiImage background = o.AddComponent<UiImage>();
        background.color = UiTheme.Surface;
        Button button = o.AddComponent<Button>();
        button.targetGraphic = background;
        Label label = CreateLabel(o, "Label", text, alignment: TextAlignment.MiddleCenter);
        // Replaces CreateLabel's fixed size, so the text area follows the button when it is
        // resized, 4 units in from each edge.
        label.Layout.Stretch(4f);
        return button;
    }

    public static Toggle CreateToggle(SceneObject parent, string name, string text, bool isOn = false,
        ToggleGroup? group = null)
    {
        SceneObject o = Child(parent, name);
        o.AddComponent<RectLayout>().sizeDelta = new Vector2(240f, 36f);
        // This full-size image stays transparent; the state colours go to the box, which becomes
        // targetGraphic below.
        o.AddComponent<UiImage>().color = Color.Clear;
        Toggle toggle = o.AddComponent<Toggle>();
        UiImage box = CreateImage(o, "Box", UiTheme.SurfaceBorder);
        // Place reuses the anchor as pivot, so the box's left edge sits on the row's left edge and
        // the box is centred vertically.
        box.Layout.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(28f, 28f));
        UiImage check = CreateImage(box.SceneObject, "Checkmark", UiTheme.Accent);
        check.Layout.Stretch(5f);
        check.raycastTarget = false;
        Label label = CreateLabel(o, "Label", text);
        label.Layout.Stretch(new Vector2(0f, 0f), new Vector2(1f, 1f));
        // With the shift below, this leaves 40 units free on the left for the box. In a row 240
        // wide the label is 200 wide and centred at 120 + 20 = 140, so it runs from 40 to 240.
        label.Layout.sizeDelta = new Vector2(-40f, 0f);
        label.Layout.AnchoredPosition = new Vector2(20f, 0f);
        toggle.targetGraphic = box;
        toggle.checkmark = check;
        // Joining before the state is set lets Set turn the group's other toggles off when isOn is
        // true.
        toggle.Group = group;
        toggle.SetIsOnWithoutNotify(isOn);
        // Set returns early when isOn is false, the state a new toggle already has, so the check
        // mark is hidden here directly.
        check.Enabled = isOn;
        return toggle;
    }

    public static Slider CreateSlider(SceneObject parent, string name, float min, float max, float value,
        bool wholeNumbers = false)
    {
        const float handleWidth = 22f;
        SceneObject o = Child(parent, name);
        o.AddComponent<RectLayout>().sizeDelta = new Vector2(260f, 30f);
        o.AddComponent<UiImage>().color = Color.Clear;
        Slider slider = o.AddComponent<Slider>();
        UiImage track = CreateImage(o, "Background", UiTheme.Track);
        // The track takes the middle 30% of the height, 9 of 30 units. Fill Area uses the same
        // anchors so that the fill lies exactly over it.
        track.Layout.Stretch(new Vector2(0f, 0.35f), new Vector2(1f, 0.65f));
        SceneObject fillArea = Child(o, "Fill Area");
        fillArea.AddComponent<RectLayout>().Stretch(new Vector2(0f, 0.35f), new Vector2(1f, 0.65f));
        UiImage fill = CreateImage(fillArea, "Fill", UiTheme.Accent);
        // PlaceParts moves only the anchors, so any size left here would be added to the fill. At
        // a quarter of a 260-unit slider the fill is 65 wide; the default size would make it 165.
        fill.Layout.sizeDelta = Vector2.Zero;
        SceneObject handleArea = Child(o, "Handle Area");
        RectLayout area = handleArea.AddComponent<RectLayout>().Stretch();
        // The handle is centred on its anchor, so its area is narrowed by one handle width to keep
        // it inside the slider. At 260 wide the area runs from 11 to 249, and the handle's outer
        // edges reach 0 and 260. Slider also reads this area as the pointer's travel range.
        area.sizeDelta = new Vector2(-handleWidth, 0f);
        UiImage handle = CreateImage(handleArea, "Handle", UiTheme.Text);
        handle.Layout.sizeDelta = new Vector2(handleWidth, 0f);
        slider.fillRect = fill.Layout;
        slider.handleRect = handle.Layout;
        slider.targetGraphic = handle;
        // The range and wholeNumbers must be in place before the value, because Set clamps and
        // rounds with them. With the default range of 0 to 1 still set, a value of 15 would be
        // stored as 1.
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = wholeNumbers;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    public static Dropdown CreateDropdown(SceneObject parent, string name, IEnumerable<string> options)
    {
        SceneObject o = Child(parent, name);
        o.AddComponent<RectLayout>().sizeDelta = new Vector2(240f, 40f);
        UiImage background = o.AddComponent<UiImage>();
        background.color = UiTheme.Surface;
        Dropdown dropdown = o.AddComponent<Dropdown>();
        dropdown.targetGraphic = background;
        dropdown.options.AddRange(options);
        Label caption = CreateLabel(o, "Label", "");
        caption.Layout.Stretch();
        // Together with the shift below, this keeps 10 units free on the left and 30 on the right:
        // at 240 wide the caption runs from 10 to 210.
        caption.Layout.sizeDelta = new Vector2(-40f, 0f);
        caption.Layout.AnchoredPosition = new Vector2(-10f, 0f);
        dropdown.captionText = caption;
        dropdown.RefreshShownValue();
        return dropdown;
    }

    public static InputField CreateInputField(SceneObject parent, string name, string placeholder, int characterLimit = 0)
    {
        SceneObject o = Child(parent, name);
        RectLayout layout = o.AddComponent<RectLayout>();
        layout.sizeDelta = new Vector2(260f, 40f);
        // Text longer than the field is cut at its edges instead of being drawn over its
        // neighbours.
        layout.clipChildren = true;
        UiImage background = o.AddComponent<UiImage>();
        background.color = UiTheme.Track;
        InputField field = o.AddComponent<InputField>();
        field.targetGraphic = background;
        field.characterLimit = characterLimit;
        Label text = CreateLabel(o, "Text", "");
        text.Layout.Stretch(new Vector2(0f, 0f), new Vector2(1f, 1f));
        // Leaves 10 units on each side. The placeholder below gets the same inset, so both texts
        // occupy the same area.
        text.Layout.sizeDelta = new Vector2(-20f, 0f);
        Label hint = CreateLabel(o, "Placeholder", placeholder);
        hint.Layout.Stretch(new Vector2(0f, 0f), new Vector2(1f, 1f));
        hint.Layout.sizeDelta = new Vector2(-20f, 0f);
        hint.color = UiTheme.Placeholder;
        field.textComponent = text;
        field.placeholder = hint;
        return field;
    }

    /// <summary>A new object under <paramref name="parent"/>, in its scene (or as part of its template).</summary>
    public static SceneObject Child(SceneObject parent, string name)
    {
        SceneObject o = parent.Scene?.CreateObject(name, parent.Node) ?? parent.Engine.CreateTemplate(name, parent.Node);
        o.Layer = parent.Layer;
        return o;
    }
}
