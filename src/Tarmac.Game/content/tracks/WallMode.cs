namespace Tarmac.Game;

/// <summary>Where a track gets barriers.</summary>
public enum WallMode
{
    /// <summary>Open run-off everywhere.</summary>
    None,
    /// <summary>On the outside of fast corners, where running wide would cost too much.</summary>
    Corners,
    /// <summary>Both sides, all the way round: a street circuit.</summary>
    All,
}
