namespace Tarmac.Game;

/// <summary>
/// The second ad network as the game sees it: a medium-rectangle banner in the middle of the screen and an
/// interstitial that is loaded first and shown later.
/// </summary>
public interface IAdNetwork
{
    void ShowRectangle();

    void HideRectangle();

    /// <summary>Starts loading a fresh interstitial, closing one still on screen.</summary>
    void LoadInterstitial();

    bool InterstitialLoaded { get; }

    /// <summary>Shows the loaded interstitial (it is used up); nothing happens when none is loaded.</summary>
    void ShowInterstitial();
}
