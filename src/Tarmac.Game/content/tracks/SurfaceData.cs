namespace Tarmac.Game;

/// <summary>
/// How one surface behaves under a wheel. <see cref="Key"/> is a terrain layer name when <see cref="OnTerrain"/>,
/// otherwise a collider material name. <see cref="Particle"/> names one of the builder's particle templates.
/// </summary>
public sealed record SurfaceData(
    string Key,
    bool OnTerrain,
    SurfaceManager.SurfaceType Type,
    string? Particle,
    string? SkidSound,
    bool Skidmarks,
    bool Penalty);
