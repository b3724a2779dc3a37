using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The mood of a track: the hour of the day (which sets how high and how warm the sun is unless the atmosphere
/// names them), the cloud cover and its colour, and a colour grade (tint and saturation) applied at load to every
/// colour of the sky, fog, lights and terrain, so the grade costs nothing per pixel.
/// </summary>
public sealed record TrackMood(float? TimeOfDay, float Clouds, Color CloudColor, Color Tint, float Saturation)
{
    public static readonly TrackMood Neutral = new(null, 0.35f, Color.White, Color.White, 1f);

    /// <summary>Degrees above the horizon of the sun at <see cref="TimeOfDay"/>: rising at 6, highest at noon.</summary>
    public float? SunPitch => TimeOfDay is { } h ? MathF.Max(5f, 72f * MathF.Sin(MathF.PI * (h - 6f) / 12f)) : null;

    /// <summary>Sunlight reddens as the sun nears the horizon.</summary>
    public Color? SunColor => SunPitch is { } p
        ? Color.Lerp(new Color(1f, 0.62f, 0.36f), new Color(1f, 0.97f, 0.9f), Mathx.Clamp01((p - 5f) / 35f))
        : null;

    public Color Grade(Color c)
    {
        float luma = 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
        float S(float v) => MathF.Max(0f, luma + (v - luma) * Saturation);
        return new Color(S(c.R) * Tint.R, S(c.G) * Tint.G, S(c.B) * Tint.B, c.A);
    }
}
