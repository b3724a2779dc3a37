/*
 * Lays out a column of widgets at fixed heights inside one panel, each made by its own helper. A
 * helper creates its widget, creates the label or image that shows its effect, and joins the two
 * with an event handler. The class keeps no state: whatever a handler needs lives in the locals it
 * captures. The starting look of each widget and its readout has to agree, because most helpers
 * set the two separately.
 */
using System.Collections;
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The UI half of the showcase: a panel on the right third of the screen with one widget of every kind, each
/// wired to something visible so mouse, keyboard and gamepad use can be checked by eye.
/// </summary>
public static class ShowcaseWidgets
{
    private const float Width = 396f;
    /// <summary>
    /// Leaves a 16 unit margin on both sides: 396 - 32 = 364.
    /// </summary>
    private const float Inner = Width - 32f;

    public static void Build(Scene scene)
    {
        Canvas canvas = Ui.CreateCanvas(scene, "Showcase UI");
        Panel panel = Ui.CreatePanel(canvas.SceneObject, "Widgets Panel");
        panel.Layout.Stretch(new Vector2(1f, 0f), new Vector2(1f, 1f));
        // The panel is anchored to the canvas's right edge over its full height, so the width is
        // absolute while -24 is taken off the height, leaving 12 units free above and below.
        panel.Layout.sizeDelta = new Vector2(Width, -24f);
        panel.Layout.pivot = new Vector2(1f, 0.5f);
        // With the pivot on the panel's right side, this leaves a 12 unit gap to the canvas edge.
        panel.Layout.AnchoredPosition = new Vector2(-12f, 0f);
        panel.borderColor = UiTheme.SurfaceBorder;
        SceneObject root = panel.SceneObject;

        Title(root);
        Button first = ClickCounter(root, 64f);
        // Gives keyboard and gamepad users a widget to start from.
        canvas.Engine.UI.FirstSelected = first;
        BadgeToggle(root, 118f);
        UnitRadios(root, 162f);
        FillSlider(root, 214f);
        QualityDropdown(root, 352f);
        NameField(root, 410f);
        HoldButton(root, 470f);
        Hint(root);
    }

    /// <summary>
    /// Places an element by its top-left corner, measured from its parent's top-left with y growing
    /// downwards, and returns it so that creating and placing fit in one expression.
    /// </summary>
    private static T At<T>(T element, float x, float y, float width, float height) where T : UiComponent
    {
        element.Layout.Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        return element;
    }

    private static Label Text(SceneObject parent, string name, string text, float x, float y, float width,
        float size = UiTheme.FontSize) => At(Ui.CreateLabel(parent, name, text, size), x, y, width, 36f);

    private static void Title(SceneObject root)
    {
        Label title = Text(root, "Title", "Widgets", 16f, 14f, Inner, 30f);
        title.shadow = true;
        title.color = new Color(1f, 0.85f, 0.3f);
    }

    private static Button ClickCounter(SceneObject root, float y)
    {
        Button button = At(Ui.CreateButton(root, "Click Button", "Click me"), 16f, y, 170f, 44f);
        // Starting at x 200, the width of Inner - 184 = 180 ends the label at 380, exactly on the
        // right margin.
        Label count = Text(root, "Click Count", "Clicks: 0", 200f, y + 4f, Inner - 184f);
        int clicks = 0;
        // The handler captures the local counter, so the count lasts as long as the button and
        // starts afresh with each Build.
        button.Click += () => count.text = $"Clicks: {++clicks}";
        return button;
    }

    private static void BadgeToggle(SceneObject root, float y)
    {
        Toggle toggle = At(Ui.CreateToggle(root, "Badge Toggle", "Show badge", isOn: true), 16f, y, 220f, 36f);
        UiImage badge = At(Ui.CreateImage(root, "Badge", new Color(0.2f, 0.8f, 0.35f)), 260f, y + 2f, 120f, 32f);
        // A child of the badge, so hiding the badge hides its text as well.
        Label badgeText = Ui.CreateLabel(badge.SceneObject, "Badge Text", "ON", 20f, TextAlignment.MiddleCenter);
        badgeText.Layout.Stretch();
        badgeText.color = Color.Black;
        toggle.ValueChanged += on => badge.SceneObject.SetActive(on);
    }

    private static void UnitRadios(SceneObject root, float y)
    {
        SceneObject row = Ui.Child(root, "Unit Radios");
        // The row covers the whole panel, so its toggles use the same coordinates as the widgets
        // placed directly on the panel.
        row.AddComponent<RectLayout>().Stretch();
        ToggleGroup group = row.AddComponent<ToggleGroup>();
        Toggle kph = At(Ui.CreateToggle(row, "Kph", "KPH", isOn: true, group), 16f, y, 110f, 36f);
        Toggle mph = At(Ui.CreateToggle(row, "Mph", "MPH", group: group), 136f, y, 110f, 36f);
        Label speed = Text(root, "Speed", "120 KPH", 260f, y, 120f);
        // ValueChanged also reports switching off, so only the toggle being turned on may write
        // the text. Both texts are fixed strings for the same speed (120 km/h is about 75 mph);
        // nothing is converted.
        kph.ValueChanged += on => { if (on) speed.text = "120 KPH"; };
        mph.ValueChanged += on => { if (on) speed.text = "75 MPH"; };
    }

