namespace Tarmac.Game;

/// <summary>
/// Everything a track file says. Lists that are null are placed by the builder from the route's shape
/// (checkpoints, speed traps, brake zones, nitro triggers, trackside cameras); an empty list means none.
/// </summary>
public sealed record TrackData(
    string File,
    string Name,
    string SceneName,
    RoadSpec Road,
    TerrainSpec Terrain,
    IReadOnlyList<SurfaceSpec> Surfaces,
    ScenerySpec Scenery,
    AtmosphereSpec Atmosphere,
    GridSpec Grid,
    IReadOnlyList<CheckpointSpec>? Checkpoints,
    IReadOnlyList<SpeedTrapSpec>? SpeedTraps,
    IReadOnlyList<BrakeZoneSpec>? BrakeZones,
    IReadOnlyList<NitroTriggerSpec>? NitroTriggers,
    IReadOnlyList<CameraPointSpec>? CameraPoints,
    IReadOnlyList<string> Opponents,
    RewardSpec Rewards,
    RaceDefaults Race);
