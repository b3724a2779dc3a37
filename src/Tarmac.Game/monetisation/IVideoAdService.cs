namespace Tarmac.Game;

/// <summary>
/// The video-advertisement service as the game sees it: placements that may be ready, shown with a result handler,
/// a default ad, and a banner at the top of the screen. A backend installs itself as an engine service; without one
/// no ad is ever ready.
/// </summary>
public interface IVideoAdService
{
    void Initialize(string gameId, bool testMode);

    /// <summary>Whether the default ad could show now.</summary>
    bool IsReady();

    bool IsReady(string placement);

    /// <summary>A full-screen ad is on screen now (another one waits for it rather than failing).</summary>
    bool IsShowing { get; }

    /// <summary>Shows the default ad, with no result handler.</summary>
    void Show();

    /// <summary>Shows the placement's video; <paramref name="onResult"/> is called on the main loop when it ends.</summary>
    void Show(string placement, Action<AdShowResult> onResult);

    void ShowBanner(string placement);

    void HideBanner();
}
