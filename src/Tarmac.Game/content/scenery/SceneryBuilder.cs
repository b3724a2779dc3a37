using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Puts the planned props and catch fences into the scene cheaply: their meshes merged per 250 m square into one
/// mesh per shared material, and a box collider on "Track" for every solid prop close enough to the road to be hit.
/// </summary>
public static class SceneryBuilder
{
    /// <summary>Props further than this from every road edge get no collider: no car reaches them.</summary>
    public const float ColliderReach = 60f;

    private const float CellSize = 250f;
    private const int MaxVertices = 60000;

    public static SceneObject Build(Scene scene, Node parent, IReadOnlyList<Prop> props, IReadOnlyList<Prop> dressing,
        IReadOnlyList<CatchFence> fences, RoadProximity proximity, TrackMaterials materials)
    {
        SceneObject root = scene.CreateObject("Scenery", parent);
        var cells = new SortedDictionary<(int, int), List<PropMeshes>>();
        foreach (Prop p in props.Concat(dressing)) PropModels.Append(CellAt(cells, p.Position), p);
        foreach (CatchFence f in fences) f.AppendTo(CellAt(cells, f.From));
        foreach (var ((cx, cz), meshes) in cells)
            for (int i = 0; i < meshes.Count; i++)
                foreach ((PropSurface surface, Mesh mesh) in meshes[i].Meshes("Props"))
                    RoadBuilder.Drawn(scene, root.Node, $"Props_{cx}_{cz}_{i}_{surface}", mesh, PropMeshes.Material(surface, materials));
        AddColliders(scene, root.Node, props, proximity);
        return root;
    }

    /// <summary>The meshes of the square holding <paramref name="at"/>, starting another when the last is full.</summary>
    private static PropMeshes CellAt(SortedDictionary<(int, int), List<PropMeshes>> cells, System.Numerics.Vector3 at)
    {
        var key = ((int)MathF.Floor(at.X / CellSize), (int)MathF.Floor(at.Z / CellSize));
        if (!cells.TryGetValue(key, out List<PropMeshes>? meshes)) cells[key] = meshes = new List<PropMeshes> { new() };
        if (meshes[^1].VertexCount > MaxVertices) meshes.Add(new PropMeshes());
        return meshes[^1];
    }

    private static void AddColliders(Scene scene, Node parent, IReadOnlyList<Prop> props, RoadProximity proximity)
    {
        SceneObject group = scene.CreateObject("PropColliders", parent);
        int index = 0;
        foreach (Prop p in props)
        {
            if (float.IsPositiveInfinity(proximity.EdgeClearance(p.Position.X, p.Position.Z, ColliderReach))) continue;
            AddCollider(scene, group.Node, p, index++);
        }
    }

    /// <summary>The box a car hits on one prop, static on "Track".</summary>
    public static void AddCollider(Scene scene, Node parent, Prop p, int index)
    {
        (System.Numerics.Vector3 centre, System.Numerics.Vector3 size) = PropModels.Collider(p);
        SceneObject o = scene.CreateObject($"{p.Kind}_{index:000}", parent);
        o.Layer = Layers.Track;
        o.Node.Position = p.Position;
        o.Node.Rotation = p.Rotation;
        BoxCollider box = o.AddComponent<BoxCollider>();
        box.center = centre;
        box.size = size;
        box.materialName = TrackMaterialNames.Prop;
    }
}
