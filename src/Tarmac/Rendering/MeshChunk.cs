using System.Numerics;
using Tarmac.Platform;

namespace Tarmac;

/// <summary>Part of one sub-mesh small enough for 16-bit indices, with its own copy of the vertices it uses.</summary>
internal sealed class MeshChunk
{
    public MeshChunk(int subMesh)
    {
        SubMesh = subMesh;
    }

    public int SubMesh { get; }
    public List<Vector3> Vertices { get; } = new();
    public List<Vector3> Normals { get; } = new();
    public List<Vector2> Uvs { get; } = new();
    public List<Color32> Colors { get; } = new();
    public List<ushort> Indices { get; } = new();
}
