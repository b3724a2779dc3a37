using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Sky, fog, ambient light and sun of a track. The sun shines from <see cref="SunYaw"/> (degrees, 0 = towards +z)
/// and <see cref="SunPitch"/> degrees above the horizon. <see cref="WaterLevel"/> adds a sea at that height;
/// <see cref="Clouds"/> (0 clear to 1 overcast) of <see cref="CloudColor"/> cover the sky.
/// </summary>
public sealed record AtmosphereData(
    Color SkyZenith,
    Color SkyHorizon,
    Color SkyGround,
    Color Ambient,
    Color FogColor,
    float FogStart,
    float FogEnd,
    Color SunColor,
    float SunIntensity,
    float SunPitch,
    float SunYaw,
    float? WaterLevel,
    float Clouds,
    Color CloudColor);
