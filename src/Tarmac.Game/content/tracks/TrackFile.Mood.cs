/*
 * Reads a track's mood section and applies a mood's colour grading to terrain and atmosphere data.
 * The two Graded overloads return changed copies, leaving distances, heights and other numbers as
 * they were.
 */
using Tarmac.Platform;

namespace Tarmac.Game;

public static partial class TrackFile
{
    private static TrackMood ReadMood(JsonField? field)
    {
        TrackMood d = TrackMood.Neutral;
        // Without the section the neutral mood applies, and it also fills in single fields left
        // out, except timeOfDay, which stays null.
        if (field is not { } f) return d;
        f.AllowOnly("timeOfDay", "clouds", "cloudColor", "tint", "saturation");
        return new TrackMood(
            f.Optional("timeOfDay")?.Number(5f, 19f),
            f.NumberOr("clouds", d.Clouds, 0f, 1f),
            f.ColorOr("cloudColor", d.CloudColor),
            f.ColorOr("tint", d.Tint),
            f.NumberOr("saturation", d.Saturation, 0f, 2f));
    }

    private static TerrainData Graded(TerrainData t, TrackMood mood) => t with
    {
        GrassColor = mood.Grade(t.GrassColor),
        SandColor = mood.Grade(t.SandColor),
        DirtColor = mood.Grade(t.DirtColor),
    };

    /// <summary>
    /// A colour added to AtmosphereData stays ungraded until it is listed here.
    /// </summary>
    private static AtmosphereData Graded(AtmosphereData a, TrackMood mood) => a with
    {
        SkyZenith = mood.Grade(a.SkyZenith),
        SkyHorizon = mood.Grade(a.SkyHorizon),
        SkyGround = mood.Grade(a.SkyGround),
        Ambient = mood.Grade(a.Ambient),
        FogColor = mood.Grade(a.FogColor),
        SunColor = mood.Grade(a.SunColor),
        CloudColor = mood.Grade(a.CloudColor),
    };
}
