/*
 * Checks that decorative scenery never affects driving: it adds no collider and stands where cars
 * either pass through it or cannot reach it. One test builds the same track with and without
 * dressing and compares props, meshes and colliders, the latter written out as text. The other
 * measures the distance from the road of each dressing item on the shipped tracks, which the
 * ShippedTracks fixture builds once and shares.
 */
using System.Globalization;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class SceneryDressingTests : IClassFixture<ShippedTracks>
{
    private readonly ShippedTracks tracks;

    public SceneryDressingTests(ShippedTracks tracks)
    {
        this.tracks = tracks;
    }

    [Fact]
    public void Dressing_a_track_changes_no_collider()
    {
        string walled = TrackJson.With("road.walls", "\"all\"");
        // Derived from the walled text, so the two builds differ in nothing but their dressing.
        string bare = WithoutDressing(walled);

        BuiltTrack dressed = BuiltTrack.Make(TrackFile.Parse(walled, TrackJson.File));
        BuiltTrack plain = BuiltTrack.Make(TrackFile.Parse(bare, TrackJson.File));

        Assert.Contains(dressed.Layout.Dressing, p => p.Kind == PropKind.Billboard);
        Assert.Contains(dressed.Layout.Dressing, p => p.Kind == PropKind.GrassTuft);
        Assert.True(SceneryVertices(dressed) > SceneryVertices(plain) + 1000, "the fences and dressing add to the scenery meshes");
        Assert.Empty(plain.Layout.Dressing);
        Assert.Equal(plain.Layout.Props, dressed.Layout.Props);
        // The lists are compared in the order the engine returns them, so a collider added,
        // removed or moved in that order fails the test as well as a changed shape.
        Assert.Equal(Colliders(plain), Colliders(dressed));
    }

    [Theory]
    [MemberData(nameof(ShippedTracks.SceneNames), MemberType = typeof(ShippedTracks))]
    public void Dressing_stands_only_where_cars_pass_through_or_never_reach(string sceneName)
    {
        TrackLayout l = tracks[sceneName].Layout;
        var proximity = new RoadProximity(l.Spline);
        float runOff = l.Data.Road.RunOff;

        Assert.NotEmpty(l.Dressing);
        foreach (Prop p in l.Dressing)
        {
            // The search is limited to ColliderReach. A kind that falls to the last arm below
            // passes only if the clearance is infinite, so it must be out of reach altogether.
            float clearance = proximity.EdgeClearance(p.Position.X, p.Position.Z, SceneryBuilder.ColliderReach);
            // Tufts and shrubs need only clear the run-off, while a billboard must also stand half
            // a metre behind the space a wall takes up.
            float needed = p.Kind switch
            {
                PropKind.GrassTuft or PropKind.Shrub => runOff,
                PropKind.Billboard => runOff + Roadside.WallThickness + 0.5f,
                _ => float.PositiveInfinity,
            };
            Assert.True(clearance >= needed, $"{p.Kind} at {p.Position} is {clearance} m from the road edge, needs {needed}");
        }
    }

    /// <summary>
    /// Comparing with true drops renderers that have no mesh, which makes the later mesh access
    /// valid.
    /// </summary>
    private static int SceneryVertices(BuiltTrack t) =>
        t.Engine.FindObjectsOfType<MeshRenderer>().Where(r => r.mesh?.Name.StartsWith("Props") == true).Sum(r => r.mesh!.Vertices.Length);

    private static string WithoutDressing(string json)
    {
        foreach (string field in new[] { "tufts", "shrubs", "farTrees", "boards" }) json = With(json, $"scenery.{field}", "0");
        return With(json, "scenery.catchFences", "false");
    }

    /// <summary>
    /// Takes a path of exactly two parts whose first section already exists in the file. The value
    /// is parsed as JSON, so "0" becomes a number and "false" a boolean, not strings.
    /// </summary>
    private static string With(string json, string path, string value)
    {
        var root = System.Text.Json.Nodes.JsonNode.Parse(json)!;
        string[] parts = path.Split('.');
        root[parts[0]]![parts[1]] = System.Text.Json.Nodes.JsonNode.Parse(value);
        return root.ToJsonString();
    }

    /// <summary>Every collider of the scene as text: where it is and the exact shape it has.</summary>
    private static List<string> Colliders(BuiltTrack t) =>
        t.Engine.FindObjectsOfType<Collider>().Select(c => string.Join(" ", c.GetType().Name, c.SceneObject.Name,
            c.Node.Position, c.Node.Rotation, Shape(c))).ToList();

    /// <summary>
    /// The R format writes numbers so that they read back exactly, which lets even a tiny shift of
    /// a vertex show up. Other collider types add no shape text and are compared by type, name and
    /// placement alone.
    /// </summary>
    private static string Shape(Collider c) => c switch
    {
        BoxCollider b => $"{b.center} {b.size} {b.isTrigger}",
        MeshCollider m => string.Join(",", m.vertices!.Select(v => v.ToString("R", CultureInfo.InvariantCulture)))
            + string.Join(",", m.indices!),
        _ => "",
    };
}
