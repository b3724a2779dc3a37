using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Bench;

/// <summary>
/// How a car feels off the throttle, off the road, on the handbrake and against a wall, each on a fresh proving
/// ground. The targets every car must meet are in docs/vehicles.md.
/// </summary>
internal static class FeelRuns
{
    private const float Mph = 1f / HandlingRuns.MetresPerSecondToMph;
    private const float GrassFrom = 300f;
    private const float WallAt = 60f;

    /// <summary>Seconds from 20 mph to a standstill with every input off (30 when it is still rolling then).</summary>
    public static float CoastToStop(VehicleData data)
    {
        var g = new HandlingGround(data, Vector3.Zero);
        g.Run(2f);
        g.Inputs(1f);
        while (g.Speed < 20f * Mph && g.Time < 60.0) g.Frame();
        g.Inputs(0f);
        double start = g.Time;
        while (g.Speed > 0.1f && g.Time - start < 30.0) g.Frame();
        return (float)(g.Time - start);
    }

    /// <summary>Metres a car left at rest on a 5 % slope, no input, rolls in ten seconds after settling.</summary>
    public static float SlopeCreep(VehicleData data)
    {
        var g = new HandlingGround(data, Vector3.Zero, gradient: 0.05f);
        g.Run(3f);
        Vector3 from = g.Node.Position;
        g.Run(10f);
        return Vector3.Distance(from, g.Node.Position);
    }

    /// <summary>Speed in mph after five seconds of full throttle on grass, entered at 60 mph from the road.</summary>
    public static float GrassSpeed(VehicleData data)
    {
        var g = new HandlingGround(data, Vector3.Zero, scenery: Grass);
        g.Run(2f);
        while (g.Node.Position.Z < GrassFrom && g.Time < 120.0)
        {
            g.Inputs(g.Speed < 60f * Mph ? 1f : 0.3f);
            g.Frame();
        }
        g.Inputs(1f);
        g.Run(5f);
        return g.Speed * HandlingRuns.MetresPerSecondToMph;
    }

    /// <summary>
    /// The slide angle in degrees after half a second of handbrake with full lock at 65 mph, and how far the car has
    /// turned three seconds later with the wheel straight and no pedals (a spin turns it round).
    /// </summary>
    public static (float slide, float turned) HandbrakeFlick(VehicleData data)
    {
        var g = new HandlingGround(data, new Vector3(0f, 0f, -14000f));
        g.Run(2f);
        g.Inputs(1f);
        while (g.Speed < 65f * Mph && g.Time < 60.0) g.Frame();
        float heading = g.Heading;
        g.Inputs(0f, steer: 1f, handbrake: 1f);
        g.Run(0.5f);
        float slide = g.SlideAngle;
        g.Inputs(0f);
        g.Run(3f);
        return (slide, MathF.Abs(Mathx.DeltaAngle(heading, g.Heading)));
    }

    /// <summary>
    /// Into a wall at 20 mph, then five seconds of full throttle and full left lock against it: the most degrees the
    /// car turned away from the wall (0 still facing it; once off it a car on full lock drives round in circles) and
    /// its speed in mph at the end.
    /// </summary>
    public static (float turned, float speed) WallEscape(VehicleData data)
    {
        var g = new HandlingGround(data, Vector3.Zero, scenery: Wall);
        g.Run(2f);
        float nose = data.Body.Length * 0.5f + 0.5f;
        while (g.Node.Position.Z < WallAt - nose && g.Time < 60.0)
        {
            g.Inputs(g.Speed < 20f * Mph ? 1f : 0f);
            g.Frame();
        }
        g.Inputs(1f, steer: -1f);
        float turned = 0f;
        for (int i = 0; i < 5 * (int)HandlingGround.StepsPerSecond; i++)
        {
            g.Frame();
            turned = MathF.Max(turned, MathF.Abs(Mathx.DeltaAngle(0f, g.Heading)));
        }
        return (turned, g.Speed * HandlingRuns.MetresPerSecondToMph);
    }

    /// <summary>Grass from <see cref="GrassFrom"/> on, a hair above the road, with the game's surface table.</summary>
    private static void Grass(Scene scene)
    {
        SceneObject grass = scene.CreateObject("Grass");
        grass.Layer = Layers.Track;
        grass.Node.Position = new Vector3(0f, -0.49f, GrassFrom + 1000f);
        var collider = grass.AddComponent<BoxCollider>();
        collider.size = new Vector3(1000f, 1f, 2000f);
        collider.materialName = "Grass";
        IReadOnlyList<SurfaceData> table = SurfaceDefaults.Table.Select(s => s with { OnTerrain = false }).ToList();
        SurfaceTableBuilder.Build(scene, scene.CreateObject("Surfaces").Node, table, new Material(Shader.UnlitTransparent));
    }

    /// <summary>A concrete wall straight across the way at <see cref="WallAt"/>.</summary>
    private static void Wall(Scene scene)
    {
        SceneObject wall = scene.CreateObject("Wall");
        wall.Node.Position = new Vector3(0f, 1f, WallAt + 0.5f);
        var collider = wall.AddComponent<BoxCollider>();
        collider.size = new Vector3(100f, 2f, 1f);
        collider.materialName = TrackMaterialNames.Wall;
    }
}
