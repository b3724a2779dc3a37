namespace Tarmac.Game;

/// <summary>
/// What stands beside the road. Densities are props per 100 m of road; <see cref="LightPoleSpacing"/> is metres
/// between poles along each side (0 for none); <see cref="Grandstands"/> is a count along the start straight.
/// <see cref="Dressing"/> adds what cars never touch.
/// </summary>
public sealed record SceneryData(
    int Seed,
    float Trees,
    float Rocks,
    float Buildings,
    float Containers,
    int Grandstands,
    float LightPoleSpacing,
    SceneryDressing Dressing);
