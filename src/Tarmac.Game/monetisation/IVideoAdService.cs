namespace Tarmac.Game;

/// <summary>
/// The video-advertisement service as the game sees it: placements that may be ready, shown with a result handler.
/// A backend installs itself as an engine service; without one no video is ever ready.
/// </summary>
public interface IVideoAdService
{
    void Initialize(string gameId, bool testMode);

    bool IsReady(string placement);

    /// <summary>Shows the placement's video; <paramref name="onResult"/> is called on the main loop when it ends.</summary>
    void Show(string placement, Action<AdShowResult> onResult);
}
