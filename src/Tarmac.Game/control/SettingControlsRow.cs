/*
 * Creates the row object, attaches its SettingControls and fills that component's fields with
 * three buttons, each carrying a selected and an unselected image. Only construction happens here:
 * SettingControls later shows one image of each pair according to the stored mode, and a click
 * runs the handler that stores a new mode.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>Builds the settings row of <see cref="SettingControls"/>: ARROWS, TILT and STICK as image buttons.</summary>
public static class SettingControlsRow
{
    private static readonly Color Selected = new(0.86f, 0.42f, 0.06f, 1f);
    private static readonly Color NotSelected = new(0.15f, 0.17f, 0.22f, 0.96f);

    public static SettingControls Build(SceneObject card, Vector2 position, MenuManager menu)
    {
        SceneObject row = Ui.Child(card, "Touch Controls");
        // The width fits three 100-wide buttons with gaps of 5: they start at 0, 105 and 210, and
        // the last ends at 310.
        row.AddComponent<RectLayout>().Place(MenuLook.Corner, position, new Vector2(310f, 40f));
        SettingControls controls = row.AddComponent<SettingControls>();
        controls.touchToggle = menu.mobileTouchSteer;
        controls.tiltToggle = menu.mobileTiltSteer;
        (controls.ArrowControl, controls.ArrowControl_S, controls.ArrowControl_NS) = Choice(row, "ArrowControl", "ARROWS", 0f, controls.ArrowClick);
        (controls.TiltControl, controls.TiltControl_S, controls.TiltControl_NS) = Choice(row, "TiltControl", "TILT", 105f, controls.TiltClick);
        (controls.JoystickControl, controls.JoystickControl_S, controls.JoystickControl_NS) =
            Choice(row, "JoystickControl", "STICK", 210f, controls.JoystickClick);
        return controls;
    }

    private static (Button, UiImage, UiImage) Choice(SceneObject row, string name, string text, float x, Action click)
    {
        Button button = Ui.CreateButton(row, name, "");
        button.Layout.Place(MenuLook.Corner, new Vector2(x, 0f), new Vector2(100f, 40f));
        // The button's own face is made transparent so that only the two state images show.
        if (button.targetGraphic is UiImage face) face.color = Color.Clear;
        // Both images fill the same rectangle; ShowMode activates one and deactivates the other,
        // starting with the component's OnStart.
        UiImage on = MenuLook.Block(button.SceneObject, name + "_S", Selected, Vector2.Zero, new Vector2(100f, 40f));
        UiImage off = MenuLook.Block(button.SceneObject, name + "_NS", NotSelected, Vector2.Zero, new Vector2(100f, 40f));
        MenuLook.Caption(button.SceneObject, name + " Text", text, 18f, Vector2.Zero, new Vector2(100f, 40f), TextAlignment.MiddleCenter);
        button.Click += click;
        return (button, on, off);
    }
}
