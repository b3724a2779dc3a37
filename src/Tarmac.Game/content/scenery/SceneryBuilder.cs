using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Puts the planned props into the scene cheaply: their meshes merged per 250 m square into a few vertex-coloured
/// meshes sharing one material, and a box collider on "Track" for every prop close enough to the road to be hit.
/// </summary>
public static class SceneryBuilder
{
    private const float CellSize = 250f;
    private const int MaxVertices = 60000;
    private const float ColliderReach = 60f;

    public static SceneObject Build(Scene scene, Node parent, IReadOnlyList<Prop> props, RoadProximity proximity,
        Material material)
    {
        SceneObject root = scene.CreateObject("Scenery", parent);
        var cells = new SortedDictionary<(int, int), List<MeshBuilder>>();
        foreach (Prop p in props)
        {
            var key = ((int)MathF.Floor(p.Position.X / CellSize), (int)MathF.Floor(p.Position.Z / CellSize));
            if (!cells.TryGetValue(key, out List<MeshBuilder>? builders)) cells[key] = builders = new List<MeshBuilder> { new() };
            if (builders[^1].VertexCount > MaxVertices) builders.Add(new MeshBuilder());
            PropModels.Append(builders[^1], p);
        }
        foreach (var ((cx, cz), builders) in cells)
            for (int i = 0; i < builders.Count; i++)
                RoadBuilder.Drawn(scene, root.Node, $"Props_{cx}_{cz}_{i}", builders[i].ToMesh("Props"), material);
        AddColliders(scene, root.Node, props, proximity);
        return root;
    }

    private static void AddColliders(Scene scene, Node parent, IReadOnlyList<Prop> props, RoadProximity proximity)
    {
        SceneObject group = scene.CreateObject("PropColliders", parent);
        int index = 0;
        foreach (Prop p in props)
        {
            if (float.IsPositiveInfinity(proximity.EdgeClearance(p.Position.X, p.Position.Z, ColliderReach))) continue;
            (System.Numerics.Vector3 centre, System.Numerics.Vector3 size) = PropModels.Collider(p);
            SceneObject o = scene.CreateObject($"{p.Kind}_{index++:000}", group.Node);
            o.Layer = Layers.Track;
            o.Node.Position = p.Position;
            o.Node.Rotation = p.Rotation;
            BoxCollider box = o.AddComponent<BoxCollider>();
            box.center = centre;
            box.size = size;
            box.materialName = TrackMaterialNames.Prop;
        }
    }
}
