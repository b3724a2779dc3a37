using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Driving surfaces of the stunt pieces, in the piece's frame (+z forward from its start, y up), with texture
/// coordinates in metres over the asphalt tile so the surface matches the ground.
/// </summary>
public static class StuntMeshes
{
    private const int BankSegments = 24;

    /// <summary>A wedge rising from the ground at z = 0 to <paramref name="height"/> at z = <paramref name="length"/>.</summary>
    public static void Ramp(MeshBuilder b, Matrix4x4 place, float length, float width, float height)
    {
        float w = width * 0.5f;
        Vector3 P(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), place);
        Quad(b, P(-w, 0f, 0f), P(-w, height, length), P(w, height, length), P(w, 0f, 0f));
        Quad(b, P(-w, height, length), P(-w, 0f, length), P(w, 0f, length), P(w, height, length));
        Tri(b, P(w, 0f, 0f), P(w, height, length), P(w, 0f, length));
        Tri(b, P(-w, 0f, length), P(-w, height, length), P(-w, 0f, 0f));
    }

    /// <summary>A take-off ramp, a gap, and a landing that starts at the same height and runs down twice as long.</summary>
    public static void Jump(MeshBuilder b, Matrix4x4 place, float length, float width, float height, float gap)
    {
        Ramp(b, place, length, width, height);
        float landing = length * 2f;
        Matrix4x4 back = Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(0f, 0f, length + gap + landing);
        Ramp(b, back * place, landing, width, height);
    }

    /// <summary>
    /// An arc round the piece's origin of <paramref name="sweep"/> degrees from +z, its inner edge on the ground and its
    /// outer edge raised by the bank angle.
    /// </summary>
    public static void Bank(MeshBuilder b, Matrix4x4 place, float radius, float width, float angle, float sweep)
    {
        float rise = width * MathF.Tan(angle * Mathx.Deg2Rad);
        float inner = radius - width * 0.5f, outer = radius + width * 0.5f;
        for (int i = 0; i < BankSegments; i++)
        {
            float a0 = sweep * Mathx.Deg2Rad * i / BankSegments, a1 = sweep * Mathx.Deg2Rad * (i + 1) / BankSegments;
            Vector3 In(float a) => Vector3.Transform(new Vector3(MathF.Sin(a) * inner, 0f, MathF.Cos(a) * inner), place);
            Vector3 Out(float a, float y) => Vector3.Transform(new Vector3(MathF.Sin(a) * outer, y, MathF.Cos(a) * outer), place);
            Quad(b, In(a0), Out(a0, rise), Out(a1, rise), In(a1));
            Quad(b, Out(a0, 0f), Out(a1, 0f), Out(a1, rise), Out(a0, rise));
        }
    }

    private static void Quad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        Vector3 n = Vectors.Normalized(Vector3.Cross(p1 - p0, p2 - p0));
        int i = b.AddVertex(p0, n, Uv(p0));
        b.AddVertex(p1, n, Uv(p1));
        b.AddVertex(p2, n, Uv(p2));
        b.AddVertex(p3, n, Uv(p3));
        b.AddQuad(i, i + 1, i + 2, i + 3);
    }

    private static void Tri(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        Vector3 n = Vectors.Normalized(Vector3.Cross(p1 - p0, p2 - p0));
        int i = b.AddVertex(p0, n, Uv(p0));
        b.AddVertex(p1, n, Uv(p1));
        b.AddVertex(p2, n, Uv(p2));
        b.AddTriangle(i, i + 1, i + 2);
    }

    private static Vector2 Uv(Vector3 p) => new Vector2(p.X + p.Y, p.Z) / TrackMaterials.TextureTile;
}
