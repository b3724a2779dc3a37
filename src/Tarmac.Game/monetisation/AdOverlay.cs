using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Draws the local ad service's ads over every scene (it is kept across loads) and runs the service's clock on
/// unscaled time, so an ad plays on while a race is paused. The full-screen ad catches every pointer below it, and
/// Escape, Enter or the pad's A and B close it once it may be closed, never the press that opened it (Enter on
/// WATCH VIDEO would skip the video it started). While it shows, keys and the pad reach only its own button, never
/// the screen under it (a pause panel a player would otherwise work blind); the focus below comes back when it closes.
/// </summary>
public sealed class AdOverlay : Component
{
    public const int SortOrder = 1000;
    public const float RectangleSeconds = 5f;

    private static readonly string[] HouseAds =
    {
        "CANYON TIME TRIAL - race your own ghost",
        "NEW IN THE GARAGE - the Superbike, 18,000 $",
        "DRIFT SERIES - chain your slides for medals",
    };

    private LocalAdService service = null!;
    private SceneObject banner = null!, rectangle = null!, full = null!;
    private Label bannerText = null!, rectangleCount = null!, title = null!, body = null!, countdown = null!, buttonText = null!;
    private UiImage progress = null!;
    private Button closeButton = null!;
    private AdPlayback? shown;
    private Selectable? focusBelow;
    private bool focusBelowShown;
    private float rectangleShownFor;
    private int adNumber;
    private int lastSecond = -1;

    public static AdOverlay Build(SceneObject o, LocalAdService service)
    {
        o.Layer = Layers.UI;
        o.AddComponent<Canvas>().sortOrder = SortOrder;
        AdOverlay overlay = o.AddComponent<AdOverlay>();
        overlay.service = service;
        overlay.BuildBanner(o);
        overlay.BuildRectangle(o);
        overlay.BuildFull(o);
        return overlay;
    }

    protected override void OnUpdate()
    {
        if (service.Playing is { CanClose: true } && !service.JustStarted && (Input.GetButtonDown("Cancel") || Input.GetButtonDown("Submit")))
            service.Close();
        service.Tick(Engine.Time.UnscaledDeltaTime);
        ShowBanner();
        ShowRectangle(Engine.Time.UnscaledDeltaTime);
        ShowFull();
        HoldFocus(service.TakesInput);
    }

    /// <summary>
    /// An ad that starts puts its screen up and takes the keys at once, not at the overlay's next update: the UI reads
    /// the next frame's clicks and keys before any update runs, and they belong to the ad.
    /// </summary>
    internal void ShowStarted()
    {
        ShowFull();
        HoldFocus(service.TakesInput);
    }

    private void ShowBanner()
    {
        bool on = service.BannerPlacement != null || service.TopBannerShown;
        if (banner.ActiveSelf != on) banner.SetActive(on);
    }

    private void ShowRectangle(float dt)
    {
        bool on = service.RectangleShown;
        if (rectangle.ActiveSelf != on)
        {
            rectangle.SetActive(on);
            rectangleShownFor = 0f;
            lastSecond = -1;
        }
        if (!on) return;
        rectangleShownFor += dt;
        int left = (int)MathF.Ceiling(Math.Max(0f, RectangleSeconds - rectangleShownFor));
        if (left != lastSecond) rectangleCount.text = left > 0 ? "Continues in " + left : "";
        lastSecond = left;
    }

    private void ShowFull()
    {
        AdPlayback? playing = service.Playing;
        if (playing != shown) Open(playing);
        if (playing == null) return;
        progress.fillAmount = 1f - playing.Remaining / playing.Duration;
        int left = (int)MathF.Ceiling(playing.Remaining);
        if (left != lastSecond) countdown.text = Countdown(playing, left);
        lastSecond = left;
        buttonText.text = playing.Kind == AdKind.RewardedVideo && playing.Remaining > 0f ? "SKIP" : "CLOSE";
        closeButton.interactable = playing.CanClose;
    }

    private void Open(AdPlayback? playing)
    {
        shown = playing;
        full.SetActive(playing != null);
        lastSecond = -1;
        if (playing == null) return;
        adNumber++;
        title.text = playing.Kind == AdKind.RewardedVideo ? "REWARDED VIDEO" : "ADVERTISEMENT";
        body.text = playing.Failing ? "The video could not be loaded." : HouseAds[adNumber % HouseAds.Length];
    }

