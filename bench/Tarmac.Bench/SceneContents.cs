/*
 * Loads each registered scene into a fresh engine, runs it briefly, then walks its mesh renderers
 * to total up the geometry. Rows are produced lazily, one scene being loaded and measured as the
 * caller asks for the next line.
 */
using Tarmac.Platform;

namespace Tarmac.Bench;

/// <summary>What each scene asks the renderer to draw: objects, mesh renderers, distinct meshes, vertices, triangles.</summary>
public static class SceneContents
{
    public static IEnumerable<string> Run()
    {
        yield return "scene                 objects  renderers  meshes   vertices  triangles  largest-mesh";
        foreach (string scene in BenchScenes.Names()) yield return Measure(scene);
    }

    private static string Measure(string scene)
    {
        Engine engine = BenchScenes.Load(scene);
        // Counting waits for two frames, so objects that components create during them are
        // included.
        engine.RunFrames(2);
        List<MeshRenderer> renderers = engine.FindObjectsOfType<MeshRenderer>();
        var meshes = new HashSet<Mesh>();
        long vertices = 0, triangles = 0;
        int largest = 0;
        foreach (MeshRenderer r in renderers)
        {
            // A renderer without a mesh adds no geometry but still counts in the renderers column.
            if (r.mesh == null) continue;
            meshes.Add(r.mesh);
            // Totals are per renderer, not per distinct mesh: two renderers sharing a 100-vertex
            // mesh add 200 vertices but one entry to meshes.
            vertices += r.mesh.VertexCount;
            // Triangles holds vertex indices, three to a triangle.
            triangles += r.mesh.Triangles.Length / 3;
            largest = Math.Max(largest, r.mesh.VertexCount);
        }
        int objects = engine.Scenes.ActiveScene.AllObjects.Count;
        return $"{scene,-20} {objects,8} {renderers.Count,10} {meshes.Count,7} {vertices,10} {triangles,10} {largest,13}";
    }
}
