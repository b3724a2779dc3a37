namespace Tarmac.Game;

/// <summary>What the ad network tells about one of its banners or interstitials.</summary>
public enum NetworkAdEvent
{
    Loaded,
    FailedToLoad,
    Opening,
    Closed,
}