    /// <summary>Held from the ad's first frame to the frame after it closed, so the key that closed it presses nothing below.</summary>
    private void HoldFocus(bool on)
    {
        UiSystem ui = Engine.UI;
        if (on == (ui.ModalRoot == full)) return;
        if (on)
        {
            focusBelow = ui.Selected;
            focusBelowShown = ui.FocusVisible;
            ui.ModalRoot = full;
            return;
        }
        ui.ModalRoot = null;
        if (focusBelow is { IsInteractable: true } below)
        {
            if (focusBelowShown) ui.SelectWithOutline(below);
            else ui.Select(below);
        }
        focusBelow = null;
    }

    private static string Countdown(AdPlayback playing, int left) => playing switch
    {
        { Failing: true } => "Video failed",
        { Kind: AdKind.RewardedVideo } => left > 0 ? "Reward in " + left : "Reward earned",
        _ => left > 0 ? "Close in " + left : "",
    };

    private void BuildBanner(SceneObject root)
    {
        Panel strip = MenuLook.CardAt(root, "Ad Banner", new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(340f, 52f));
        banner = strip.SceneObject;
        MarkAsAd(banner);
        bannerText = MenuLook.Caption(banner, "Banner Text", HouseAds[0], 15f, new Vector2(44f, 0f), new Vector2(270f, 52f));
        bannerText.wrap = true;
        Button close = MenuLook.Action(banner, "Banner Close", "x", new Vector2(314f, 4f), new Vector2(22f, 22f), service.CloseBanner, fontSize: 14f);
        close.navigation = NavigationMode.None;
        banner.SetActive(false);
    }

    private void BuildRectangle(SceneObject root)
    {
        Panel box = MenuLook.CardAt(root, "Ad Rectangle", new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(300f, 250f));
        box.color = new Color(0.1f, 0.12f, 0.18f, 0.97f);
        rectangle = box.SceneObject;
        MarkAsAd(rectangle);
        Label text = MenuLook.Caption(rectangle, "Rectangle Text", HouseAds[1], 22f, new Vector2(20f, 60f), new Vector2(260f, 110f),
            TextAlignment.MiddleCenter);
        text.wrap = true;
        rectangleCount = MenuLook.Caption(rectangle, "Rectangle Countdown", "", 16f, new Vector2(20f, 200f), new Vector2(260f, 30f),
            TextAlignment.MiddleCenter, MenuLook.Muted);
        Button close = MenuLook.Action(rectangle, "Rectangle Close", "x", new Vector2(272f, 6f), new Vector2(22f, 22f), service.CloseRectangle,
            fontSize: 14f);
        close.navigation = NavigationMode.None;
        rectangle.SetActive(false);
    }

    private void BuildFull(SceneObject root)
    {
        Panel shade = Ui.CreatePanel(root, "Ad Screen");
        shade.color = new Color(0f, 0f, 0f, 0.82f);
        full = shade.SceneObject;
        Panel card = MenuLook.CardAt(full, "Ad Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 360f));
        SceneObject c = card.SceneObject;
        MarkAsAd(c);
        title = MenuLook.Caption(c, "Ad Title", "", 26f, new Vector2(64f, 16f), new Vector2(400f, 40f), color: MenuLook.Accent);
        body = MenuLook.Caption(c, "Ad Body", "", 30f, new Vector2(40f, 90f), new Vector2(560f, 130f), TextAlignment.MiddleCenter);
        body.wrap = true;
        progress = MenuLook.Bar(c, "Ad Progress", new Vector2(40f, 240f), new Vector2(560f, 10f), MenuLook.Accent);
        countdown = MenuLook.Caption(c, "Ad Countdown", "", 20f, new Vector2(40f, 280f), new Vector2(300f, 50f), color: MenuLook.Muted);
        closeButton = MenuLook.Action(c, "Ad Close", "CLOSE", new Vector2(440f, 280f), new Vector2(160f, 56f), service.Close, primary: true);
        buttonText = closeButton.SceneObject.GetComponentInChildren<Label>()!;
        full.SetActive(false);
    }

    /// <summary>The small "AD" mark every ad carries in its corner.</summary>
    private static void MarkAsAd(SceneObject ad)
    {
        MenuLook.Block(ad, "Ad Mark", MenuLook.Warning, new Vector2(6f, 6f), new Vector2(32f, 20f));
        MenuLook.Caption(ad, "Ad Mark Text", "AD", 13f, new Vector2(6f, 6f), new Vector2(32f, 20f), TextAlignment.MiddleCenter,
            new Color(0.1f, 0.1f, 0.1f, 1f));
    }
}
