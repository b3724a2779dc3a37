namespace Tarmac.Game;

/// <summary>The full-screen ads the local service plays.</summary>
public enum AdKind
{
    /// <summary>The video service's default ad (exit, timed ads): closable once its countdown has run.</summary>
    Video = 0,

    /// <summary>The ad network's interstitial (race pause, results): closable once its countdown has run.</summary>
    Interstitial = 1,

    /// <summary>A rewarded video: skippable at any time, it pays only when watched to the end.</summary>
    RewardedVideo = 2,
}
