using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The menu's currency panel: a rewarded video for a fixed sum of currency.</summary>
public static class CoinsPanel
{
    private const float Width = 560f;

    public static void Build(SceneObject root, MenuManager menu)
    {
        Panel screen = Ui.CreatePanel(root, "Buy Panel");
        screen.color = new Color(0f, 0f, 0f, 0.6f);
        menu.BuyPanel = screen.SceneObject;
        Panel card = MenuLook.CardAt(screen.SceneObject, "Coins", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width, 280f));
        card.color = new Color(0.08f, 0.09f, 0.12f, 0.98f);
        SceneObject c = card.SceneObject;
        MenuLook.Caption(c, "Coins Title", "FREE COINS", 32f, new Vector2(0f, 22f), new Vector2(Width, 46f), TextAlignment.MiddleCenter,
            MenuLook.Accent);
        MenuLook.Caption(c, "Coins Text", $"Watch a short video to the end and get {MenuVideoReward.Reward:N0} $.", 22f, new Vector2(40f, 84f),
            new Vector2(Width - 80f, 80f), TextAlignment.MiddleCenter).wrap = true;
        Button[] buttons = MenuLook.ActionRow(c, Width, 196f, new Vector2(220f, 54f),
            ("Watch Video Button", "WATCH VIDEO", menu.BuyfromBuypanel, true),
            ("Close Coins Button", "CLOSE", menu.CloseBuyPanel, false));
        MenuFocus.On(screen.SceneObject, buttons);
        screen.SceneObject.SetActive(false);
    }
}
