/*
 * Turns the route's samples into scene objects under one root. Build walks the lap in fixed-size
 * stretches and asks RoadMeshBuilder for the meshes of each, then hands over to AddWalls, which
 * follows the pieces WallMeshBuilder finds rather than the stretches. Solid is Drawn plus a
 * collider made from the same mesh, so what is seen and what is hit coincide. Nothing is kept
 * between calls.
 */
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Puts the road into a scene in stretches of about 200 m: drawn surface, kerbs and paint, with static mesh
/// colliders on "Track" named "Asphalt" and "Kerb"; then the barriers, named "Wall".
/// </summary>
public static class RoadBuilder
{
    private const int StretchSamples = 100;

    public static SceneObject Build(Scene scene, Node parent, RoadSpline spline, Roadside roadside, RoadData road,
        TrackMaterials materials, IReadOnlyList<PaintMark> marks)
    {
        SceneObject root = scene.CreateObject("Road", parent);
        root.Layer = Layers.Track;
        int index = 0;
        for (int start = 0; start < spline.Count; start += StretchSamples, index++)
        {
            // The last stretch takes what is left: 250 samples give stretches of 100, 100 and 50.
            int count = Math.Min(StretchSamples, spline.Count - start);
            float from = start * spline.Step, to = (start + count) * spline.Step;
            Solid(scene, root.Node, $"Road_{index:00}", RoadMeshBuilder.Surface(spline, start, count), materials.Asphalt,
                TrackMaterialNames.Asphalt);
            Mesh? kerbs = RoadMeshBuilder.Kerbs(spline, roadside, start, count);
            if (kerbs != null) Solid(scene, root.Node, $"Kerbs_{index:00}", kerbs, materials.Kerb, TrackMaterialNames.Kerb);
            // A mark goes whole to the stretch holding its start, even if it runs past the end, so
            // it is painted once.
            IEnumerable<PaintMark> own = marks.Where(m => Owns(spline, m.From, from, to));
            Drawn(scene, root.Node, $"Paint_{index:00}", RoadMeshBuilder.Paint(spline, start, count, own), materials.Paint);
        }
        AddWalls(scene, root.Node, spline, roadside, road, materials);
        return root;
    }

    /// <summary>
    /// Wrapping first lets marks behind the line find a stretch: on a 1000 m lap, -8 becomes 992
    /// and falls in the last one. The range is half-open, so a mark starting on a seam belongs to
    /// the later stretch.
    /// </summary>
    private static bool Owns(RoadSpline spline, float distance, float from, float to)
    {
        float d = spline.Wrap(distance);
        return d >= from && d < to;
    }

    private static void AddWalls(Scene scene, Node parent, RoadSpline spline, Roadside roadside, RoadData road,
        TrackMaterials materials)
    {
        // Runs on across both sides, which keeps the wall names distinct.
        int index = 0;
        for (int side = 0; side < 2; side++)
            foreach (List<int> piece in WallMeshBuilder.Pieces(spline, roadside, side))
            {
                Mesh mesh = WallMeshBuilder.Build(spline, roadside, side, piece, road.WallHeight, road.Walls == WallMode.All);
                Solid(scene, parent, $"Wall_{index++:00}", mesh, materials.Wall, TrackMaterialNames.Wall);
            }
    }

    /// <summary>A drawn mesh that is also a static collider of that material on "Track".</summary>
    public static SceneObject Solid(Scene scene, Node parent, string name, Mesh mesh, Material material, string surface)
    {
        SceneObject o = Drawn(scene, parent, name, mesh, material);
        MeshCollider c = o.AddComponent<MeshCollider>();
        c.vertices = mesh.Vertices;
        c.indices = mesh.Triangles;
        c.materialName = surface;
        return o;
    }

    public static SceneObject Drawn(Scene scene, Node parent, string name, Mesh mesh, Material material)
    {
        SceneObject o = scene.CreateObject(name, parent);
        o.Layer = Layers.Track;
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.Material = material;
        r.castShadows = false;
        return o;
    }
}
