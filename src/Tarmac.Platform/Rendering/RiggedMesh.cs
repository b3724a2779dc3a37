using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// Rigid parts that ride on bones of their own (a jointed figure's boxes) drawn as one mesh on this object, a
/// sub-mesh per material, instead of a renderer per part. Before the mesh is drawn in a frame, each part's vertices
/// are moved to where its bone now puts them; a clone gets a mesh of its own the first time. Culling sees the bounds
/// of the last pose, so a drawn pose's bounds leave room for a frame's movement; the pose built into the template
/// has its exact bounds (the garage stands a model on its lowest point).
/// </summary>
[RuntimeState(nameof(own), nameof(skinnedFrame), nameof(poses))]
public sealed class RiggedMesh : Component
{
    /// <summary>How far a part may move in a frame outside the bounds of the pose before.</summary>
    public const float FrameMargin = 0.1f;

    public Node[] bones = Array.Empty<Node>();
    /// <summary>Part i owns vertices partStarts[i] up to partStarts[i + 1] (or the end), given in its bone's frame.</summary>
    public int[] partStarts = Array.Empty<int>();
    public Vector3[] restVertices = Array.Empty<Vector3>();
    public Vector3[] restNormals = Array.Empty<Vector3>();

    private Mesh? own;
    private int skinnedFrame = -1;
    /// <summary>Each bone's pose in this object's frame when the mesh was last posed.</summary>
    private Matrix4x4[]? poses;

    /// <summary>
    /// Merges <paramref name="parts"/> (each a mesh in its bone's frame) onto a renderer of <paramref name="owner"/>
    /// and poses it as the bones stand now.
    /// </summary>
    public static RiggedMesh Build(SceneObject owner, string name, IReadOnlyList<(Node Bone, Mesh Mesh, Material Material, Color Tint)> parts)
    {
        var merge = new MeshMerge();
        var starts = new int[parts.Count];
        for (int i = 0; i < parts.Count; i++)
        {
            starts[i] = merge.VertexCount;
            merge.AddTinted(parts[i].Mesh, parts[i].Material, parts[i].Tint);
        }
        MeshRenderer renderer = merge.AddTo(owner, name, castShadows: false);
        Mesh mesh = renderer.mesh!;
        var rig = owner.AddComponent<RiggedMesh>();
        rig.bones = parts.Select(p => p.Bone).ToArray();
        rig.partStarts = starts;
        rig.restVertices = (Vector3[])mesh.Vertices.Clone();
        rig.restNormals = (Vector3[])mesh.Normals!.Clone();
        rig.ReadBones();
        rig.Pose(mesh, 0f);
        return rig;
    }

    protected internal override void OnPreRender(Camera camera)
    {
        if (skinnedFrame == Time.FrameCount || GetComponent<MeshRenderer>() is not { mesh: { } shared } renderer) return;
        skinnedFrame = Time.FrameCount;
        bool fresh = own == null;
        if (own == null)
        {
            own = Copy(shared);
            renderer.mesh = own;
        }
        // A figure far from every view keeps its last pose (the rig stops solving): nothing to write or upload.
        if (ReadBones() || fresh) Pose(own, FrameMargin);
    }

    /// <summary>Takes each bone's pose in this object's frame; true when any differs from the last taken.</summary>
    private bool ReadBones()
    {
        bool moved = poses == null;
        poses ??= new Matrix4x4[bones.Length];
        Matrix4x4.Invert(Node.LocalToWorld, out Matrix4x4 toLocal);
        for (int p = 0; p < bones.Length; p++)
        {
            Matrix4x4 m = bones[p].LocalToWorld * toLocal;
            moved |= m != poses[p];
            poses[p] = m;
        }
        return moved;
    }

    /// <summary>
    /// Writes every part's vertices and normals where its bone held them when last read, in this object's frame, and
    /// bounds them with <paramref name="margin"/> to spare.
    /// </summary>
    private void Pose(Mesh mesh, float margin)
    {
        if (restVertices.Length == 0 || poses == null) return;
        Vector3[] vertices = mesh.Vertices, normals = mesh.Normals!;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int p = 0; p < bones.Length; p++)
        {
            Matrix4x4 m = poses[p];
            int end = p + 1 < partStarts.Length ? partStarts[p + 1] : restVertices.Length;
            for (int v = partStarts[p]; v < end; v++)
            {
                Vector3 at = Vector3.Transform(restVertices[v], m);
                vertices[v] = at;
                normals[v] = Vector3.Normalize(Vector3.TransformNormal(restNormals[v], m));
                min = Vector3.Min(min, at);
                max = Vector3.Max(max, at);
            }
        }
        mesh.Bounds = Bounds.FromMinMax(min - new Vector3(margin), max + new Vector3(margin));
        mesh.MarkDirty();
    }

    private static Mesh Copy(Mesh source)
    {
        var copy = new Mesh
        {
            Name = source.Name,
            IsDynamic = true,
            Vertices = (Vector3[])source.Vertices.Clone(),
            Normals = (Vector3[])source.Normals!.Clone(),
            Uvs = source.Uvs,
            Colors = source.Colors,
            SubMeshCount = source.SubMeshCount,
            Bounds = source.Bounds,
        };
        for (int s = 0; s < source.SubMeshCount; s++) copy.SetTriangles(source.GetTriangles(s), s);
        return copy;
    }
}
