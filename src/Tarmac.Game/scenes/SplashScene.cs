/*
 * Registers a scene builder under a fixed name and builds the opening screen entirely in code.
 * Build sets up a camera and canvas, then a centred box for the captions, and last the timer
 * component, which it hands the loading panel and bar it is to drive. Caption and Block place
 * their pieces by fixed offsets within that box, so its size and their numbers have to change
 * together.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The first scene of the game: the name on a dark screen, and under it the loading panel that
/// <see cref="MainLoadingTimmer"/> shows while it loads the main menu.
/// </summary>
public static class SplashScene
{
    public const string Name = "Splash";

    private static readonly Color Background = new(0.03f, 0.035f, 0.05f, 1f);
    private static readonly Color Accent = new(1f, 0.56f, 0.12f, 1f);
    private static readonly Color Muted = new(0.68f, 0.72f, 0.8f, 1f);
    private static readonly Color BarTrack = new(1f, 1f, 1f, 0.12f);

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Splash Camera").AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Background;
        Canvas canvas = Ui.CreateCanvas(scene, "Splash Canvas");
        Panel screen = Ui.CreatePanel(canvas.SceneObject, "Splash Screen");
        screen.Layout.Stretch();
        screen.color = Background;
        SceneObject middle = Ui.Child(screen.SceneObject, "Splash Box");
        // Rows down the 200-high box: logo 0 to 80, tagline 78 to 104, loading caption 118 to 142,
        // bar 150 to 164.
        middle.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720f, 200f));
        Label logo = Caption(middle, "Splash Logo", "TARMAC", 64f, 0f, 80f, Accent);
        logo.outline = true;
        Caption(middle, "Splash Tagline", "ARCADE RACING", 18f, 78f, 26f, Muted);

        var timer = scene.CreateObject("MainLoadingTimmer").AddComponent<MainLoadingTimmer>();
        timer.loadingPanel = Ui.Child(middle, "Loading Panel");
        // Stretched over the whole box, so offsets inside the panel line up with those of the logo
        // and tagline.
        timer.loadingPanel.AddComponent<RectLayout>().Stretch();
        Caption(timer.loadingPanel, "Loading Caption", "LOADING", 16f, 118f, 24f, Muted);
        Block(timer.loadingPanel, "Loading Bar Track", BarTrack);
        // Takes the same rectangle as the track, so the unfilled part shows the faint track.
        timer.loadingBar = Block(timer.loadingPanel, "Loading Bar", Accent);
        timer.loadingBar.fillMethod = FillMethod.Horizontal;
        timer.loadingBar.fillAmount = 0f;
        timer.loadingPanel.SetActive(false);
    }

    private static Label Caption(SceneObject parent, string name, string text, float size, float y, float height, Color color)
    {
        Label label = Ui.CreateLabel(parent, name, text, size, TextAlignment.MiddleCenter);
        label.Layout.Place(Vector2.Zero, new Vector2(0f, y), new Vector2(720f, height));
        label.color = color;
        return label;
    }

    private static UiImage Block(SceneObject parent, string name, Color color)
    {
        UiImage image = Ui.CreateImage(parent, name, color);
        // A 10 margin on each side of 700 fills the box's 720 width.
        image.Layout.Place(Vector2.Zero, new Vector2(10f, 150f), new Vector2(700f, 14f));
        return image;
    }
}
