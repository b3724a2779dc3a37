using Tarmac.Platform;

namespace Tarmac.Game;

#pragma warning disable CS8981 // the scenes and the menu know this component by its lower-case name
/// <summary>
/// The ad network's banner at the top of its scene, loaded when the scene starts. It can hand the top over to the
/// video service's banner and back; its load, open and close are logged and passed on to the scene's handlers.
/// </summary>
public sealed class newad : Component
#pragma warning restore CS8981
{
    [ThreadStatic] private static SceneSingleton<newad> current;

    public static newad? instance
    {
        get => current.Value;
        private set => current.Value = value;
    }

    public string videoAdsID = "tarmac-desktop";
    public bool testMode = true;
    public string placementId = "banner";

    public event Action? OnAdLoadedEvent;
    public event Action? OnAdFailedToLoadEvent;
    public event Action? OnAdOpeningEvent;
    public event Action? OnAdClosedEvent;

    private IAdNetwork? network;

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        network = Engine.GetService<IAdNetwork>();
        if (network == null) return;
        network.TopBannerEvent += Handle;
        network.LoadTopBanner();
        Engine.GetService<IVideoAdService>()?.Initialize(videoAdsID, testMode);
    }

    protected override void OnDestroy()
    {
        if (network != null)
        {
            network.TopBannerEvent -= Handle;
            network.DestroyTopBanner();
        }
        if (instance == this) instance = null;
    }

    public void ShowNetworkBanner()
    {
        network?.LoadTopBanner();
        Engine.GetService<IVideoAdService>()?.HideBanner();
    }

    public void ShowVideoBanner()
    {
        Engine.GetService<IVideoAdService>()?.ShowBanner(placementId);
        network?.DestroyTopBanner();
    }

    public void NetworkBannerDestroy()
    {
        network?.DestroyTopBanner();
        Engine.GetService<IVideoAdService>()?.HideBanner();
    }

    private void Handle(NetworkAdEvent e)
    {
        NetworkAdLog.Write(Engine.Log, e, NetworkAdLog.BannerLoaded);
        NetworkAdLog.Pick(e, OnAdLoadedEvent, OnAdFailedToLoadEvent, OnAdOpeningEvent, OnAdClosedEvent)?.Invoke();
    }
}
