using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Makes mirrors of the surfaces a track marks as water or mirror (drawn objects on the "Water" layer): each gets
/// the mirror shader, keeping its colour opaque, and a <see cref="Reflection"/>.
/// </summary>
public static class MirrorSurfaces
{
    public static int Attach(SceneObject root)
    {
        int made = 0;
        root.VisitHierarchy(o =>
        {
            if (o.Layer != Layers.Water || o.GetComponent<MeshRenderer>() is not { Material: { } material } renderer) return;
            if (o.GetComponent<Reflection>() != null) return;
            renderer.Material = new Material(material) { Shader = Shader.Mirror, Color = material.Color with { A = 1f } };
            o.AddComponent<Reflection>();
            made++;
        });
        return made;
    }
}
