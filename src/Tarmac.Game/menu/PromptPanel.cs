/*
 * Builds the purchase dialog once, hidden, and stores its panel, labels and buttons in the
 * MenuManager. PurchasePrompt later fills in the texts, picks the buttons to show and activates
 * the panel.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The purchase prompt over a dimmed screen: title, question, and accept, cancel or watch-a-video.</summary>
public static class PromptPanel
{
    private const float Width = 600f;

    public static void Build(SceneObject root, MenuManager menu)
    {
        (SceneObject screen, SceneObject c) = MenuLook.Dialog(root, "Prompt Panel", "Prompt", new Vector2(Width, 280f));
        menu.promptPanel = screen;
        MenuLook.Block(c, "Prompt Stripe", MenuLook.Accent, Vector2.Zero, new Vector2(Width, 5f));
        // Title and question start empty; PurchasePrompt.Open writes both each time before showing
        // the panel.
        menu.promptTitle = MenuLook.Caption(c, "Prompt Title", "", 32f, new Vector2(0f, 22f), new Vector2(Width, 46f), TextAlignment.MiddleCenter,
            MenuLook.Accent);
        menu.promptText = MenuLook.Caption(c, "Prompt Text", "", 22f, new Vector2(40f, 80f), new Vector2(Width - 80f, 90f), TextAlignment.MiddleCenter);
        menu.promptText.wrap = true;
        var size = new Vector2(200f, 54f);
        Button[] buttons = MenuLook.ActionRow(c, Width, 196f, size,
            ("Accept Button", "BUY", menu.AcceptPrompt, true),
            ("Cancel Button", "CANCEL", menu.ClosePromptPanel, false));
        menu.accept = buttons[0];
        menu.cancel = buttons[1];
        // Offered only when the balance is short, in the place of the hidden accept button.
        menu.watchad = MenuLook.Action(c, "Watch Ad Button", "WATCH VIDEO", buttons[0].Layout.AnchoredPosition, size, menu.CloseWatchAdPanel,
            primary: true);
        // PromptFocus works from being enabled and disabled, so it sits on the very object that
        // promptPanel shows and hides; on another object it would miss the prompt opening and
        // closing.
        screen.AddComponent<PromptFocus>().menu = menu;
        screen.SetActive(false);
    }
}
