namespace Tarmac.Platform;

/// <summary>Draws a mesh at its node with one material per sub-mesh.</summary>
[RuntimeState(nameof(RegistryIndex))]
public sealed class MeshRenderer : Component
{
    public Mesh? mesh;
    /// <summary>Material i draws sub-mesh i; a sub-mesh past the end uses the last material.</summary>
    public Material[] materials = Array.Empty<Material>();
    /// <summary>Whether the mesh casts a shadow: into the sun's shadow map, or as a blob under it where the level draws blobs.</summary>
    public bool castShadows = true;
    /// <summary>
    /// Whether a blob shadow stands for this mesh where the level draws blobs. Parts of a larger whole (a car's
    /// wheels) leave the blob to the whole's body, so one disc lies under each vehicle and the few blob slots go to
    /// different things; they still cast into the shadow map.
    /// </summary>
    public bool castBlob = true;
    /// <summary>
    /// Coarser meshes for drawing far away: lodMeshes[i] is drawn from lodDistances[i] (metres from the eye to
    /// the bounds, rising) on. They share the first mesh's sub-meshes and bounds; colliders never see them.
    /// </summary>
    public Mesh[] lodMeshes = Array.Empty<Mesh>();
    public float[] lodDistances = Array.Empty<float>();
    /// <summary>
    /// When set, the group picks the level by its size in the view instead of the distances: lodMeshes[level - 1],
    /// or the last of them past their end (<see cref="LodGroup.Hidden"/> for a part not drawn there).
    /// </summary>
    public LodGroup? lodGroup;

    internal int RegistryIndex = -1;

    /// <summary>The first material; setting it replaces all of them by this one.</summary>
    public Material? Material
    {
        get => materials.Length > 0 ? materials[0] : null;
        set => materials = value == null ? Array.Empty<Material>() : new[] { value };
    }

    /// <summary>The mesh's bounds moved into the world.</summary>
    public Bounds WorldBounds => mesh == null ? new Bounds(Node.Position, default) : mesh.Bounds.Transform(Node.LocalToWorld);

    /// <summary>The mesh to draw at <paramref name="distance"/> from the eye.</summary>
    public Mesh? MeshAt(float distance)
    {
        Mesh? drawn = mesh;
        int n = Math.Min(lodMeshes.Length, lodDistances.Length);
        for (int i = 0; i < n && distance >= lodDistances[i]; i++) drawn = lodMeshes[i];
        return drawn;
    }

    /// <summary>The mesh a level of detail group's <paramref name="level"/> draws.</summary>
    public Mesh MeshAtLevel(int level) =>
        level <= 0 || lodMeshes.Length == 0 ? mesh! : lodMeshes[Math.Min(level, lodMeshes.Length) - 1];

    public Material? MaterialFor(int subMesh) =>
        materials.Length == 0 ? null : materials[Math.Min(subMesh, materials.Length - 1)];

    protected internal override void OnEnable() => Engine.Rendering.Register(this);

    protected internal override void OnDisable() => Engine.Rendering.Unregister(this);
}
