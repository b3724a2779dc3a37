/*
 * Builds the settings card and hands most of its controls to the MenuManager, which keeps them for
 * later use. Each setting is a caption from Row with its control placed by hand to the right, in
 * steps of 64 units down the card. The ads switch works through its own AdsToggle component, and
 * SettingControlsRow builds the touch-control choices. Keyboard links come last, since they need
 * every control to exist.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>Settings: player name, master volume, graphics level, steering mode, auto-acceleration, touch controls and ads.</summary>
public static class SettingsPanel
{
    /// <summary>Long enough for a nickname, short enough for the race's standings and name tags.</summary>
    public const int NameLimit = 14;

    private const float Width = 640f;

    public static void Build(SceneObject root, MenuManager menu)
    {
        SceneObject panel = MenuLook.Screen(root, "Settings Panel");
        menu.settingsPanel = panel;
        Panel card = MenuLook.CardAt(panel, "Settings Card", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(Width, 560f));
        card.color = new Color(0.06f, 0.07f, 0.1f, 0.96f);
        SceneObject c = card.SceneObject;
        Row(c, "Player name", 24f);
        menu.playerName = Ui.CreateInputField(c, "Player Name", "Your name", NameLimit);
        menu.playerName.Layout.Place(MenuLook.Corner, new Vector2(300f, 24f), new Vector2(310f, 44f));
        Row(c, "Master volume", 88f);
        menu.masterVolume = Ui.CreateSlider(c, "Master Volume", 0f, 1f, 1f);
        // Controls lower than the 44-unit caption are shifted down to centre on it: this slider
        // sits at 88 + (44 - 30) / 2 = 95, and the 36-unit toggles 4 below their row's start.
        menu.masterVolume.Layout.Place(MenuLook.Corner, new Vector2(300f, 95f), new Vector2(310f, 30f));
        menu.masterVolume.keyStep = 0.1f;
        Row(c, "Graphics", 152f);
        // The choices come from the engine's own quality names, so the list follows the levels
        // defined there.
        menu.graphicLevel = Ui.CreateDropdown(c, "Graphic Level", c.Engine.Rendering.Quality.Names);
        menu.graphicLevel.Layout.Place(MenuLook.Corner, new Vector2(300f, 152f), new Vector2(310f, 44f));
        Row(c, "Steering", 216f);
        menu.mobileTouchSteer = Ui.CreateToggle(c, "Touch Steer", "Touch");
        menu.mobileTouchSteer.Layout.Place(MenuLook.Corner, new Vector2(300f, 220f), new Vector2(140f, 36f));
        menu.mobileTiltSteer = Ui.CreateToggle(c, "Tilt Steer", "Tilt");
        menu.mobileTiltSteer.Layout.Place(MenuLook.Corner, new Vector2(460f, 220f), new Vector2(140f, 36f));
        Row(c, "Auto-acceleration", 280f);
        menu.mobileAutoAcceleration = Ui.CreateToggle(c, "Auto Acceleration", "On");
        menu.mobileAutoAcceleration.Layout.Place(MenuLook.Corner, new Vector2(300f, 284f), new Vector2(140f, 36f));
        Row(c, "Touch controls", 344f);
        SettingControls controls = SettingControlsRow.Build(c, new Vector2(300f, 346f), menu);
        Row(c, "Show ads", 408f);
        Toggle ads = Ui.CreateToggle(c, "Show Ads", "On", isOn: true);
        ads.Layout.Place(MenuLook.Corner, new Vector2(300f, 412f), new Vector2(140f, 36f));
        ads.SceneObject.AddComponent<AdsToggle>();
        // Centred on the card: (640 - 230) / 2 = 205 units from its left edge.
        Button back = MenuLook.Action(c, "Back Button", "DONE", new Vector2((Width - 230f) * 0.5f, 480f), new Vector2(230f, 56f), menu.Settings,
            primary: true);
        MenuFocus.On(panel, menu.playerName);
        // Rows must be listed from top to bottom as they appear, and a new setting needs its place
        // here to be reached by keys. Down from Tilt goes to place 1 * 1 / 2 = 0,
        // auto-acceleration; Up from there lands on Touch. The three touch controls must not be
        // null, as Link writes to each widget.
        RowNavigation.Link(new Selectable[] { menu.playerName }, new Selectable[] { menu.masterVolume }, new Selectable[] { menu.graphicLevel },
            new Selectable[] { menu.mobileTouchSteer, menu.mobileTiltSteer }, new Selectable[] { menu.mobileAutoAcceleration },
            new Selectable[] { controls.ArrowControl!, controls.TiltControl!, controls.JoystickControl! }, new Selectable[] { ads },
            new Selectable[] { back });
    }

    /// <summary>
    /// The caption ends at 30 + 260 = 290, ten units short of the controls' left edge at 300.
    /// </summary>
    private static void Row(SceneObject card, string caption, float y) =>
        MenuLook.Caption(card, caption + " Caption", caption, 22f, new Vector2(30f, y), new Vector2(260f, 44f), color: MenuLook.Muted);
}
