namespace Tarmac.Platform;

/// <summary>
/// One thing a camera will draw: a sub-mesh of a mesh renderer with its material, a particle emitter or a 3-D text,
/// with its distance from the eye for sorting, and for a mesh the level of detail chosen for that distance.
/// </summary>
public readonly record struct DrawItem(DrawKind Kind, Component Source, Material? Material, int SubMesh, float Distance, Mesh? Mesh = null)
{
    public int Queue => Material?.RenderQueue ?? RenderQueue.Transparent;
}
