namespace Tarmac.Game;

/// <summary>
/// Everything a track file says. Lists that are null are placed by the builder from the route's shape
/// (checkpoints, speed traps, brake zones, nitro triggers, trackside cameras); an empty list means none.
/// </summary>
public sealed record TrackData(
    string File,
    string Name,
    string SceneName,
    RoadData Road,
    TerrainData Terrain,
    IReadOnlyList<SurfaceData> Surfaces,
    SceneryData Scenery,
    AtmosphereData Atmosphere,
    GridData Grid,
    IReadOnlyList<CheckpointData>? Checkpoints,
    IReadOnlyList<SpeedTrapData>? SpeedTraps,
    IReadOnlyList<BrakeZoneData>? BrakeZones,
    IReadOnlyList<NitroTriggerData>? NitroTriggers,
    IReadOnlyList<CameraPointData>? CameraPoints,
    IReadOnlyList<string> Opponents,
    RewardData Rewards,
    RaceDefaults Race);
