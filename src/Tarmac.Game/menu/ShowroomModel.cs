using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// A vehicle's look for the garage: the meshes of its racing template, copied node by node without the physics,
/// driving or sound, with its own paint and rim materials so the paint shop can change them without touching the
/// cars that race. Brake lights are left out, since nothing brakes on a turntable.
/// </summary>
public static class ShowroomModel
{
    public const string PaintMaterial = "Paint";
    public const string RimMaterial = "Rims";

    public sealed record Look(SceneObject Root, Material? Body, Material? Rims);

    public static Look Copy(Scene scene, SceneObject template, Node parent)
    {
        var copies = new Dictionary<Material, Material>();
        SceneObject root = CopyNode(scene, template, parent, copies);
        return new Look(root, Find(copies, PaintMaterial), Find(copies, RimMaterial));
    }

    /// <summary>The material on a car whose name marks it as the body paint or the rims (the car's own, or its copy).</summary>
    public static Material? Find(IEnumerable<Material> materials, string name) => materials.FirstOrDefault(m => m.Name == name);

    private static Material? Find(Dictionary<Material, Material> copies, string name) => Find(copies.Values, name);

    private static SceneObject CopyNode(Scene scene, SceneObject source, Node parent, Dictionary<Material, Material> copies)
    {
        SceneObject copy = scene.CreateObject(source.Name, parent);
        copy.Node.LocalPosition = source.Node.LocalPosition;
        copy.Node.LocalRotation = source.Node.LocalRotation;
        copy.Node.LocalScale = source.Node.LocalScale;
        if (source.GetComponent<MeshRenderer>() is { mesh: not null } renderer)
        {
            MeshRenderer r = copy.AddComponent<MeshRenderer>();
            r.mesh = renderer.mesh;
            r.castShadows = renderer.castShadows;
            r.castBlob = renderer.castBlob;
            r.materials = renderer.materials.Select(m => Own(m, copies)).ToArray();
        }
        foreach (Node child in source.Node.Children)
            if (child.SceneObject.Name != "BrakeLights" && child.SceneObject.ActiveSelf) CopyNode(scene, child.SceneObject, copy.Node, copies);
        return copy;
    }

    private static Material Own(Material material, Dictionary<Material, Material> copies)
    {
        if (material.Name is not (PaintMaterial or RimMaterial)) return material;
        if (!copies.TryGetValue(material, out Material? own)) copies[material] = own = new Material(material);
        return own;
    }
}
