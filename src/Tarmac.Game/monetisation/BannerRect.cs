using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The ad network's medium rectangle that the menu shows while it loads the garage or the main menu. Its load,
/// open and close are logged and passed on to the scene's handlers.
/// </summary>
public sealed class BannerRect : Component
{
    [ThreadStatic] private static SceneSingleton<BannerRect> current;

    public static BannerRect? Instance
    {
        get => current.Value;
        private set => current.Value = value;
    }

    public event Action? OnAdLoadedEvent;
    public event Action? OnAdFailedToLoadEvent;
    public event Action? OnAdOpeningEvent;
    public event Action? OnAdClosedEvent;

    private IAdNetwork? network;

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        network = Engine.GetService<IAdNetwork>();
        if (network != null) network.RectangleEvent += Handle;
    }

    protected override void OnDestroy()
    {
        HideBannerRectangle();
        if (network != null) network.RectangleEvent -= Handle;
        if (Instance == this) Instance = null;
    }

    /// <summary>True when a rectangle is now on screen (the menu then holds the load for it).</summary>
    public bool ShowBannerRectangle()
    {
        IAdNetwork? ads = Engine.GetService<IAdNetwork>();
        if (ads == null) return false;
        ads.ShowRectangle();
        return ads.RectangleShown;
    }

    public void HideBannerRectangle() => Engine.GetService<IAdNetwork>()?.HideRectangle();

    private void Handle(NetworkAdEvent e)
    {
        NetworkAdLog.Write(Engine.Log, e);
        NetworkAdLog.Pick(e, OnAdLoadedEvent, OnAdFailedToLoadEvent, OnAdOpeningEvent, OnAdClosedEvent)?.Invoke();
    }
}
