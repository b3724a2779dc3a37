using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The log lines the network ads' handlers write; a failed load names no reason, as the network gives none here.</summary>
public static class NetworkAdLog
{
    public const string Loaded = "HandleAdLoaded event received";
    public const string BannerLoaded = "HandleOnAdLoaded";
    public const string FailedToLoad = "HandleFailedToReceiveAd event received with message: ";
    public const string Opened = "HandleAdOpened event received";
    public const string Closed = "HandleAdClosed event received";

    public static void Write(Log log, NetworkAdEvent e, string loadedText = Loaded) => log.Info(e switch
    {
        NetworkAdEvent.Loaded => loadedText,
        NetworkAdEvent.FailedToLoad => FailedToLoad,
        NetworkAdEvent.Opening => Opened,
        _ => Closed,
    });

    /// <summary>The one of a banner's four handlers that hears of <paramref name="e"/>.</summary>
    public static Action? Pick(NetworkAdEvent e, Action? loaded, Action? failed, Action? opening, Action? closed) => e switch
    {
        NetworkAdEvent.Loaded => loaded,
        NetworkAdEvent.FailedToLoad => failed,
        NetworkAdEvent.Opening => opening,
        _ => closed,
    };
}
