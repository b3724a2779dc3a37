using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>Flat-shaded faces for generated meshes, wound so their front faces the way asked for.</summary>
internal static class MeshFaces
{
    /// <summary>
    /// A quad with texture coordinates (0,0), (0,1), (1,1), (1,0) at p0..p3 (so p0 to p1 runs along v), kept with
    /// their corners when the winding is flipped.
    /// </summary>
    public static void Quad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 facing)
    {
        Vector2 t1 = Vector2.UnitY, t3 = Vector2.UnitX;
        Vector3 n = Vectors.Normalized(Vector3.Cross(p1 - p0, p2 - p0));
        if (Vector3.Dot(n, facing) < 0f)
        {
            (p1, p3) = (p3, p1);
            (t1, t3) = (t3, t1);
            n = -n;
        }
        int i = b.AddVertex(p0, n, Vector2.Zero);
        b.AddVertex(p1, n, t1);
        b.AddVertex(p2, n, Vector2.One);
        b.AddVertex(p3, n, t3);
        b.AddQuad(i, i + 1, i + 2, i + 3);
    }

    public static void Triangle(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 facing)
    {
        Vector3 n = Vectors.Normalized(Vector3.Cross(p1 - p0, p2 - p0));
        if (Vector3.Dot(n, facing) < 0f)
        {
            (p1, p2) = (p2, p1);
            n = -n;
        }
        int i = b.AddVertex(p0, n, Vector2.Zero);
        b.AddVertex(p1, n, Vector2.UnitY);
        b.AddVertex(p2, n, Vector2.One);
        b.AddTriangle(i, i + 1, i + 2);
    }
}
