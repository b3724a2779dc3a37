/*
 * Builds the dialog offering currency for a watched video, stores it in the menu's BuyPanel and
 * leaves it hidden, with both buttons wired to menu methods.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The menu's currency panel: a rewarded video for a fixed sum of currency.</summary>
public static class CoinsPanel
{
    private const float Width = 560f;

    public static void Build(SceneObject root, MenuManager menu)
    {
        (SceneObject screen, SceneObject c) = MenuLook.Dialog(root, "Buy Panel", "Coins", new Vector2(Width, 280f));
        menu.BuyPanel = screen;
        MenuLook.Caption(c, "Coins Title", "FREE COINS", 32f, new Vector2(0f, 22f), new Vector2(Width, 46f), TextAlignment.MiddleCenter,
            MenuLook.Accent);
        // The sum is read from MenuVideoReward.Reward, so the text follows that value; N0 groups
        // its digits by the current culture.
        MenuLook.Caption(c, "Coins Text", $"Watch a short video to the end and get {MenuVideoReward.Reward:N0} $.", 22f, new Vector2(40f, 84f),
            new Vector2(Width - 80f, 80f), TextAlignment.MiddleCenter).wrap = true;
        Button[] buttons = MenuLook.ActionRow(c, Width, 196f, new Vector2(220f, 54f),
            ("Watch Video Button", "WATCH VIDEO", menu.BuyfromBuypanel, true),
            ("Close Coins Button", "CLOSE", menu.CloseBuyPanel, false));
        MenuFocus.OnDialog(screen, buttons);
        // Hidden only once its contents and focus are set up; showing it later goes through
        // BuyPanel.
        screen.SetActive(false);
    }
}
