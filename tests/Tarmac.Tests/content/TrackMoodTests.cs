/*
 * Checks how a track's mood block alters the colours and sun angle that TrackFile.Parse returns.
 * Each test goes through the local Parse, which puts mood and atmosphere blocks into the valid
 * document.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class TrackMoodTests
{
    private static TrackData Parse(string mood, string atmosphere)
    {
        var root = System.Text.Json.Nodes.JsonNode.Parse(TrackJson.Valid())!;
        root["mood"] = System.Text.Json.Nodes.JsonNode.Parse(mood);
        root["atmosphere"] = System.Text.Json.Nodes.JsonNode.Parse(atmosphere);
        // The grass matches the sky and fog colour used by the grading test, so one expected
        // result serves all three.
        root["terrain"] = System.Text.Json.Nodes.JsonNode.Parse("{ \"grass\": \"#4080c0\" }");
        return TrackFile.Parse(root.ToJsonString(), TrackJson.File);
    }

    [Fact]
    public void The_grade_tints_and_desaturates_every_colour_of_sky_fog_light_and_ground()
    {
        TrackData t = Parse("{ \"tint\": \"#ff8000\", \"saturation\": 0 }", "{ \"skyZenith\": \"#4080c0\", \"fogColor\": \"#4080c0\" }");
        // These are the Rec. 709 luma weights, giving about 0.467. Zero saturation leaves that
        // grey, and the tint scales it by 1, 0.502 and 0.
        float luma = 0.2126f * 0x40 / 255f + 0.7152f * 0x80 / 255f + 0.0722f * 0xc0 / 255f;

        foreach (Color c in new[] { t.Atmosphere.SkyZenith, t.Atmosphere.FogColor, t.Terrain.GrassColor })
        {
            Assert.Equal(luma, c.R, 3);
            Assert.Equal(luma * 0x80 / 255f, c.G, 3);
            Assert.Equal(0f, c.B, 3);
        }
    }

    /// <summary>
    /// The last case shows that an explicit sunPitch of 30 replaces the 50.9 that nine o'clock
    /// gives.
    /// </summary>
    [Theory]
    [InlineData(12f, null, 72f)]
    [InlineData(18f, null, 5f)]
    [InlineData(9f, null, 50.9f)]
    [InlineData(9f, 30f, 30f)]
    public void The_hour_sets_how_high_the_sun_stands_unless_the_atmosphere_says(float hour, float? pitch, float expected)
    {
        string atmosphere = pitch is { } p ? $"{{ \"sunPitch\": {p} }}" : "{}";

        TrackData t = Parse($"{{ \"timeOfDay\": {hour}, \"saturation\": 1 }}", atmosphere);

        Assert.Equal(expected, t.Atmosphere.SunPitch, 1);
    }

    [Fact]
    public void A_low_sun_is_redder_than_a_high_one()
    {
        Color evening = Parse("{ \"timeOfDay\": 18.5 }", "{}").Atmosphere.SunColor;
        Color noon = Parse("{ \"timeOfDay\": 12 }", "{}").Atmosphere.SunColor;

        // Blue over red compares hue regardless of brightness.
        Assert.True(evening.B / evening.R < noon.B / noon.R * 0.6f, $"evening {evening}, noon {noon}");
    }
}