    private static void FillSlider(SceneObject root, float y)
    {
        Label caption = Text(root, "Fill Caption", "Fill 60%", 16f, y, Inner);
        Slider slider = At(Ui.CreateSlider(root, "Fill Slider", 0f, 100f, 60f, wholeNumbers: true), 16f, y + 36f, Inner, 30f);
        UiImage bar = At(Ui.CreateImage(root, "Fill Bar Back", UiTheme.Track), 16f, y + 78f, 250f, 22f);
        UiImage barFill = Ui.CreateImage(bar.SceneObject, "Fill Bar", new Color(0.95f, 0.45f, 0.15f));
        // Stretched over its background, so at 60% the fill covers 150 of the 250 units.
        barFill.Layout.Stretch();
        barFill.fillMethod = FillMethod.Horizontal;
        UiImage column = At(Ui.CreateImage(root, "Fill Column", new Color(0.3f, 0.75f, 1f)), 16f, y + 106f, 250f, 16f);
        column.fillMethod = FillMethod.Horizontal;
        column.fillOrigin = 1;
        Texture2D checker = ProceduralTextures.Checker(64, 8, new Color(1f, 0.9f, 0.3f), new Color(0.85f, 0.25f, 0.2f));
        UiImage dial = At(Ui.CreateImage(root, "Fill Dial", Color.White, checker), 300f, y + 74f, 64f, 64f);
        dial.fillMethod = FillMethod.Radial360;
        dial.fillOrigin = 2;
        // Turns the slider's 0..100 into the 0..1 that fills take and feeds all three shapes, so
        // 60 gives the caption "Fill 60%" and an amount of 0.6.
        void Show(float value)
        {
            float amount = value / 100f;
            caption.text = $"Fill {value:0}%";
            barFill.fillAmount = column.fillAmount = dial.fillAmount = amount;
        }
        // Called once by hand because the handler is not attached yet; without it the shapes would
        // not match the slider until its first move.
        Show(slider.Value);
        slider.ValueChanged += Show;
    }

    private static void QualityDropdown(SceneObject root, float y)
    {
        string[] levels = { "Low", "Medium", "High", "Ultra" };
        Dropdown dropdown = At(Ui.CreateDropdown(root, "Quality Dropdown", levels), 16f, y, 170f, 40f);
        // Index 2 is "High", which the label below spells out by hand; reordering the levels means
        // changing both.
        dropdown.SetValueWithoutNotify(2);
        Label chosen = Text(root, "Quality Choice", "Quality: High", 200f, y + 2f, Inner - 184f);
        dropdown.ValueChanged += i => chosen.text = $"Quality: {levels[i]}";
    }

    private static void NameField(SceneObject root, float y)
    {
        InputField field = At(Ui.CreateInputField(root, "Name Field", "Type a name", characterLimit: 14), 16f, y, 200f, 40f);
        Label echo = Text(root, "Name Echo", "Hello!", 226f, y + 2f, Inner - 210f);
        // Clearing the field brings the greeting back instead of leaving "Hi, " with no name.
        field.ValueChanged += text => echo.text = text.Length == 0 ? "Hello!" : $"Hi, {text}";
    }

    /// <summary>A hold button that fills while pressed and drains after release, like the on-screen pedals.</summary>
    private static void HoldButton(SceneObject root, float y)
    {
        Button hold = At(Ui.CreateButton(root, "Hold Button", "Hold"), 16f, y, 170f, 44f);
        UiImage back = At(Ui.CreateImage(root, "Hold Meter Back", UiTheme.Track), 200f, y + 12f, Inner - 184f, 20f);
        UiImage meter = Ui.CreateImage(back.SceneObject, "Hold Meter", new Color(0.35f, 0.9f, 0.45f));
        meter.Layout.Stretch();
        meter.fillMethod = FillMethod.Horizontal;
        meter.fillAmount = 0f;
        // The latest ramp, shared by successive presses through the handler; null until the first
        // one.
        Routine? ramp = null;
        hold.PointerDown += () =>
        {
            // An earlier ramp may still be draining. Left running, it would move the meter
            // alongside the new one and double the speed. The fill is not reset, so a new press
            // carries on from the current level.
            hold.StopRoutine(ramp);
            ramp = hold.StartRoutine(Ramp(hold, meter));
        };
    }

    /// <summary>
    /// Follows the button by polling IsPressed, so no release handler is needed. It keeps running
    /// while the button is held, even at full, and ends once the button is released and the meter
    /// is empty.
    /// </summary>
    private static IEnumerator Ramp(Button hold, UiImage meter)
    {
        const float perSecond = 1.5f;
        while (hold.IsPressed || meter.fillAmount > 0f)
        {
            // Unscaled time keeps the meter moving at the same rate whatever the game's time
            // scale. Filling from empty takes about 0.67 s, and a release at 0.6 drains in 0.4 s.
            float step = hold.Engine.Time.UnscaledDeltaTime * perSecond;
            meter.fillAmount = Mathx.Clamp01(meter.fillAmount + (hold.IsPressed ? step : -step));
            yield return null;
        }
    }

    private static void Hint(SceneObject root)
    {
        Label hint = Ui.CreateLabel(root, "Hint", "Mouse, or Tab / arrows / Enter / Esc, or the gamepad d-pad and A / B.",
            16f, TextAlignment.LowerLeft);
        hint.Layout.Stretch(new Vector2(0f, 1f), new Vector2(1f, 1f));
        // Anchored along the panel's bottom edge: the width is the panel's less 32, which equals
        // Inner, and the height is a fixed 48. The bottom pivot and the -12 below lift it 12 units
        // off the edge.
        hint.Layout.sizeDelta = new Vector2(-32f, 48f);
        hint.Layout.pivot = new Vector2(0.5f, 1f);
        hint.Layout.AnchoredPosition = new Vector2(0f, -12f);
        hint.wrap = true;
        hint.color = UiTheme.Placeholder;
    }
}
