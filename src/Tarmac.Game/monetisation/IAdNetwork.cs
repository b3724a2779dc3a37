namespace Tarmac.Game;

/// <summary>
/// The second ad network as the game sees it: a standard banner at the top, a medium-rectangle banner in the middle
/// of the screen and an interstitial that is loaded first and shown later.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Loads the top banner, which shows once loaded; raises <see cref="TopBannerEvent"/> with the outcome.</summary>
    void LoadTopBanner();

    void DestroyTopBanner();

    bool TopBannerShown { get; }

    event Action<NetworkAdEvent>? TopBannerEvent;

    /// <summary>Loaded or failed when a load ends, opening when shown, closed when it leaves the screen.</summary>
    event Action<NetworkAdEvent>? InterstitialEvent;

    /// <summary>Loads the medium rectangle, which shows once loaded; raises <see cref="RectangleEvent"/> with the outcome.</summary>
    void ShowRectangle();

    bool RectangleShown { get; }

    event Action<NetworkAdEvent>? RectangleEvent;

    void HideRectangle();

    /// <summary>Starts loading a fresh interstitial, closing one still on screen.</summary>
    void LoadInterstitial();

    bool InterstitialLoaded { get; }

    /// <summary>Shows the loaded interstitial (it is used up); nothing happens when none is loaded.</summary>
    void ShowInterstitial();
}
