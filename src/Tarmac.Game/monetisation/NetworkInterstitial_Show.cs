using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The race scene's interstitials: one is loaded when the race starts and again whenever it resumes, and shown
/// when the race is paused and when the results come up.
/// </summary>
public sealed class NetworkInterstitial_Show : Component
{
    [ThreadStatic] private static SceneSingleton<NetworkInterstitial_Show> current;

    public static NetworkInterstitial_Show? instance
    {
        get => current.Value;
        private set => current.Value = value;
    }

    public string videoAdsID = "tarmac-desktop";
    public bool testMode = true;

    protected override void OnCreate() => instance = this;

    private IAdNetwork? network;

    protected override void OnStart()
    {
        network = Engine.GetService<IAdNetwork>();
        if (network != null) network.InterstitialEvent += LogEvent;
        RequestInterstitial();
        Engine.GetService<IVideoAdService>()?.Initialize(videoAdsID, testMode);
    }

    protected override void OnDestroy()
    {
        if (network != null) network.InterstitialEvent -= LogEvent;
        if (instance == this) instance = null;
    }

    /// <summary>A fresh interstitial starts loading; one still on screen (the pause's) closes.</summary>
    public void RequestInterstitial() => Engine.GetService<IAdNetwork>()?.LoadInterstitial();

    public void CallNetwork_Interstitial()
    {
        IAdNetwork? network = Engine.GetService<IAdNetwork>();
        if (network is { InterstitialLoaded: true }) network.ShowInterstitial();
    }

    /// <summary>The network's interstitial when one is loaded, otherwise the video service's ad when it is ready.</summary>
    public void Network_Video_Interstitial()
    {
        IAdNetwork? network = Engine.GetService<IAdNetwork>();
        if (network is { InterstitialLoaded: true })
        {
            network.ShowInterstitial();
            return;
        }
        IVideoAdService? video = Engine.GetService<IVideoAdService>();
        if (video != null && video.IsReady()) video.Show();
    }

    private void LogEvent(NetworkAdEvent e) => NetworkAdLog.Write(Engine.Log, e);
}
