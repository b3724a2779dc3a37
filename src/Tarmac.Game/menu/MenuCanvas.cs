/*
 * Builds the menu's widget tree under one canvas and stores in the controller the widgets it has
 * to update later. Build runs the panel builders in a fixed order, while Header and Shared add the
 * widgets that belong to no single state panel. Clicks travel the other way, through the
 * MenuManager methods handed over as handlers.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Every panel of the menu on one canvas, wired to the menu controller: the header with title and balance, the
/// browsing arrows and price tag the garage and track screens share, the state panels, then the prompt and the
/// loading panel over everything.
/// </summary>
public static class MenuCanvas
{
    public static void Build(Scene scene, MenuManager menu)
    {
        Canvas canvas = Ui.CreateCanvas(scene, "Menu Canvas");
        SceneObject root = canvas.SceneObject;
        // Call order sets the layering: the header and arrows lie over the state panels but under
        // the coins, reward and prompt dialogs. Anything built after LoadingPanel would show on
        // top of a running load.
        MainMenuPanel.Build(root, menu);
        GaragePanels.Build(root, menu);
        TrackSelectPanel.Build(root, menu);
        ModePanels.Build(root, menu);
        SettingsPanel.Build(root, menu);
        Header(root, menu);
        Shared(root, menu);
        CoinsPanel.Build(root, menu);
        RewardPanelView.Build(root, menu, scene.Engine.GetService<LocalRewardService>());
        PromptPanel.Build(root, menu);
        LoadingPanel.Build(root, menu);
    }

    private static void Header(SceneObject root, MenuManager menu)
    {
        menu.menuState = MenuLook.Caption(root, "Menu Title", "", 34f, new Vector2(48f, 26f), new Vector2(600f, 50f), color: MenuLook.Accent);
        menu.menuState.outline = true;
        Panel wallet = MenuLook.CardAt(root, "Wallet", new Vector2(1f, 0f), new Vector2(-40f, 26f), new Vector2(230f, 50f));
        MenuLook.Caption(wallet.SceneObject, "Currency Sign", "$", 28f, new Vector2(14f, 0f), new Vector2(30f, 50f), color: MenuLook.Accent);
        menu.playerCurrency = MenuLook.Caption(wallet.SceneObject, "Player Currency", "0", 26f, new Vector2(44f, 0f),
            new Vector2(170f, 50f), TextAlignment.MiddleRight);
        menu.settingsButton = MenuLook.Action(root, "Header Settings Button", "SETTINGS", Vector2.Zero, new Vector2(160f, 50f), menu.Settings,
            fontSize: 18f);
        // Action places from the top left, so this re-anchors the button to the top right. The
        // wallet covers 40 to 270 units from the right edge; starting at 290 leaves a gap of 20.
        menu.settingsButton.Layout.Place(new Vector2(1f, 0f), new Vector2(-290f, 26f), new Vector2(160f, 50f));
    }

    /// <summary>Widgets several screens use: browsing arrows, the price tag with its lock and cart icons, a notice line.</summary>
    private static void Shared(SceneObject root, MenuManager menu)
    {
        menu.prevArrow = Arrow(root, "Previous Arrow", "<", new Vector2(0f, 0.5f), new Vector2(28f, 40f), menu.PreviousArrow);
        menu.nextArrow = Arrow(root, "Next Arrow", ">", new Vector2(1f, 0.5f), new Vector2(-28f, 40f), menu.NextArrow);
        SceneObject tag = Ui.Child(root, "Price Tag");
        tag.AddComponent<RectLayout>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -128f), new Vector2(360f, 44f));
        // Padlock and cart share one spot, and the owned text spans the whole tag, so showing them
        // together would overlap them. The icon ends at x 72 and the price starts at 80.
        menu.locked = MenuLook.Block(tag, "Locked", MenuLook.Warning, new Vector2(40f, 6f), new Vector2(32f, 32f));
        menu.locked.sprite = MenuIcons.Padlock();
        menu.cart = MenuLook.Block(tag, "Cart", MenuLook.Warning, new Vector2(40f, 6f), new Vector2(32f, 32f));
        menu.cart.sprite = MenuIcons.Cart();
        menu.itemPrice = MenuLook.Caption(tag, "Item Price", "", 30f, new Vector2(80f, 0f), new Vector2(240f, 44f), color: MenuLook.Warning);
        menu.ownedText = MenuLook.Caption(tag, "Owned", "", 22f, Vector2.Zero, new Vector2(360f, 44f), TextAlignment.MiddleCenter,
            new Color(0.45f, 0.85f, 0.5f));
        menu.notice = MenuLook.Caption(root, "Notice", "", 20f, Vector2.Zero, new Vector2(900f, 34f), TextAlignment.MiddleCenter,
            MenuLook.Warning);
        // The notice hangs on the root, so hiding the price tag does not hide it; free drive and
        // failed loads also write here. Its bottom edge is at 720 - 170 = 550, about where the tag
        // begins.
        menu.notice.Layout.Place(new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(900f, 34f));
        menu.notice.wrap = true;
    }

    private static Button Arrow(SceneObject root, string name, string text, Vector2 anchor, Vector2 offset, Action click)
    {
        // Action cuts the accent strip to the size given here and Place does not redo it, so both
        // sizes must match.
        Button arrow = MenuLook.Action(root, name, text, Vector2.Zero, new Vector2(64f, 96f), click, fontSize: 44f);
        arrow.Layout.Place(anchor, offset, new Vector2(64f, 96f));
        return arrow;
    }
}
