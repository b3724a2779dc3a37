using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// An interstitial each time its scene starts: the network's when one is already loaded, otherwise the video
/// service's ad when it is ready. Meanwhile a fresh network interstitial loads, with its events logged.
/// </summary>
public sealed class Interstitial_Show : Component
{
    [ThreadStatic] private static SceneSingleton<Interstitial_Show> current;

    public static Interstitial_Show? instance
    {
        get => current.Value;
        private set => current.Value = value;
    }

    public string videoAdsID = "tarmac-desktop";
    public bool testMode = true;

    private IAdNetwork? network;

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        network = Engine.GetService<IAdNetwork>();
        IVideoAdService? video = Engine.GetService<IVideoAdService>();
        video?.Initialize(videoAdsID, testMode);
        if (network == null) return;
        network.InterstitialEvent += LogEvent;
        if (network.InterstitialLoaded)
        {
            network.ShowInterstitial();
            return;
        }
        network.LoadInterstitial();
        if (video != null && video.IsReady()) video.Show();
    }

    protected override void OnDestroy()
    {
        if (network != null) network.InterstitialEvent -= LogEvent;
        if (instance == this) instance = null;
    }

    private void LogEvent(NetworkAdEvent e) => NetworkAdLog.Write(Engine.Log, e);
}
