using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The main menu: the game's name and the ways in (the garage, the settings) and out.</summary>
public static class MainMenuPanel
{
    /// <summary>The dark column behind the title, the buttons and the hint, at the left of the 1280x720 canvas.</summary>
    public const float ShadeWidth = 470f;

    public static void Build(SceneObject root, MenuManager menu)
    {
        SceneObject panel = MenuLook.Screen(root, "Main Panel");
        menu.mainPanel = panel;
        UiImage shade = Ui.CreateImage(panel, "Shade", new Color(0.02f, 0.03f, 0.05f, 0.78f));
        shade.Layout.Stretch(Vector2.Zero, new Vector2(0f, 1f));
        shade.Layout.sizeDelta = new Vector2(ShadeWidth, 0f);
        shade.Layout.pivot = Vector2.Zero;
        shade.Layout.AnchoredPosition = Vector2.Zero;
        Label logo = MenuLook.Caption(panel, "Logo", "TARMAC", 96f, new Vector2(60f, 120f), new Vector2(420f, 110f), color: MenuLook.Accent);
        logo.outline = true;
        logo.outlineWidth = 2.5f;
        MenuLook.Caption(panel, "Tagline", "ARCADE RACING", 24f, new Vector2(66f, 226f), new Vector2(400f, 34f), color: MenuLook.Muted);
        var size = new Vector2(340f, 62f);
        Button play = MenuLook.Action(panel, "Play Button", "PLAY", new Vector2(60f, 320f), size, menu.VehicleSelect, primary: true, fontSize: 28f);
        ButtonEffects.Shine(play);
        MenuLook.Action(panel, "Settings Button", "SETTINGS", new Vector2(60f, 400f), size, menu.Settings, fontSize: 24f);
        Button walk = MenuLook.Action(panel, "Walk Button", "WALK AROUND", new Vector2(60f, 480f), size, menu.WalkAround, fontSize: 24f);
        ButtonEffects.Shake(walk);
        MenuLook.Action(panel, "Quit Button", "QUIT", new Vector2(60f, 560f), size, menu.ExitApp, fontSize: 24f);
        // Two lines, so the hint stays on the shade instead of running out over the showroom.
        Label hint = MenuLook.Caption(panel, "Hint", "Arrows or pad to move  -  Enter or A to choose\nEsc or B to go back", 16f,
            new Vector2(60f, 646f), new Vector2(ShadeWidth - 60f, 48f), color: MenuLook.Muted);
        hint.SceneObject.AddComponent<TextAlpha>().fadeSpeed = 0.6f;
        Rewards(panel, menu);
        MenuFocus.On(panel, play);
    }

    /// <summary>The daily rewards and the free-coins video, under the balance they pay into.</summary>
    private static void Rewards(SceneObject panel, MenuManager menu)
    {
        var size = new Vector2(230f, 46f);
        Button daily = MenuLook.Action(panel, "Reward Button", "DAILY REWARD", Vector2.Zero, size, menu.RewardPanelBtn, fontSize: 18f);
        daily.Layout.Place(new Vector2(1f, 0f), new Vector2(-40f, 92f), size);
        Button coins = MenuLook.Action(panel, "Coins Button", "FREE COINS", Vector2.Zero, size, menu.OpenBuyPanel, fontSize: 18f);
        coins.Layout.Place(new Vector2(1f, 0f), new Vector2(-40f, 148f), size);
    }
}
