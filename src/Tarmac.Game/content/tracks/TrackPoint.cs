namespace Tarmac.Game;

/// <summary>
/// One control point of a track's centre line: ground position, height, and optionally the road width and banking
/// there. Banking is the roll in degrees about the driving direction; positive lifts the left edge, which banks a
/// right-hand bend.
/// </summary>
public sealed record TrackPoint(float X, float Z, float Elevation, float? Width, float Banking);
