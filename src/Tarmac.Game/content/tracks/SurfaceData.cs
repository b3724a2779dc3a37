namespace Tarmac.Game;

/// <summary>
/// How one surface behaves under a wheel. <see cref="Key"/> is a terrain layer name when <see cref="OnTerrain"/>,
/// otherwise a collider material name. <see cref="Particle"/> names one of the builder's particle templates.
/// <see cref="Grip"/> scales the tyres' grip (1 on the road) and <see cref="Drag"/> is the deceleration in m/s² the
/// surface puts on a car at 20 m/s with all four wheels on it, in proportion to its speed (0 on the road), so the road
/// is always the fast line.
/// </summary>
public sealed record SurfaceData(
    string Key,
    bool OnTerrain,
    SurfaceManager.SurfaceType Type,
    string? Particle,
    string? SkidSound,
    bool Skidmarks,
    bool Penalty,
    float Grip = 1f,
    float Drag = 0f);
