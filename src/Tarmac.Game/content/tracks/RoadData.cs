namespace Tarmac.Game;

/// <summary>The road of a track: its centre line, width, barriers and route node spacing.</summary>
public sealed record RoadData(
    IReadOnlyList<TrackPoint> Points,
    float Width,
    WallMode Walls,
    float WallHeight,
    float RunOff,
    bool Kerbs,
    float NodeSpacing);
