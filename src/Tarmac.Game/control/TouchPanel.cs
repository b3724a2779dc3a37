/*
 * Builds the touch controls as two nested objects under the HUD: a root carrying the
 * MobileControlManager and, inside it, a group with one push button per row of the layout table.
 * Build hands the group to the manager, fills it through AddButton and returns the manager with
 * the group switched off. Each push button gets a UIButton beside it, which turns its presses into
 * a ramped value.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The on-screen controls of a touch race, on the HUD's canvas: steering on the left, pedals and nitro on the
/// right, pause, camera, respawn and tilt along the bottom. Laid out for the 1280x720 canvas.
/// </summary>
public static class TouchPanel
{
    private static readonly Color Face = new(0.1f, 0.12f, 0.16f, 0.55f);
    private static readonly Color Pressed = new(1f, 0.56f, 0.12f, 0.75f);

    /// <summary>Each button's place on the canvas (top-left corner and size), between the HUD's readouts.</summary>
    private static readonly (UIButton.ButtonAction action, string text, Vector2 position, Vector2 size)[] Layout =
    {
        (UIButton.ButtonAction.SteerLeft, "<", new Vector2(24f, 312f), new Vector2(140f, 150f)),
        (UIButton.ButtonAction.SteerRight, ">", new Vector2(176f, 312f), new Vector2(140f, 150f)),
        (UIButton.ButtonAction.Accelerate, "GAS", new Vector2(1116f, 250f), new Vector2(140f, 180f)),
        (UIButton.ButtonAction.Brake, "BRAKE", new Vector2(964f, 320f), new Vector2(140f, 110f)),
        (UIButton.ButtonAction.Handbrake, "HAND", new Vector2(964f, 240f), new Vector2(140f, 70f)),
        (UIButton.ButtonAction.Nitro, "NITRO", new Vector2(1116f, 180f), new Vector2(140f, 60f)),
        (UIButton.ButtonAction.Pause, "II", new Vector2(420f, 650f), new Vector2(90f, 50f)),
        (UIButton.ButtonAction.SwitchCamera, "CAM", new Vector2(520f, 650f), new Vector2(90f, 50f)),
        (UIButton.ButtonAction.Respawn, "RESET", new Vector2(620f, 650f), new Vector2(90f, 50f)),
        (UIButton.ButtonAction.Tilt, "TILT", new Vector2(720f, 650f), new Vector2(90f, 50f)),
    };

    public static MobileControlManager Build(SceneObject hudRoot)
    {
        SceneObject root = Ui.Child(hudRoot, "Mobile Controls");
        root.AddComponent<RectLayout>().Stretch();
        MobileControlManager manager = root.AddComponent<MobileControlManager>();
        SceneObject buttons = Ui.Child(root, "Touch Buttons");
        buttons.AddComponent<RectLayout>().Stretch();
        manager.buttons = buttons;
        foreach (var (action, text, position, size) in Layout) AddButton(buttons, action, text, position, size);
        // Only the inner group is switched off; the manager sits on the parent, which this leaves
        // active.
        buttons.SetActive(false);
        return manager;
    }

    private static void AddButton(SceneObject parent, UIButton.ButtonAction action, string text, Vector2 position, Vector2 size)
    {
        Button button = Ui.CreateButton(parent, action + " Button", text);
        // GAS, at x 1116 and 140 wide, ends at 1256 and so keeps the same 24 units from the right
        // edge as SteerLeft does from the left.
        button.Layout.Place(Vector2.Zero, position, size, Vector2.Zero);
        button.navigation = NavigationMode.None;
        button.colors = new ColorBlock(Face, Face, Pressed, Face, Face);
        // White leaves the look to the translucent colours of the block above.
        if (button.targetGraphic is UiImage face) face.color = Color.White;
        if (button.SceneObject.GetComponentInChildren<Label>() is { } label)
        {
            // Arrows and pedals (110 to 180 tall) get the large text, the 50 to 70 tall buttons
            // the small one.
            label.fontSize = size.Y >= 100f ? 34f : 22f;
            label.outline = true;
        }
        // UIButton takes its presses from the Button on its own object, so it must go here; left
        // unset, its action would be Accelerate.
        button.SceneObject.AddComponent<UIButton>().buttonAction = action;
    }
}
