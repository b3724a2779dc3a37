/*
 * Turns atmosphere settings into scene objects: one sun object carries both the light and the sky,
 * fog and ambient look, and a separate call lays the sea. Build does not read WaterLevel, so the
 * caller passes the height to Sea.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The sun, sky and clouds of a track, and its sea when it has one.</summary>
public static class AtmosphereBuilder
{
    public static Light Build(Scene scene, Node parent, AtmosphereData settings, Texture2D? clouds)
    {
        SceneObject sun = scene.CreateObject("Sun", parent);
        float yaw = settings.SunYaw * Mathx.Deg2Rad, pitch = settings.SunPitch * Mathx.Deg2Rad;
        // Unit vector from the scene to the sun: yaw 90, pitch 0 gives +x, and pitch 90 gives
        // straight up.
        var towardSun = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        sun.Node.Rotation = Rotations.LookRotation(-towardSun, Vector3.UnitY);
        Light light = sun.AddComponent<Light>();
        light.color = settings.SunColor;
        light.intensity = settings.SunIntensity;
        TrackAtmosphere look = sun.AddComponent<TrackAtmosphere>();
        look.ambientLight = settings.Ambient;
        look.fogColor = settings.FogColor;
        look.fogStartDistance = settings.FogStart;
        look.fogEndDistance = settings.FogEnd;
        look.skyZenith = settings.SkyZenith;
        look.skyHorizon = settings.SkyHorizon;
        look.skyGround = settings.SkyGround;
        look.skyClouds = clouds;
        look.cloudColor = settings.CloudColor;
        return light;
    }

    /// <summary>A wide sheet of water at the sea level, reaching well past the terrain's edges.</summary>
    public static SceneObject Sea(Scene scene, Node parent, TerrainField field, float level, Material water)
    {
        // Four times the longer side: a 500 by 300 terrain gets a 2000 square, reaching 750 and
        // 850 past its edges.
        float size = MathF.Max(field.SizeX, field.SizeZ) * 4f;
        // Origin is a ground-plane corner, so its Y is world z.
        var centre = new Vector3(field.Origin.X + field.SizeX * 0.5f, level, field.Origin.Y + field.SizeZ * 0.5f);
        SceneObject sea = RoadBuilder.Drawn(scene, parent, "Sea", Primitives.Plane(size, size, 8, 8), water);
        sea.Layer = Layers.Water;
        sea.Node.Position = centre;
        return sea;
    }
}
