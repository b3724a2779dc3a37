/*
 * Builds the loading screen once and hands its panel, caption and bar to the MenuManager through
 * fields. Nothing here fills the bar or shows the screen; the code using those fields does both.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The loading screen: the game's name and a bar that follows the next scene's build.</summary>
public static class LoadingPanel
{
    public static void Build(SceneObject root, MenuManager menu)
    {
        Panel screen = Ui.CreatePanel(root, "Loading Panel");
        screen.color = new Color(0.03f, 0.035f, 0.05f, 1f);
        menu.loadingPanel = screen.SceneObject;
        SceneObject middle = Ui.Child(screen.SceneObject, "Loading Box");
        middle.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720f, 200f));
        Label logo = MenuLook.Caption(middle, "Loading Logo", "TARMAC", 64f, Vector2.Zero, new Vector2(720f, 80f), TextAlignment.MiddleCenter,
            MenuLook.Accent);
        logo.outline = true;
        menu.loadingText = MenuLook.Caption(middle, "Loading Caption", "LOADING", 20f, new Vector2(0f, 100f), new Vector2(720f, 30f), TextAlignment.MiddleCenter,
            MenuLook.Muted);
        // At 700 wide and starting at 10, the bar is centred in the box of 720.
        menu.loadingBar = MenuLook.Bar(middle, "Loading Bar", new Vector2(10f, 150f), new Vector2(700f, 14f), MenuLook.Accent);
        // The screen starts hidden, so it must be activated before a load can be seen.
        screen.SceneObject.SetActive(false);
    }
}
