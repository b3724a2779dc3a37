using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>An arrow pointing along +z, as a slab of the given thickness: the map's racer pointers and the waypoint arrow.</summary>
public static class ArrowMesh
{
    /// <summary>The outline in x-z, clockwise seen from above: tip, head, shaft, head.</summary>
    private static readonly Vector2[] outline =
    {
        new(0f, 0.5f), new(0.5f, -0.1f), new(0.18f, -0.1f), new(0.18f, -0.5f),
        new(-0.18f, -0.5f), new(-0.18f, -0.1f), new(-0.5f, -0.1f),
    };

    /// <summary>
    /// The arrow, its tip raised by <paramref name="lean"/> degrees so a camera behind and level with it sees its face;
    /// the sides are shaded darker so its edges show without lighting.
    /// </summary>
    public static Mesh Build(float length, float width, float thickness, float lean = 0f)
    {
        var b = new MeshBuilder();
        float top = thickness * 0.5f, bottom = -top;
        Quaternion tilt = Rotations.Euler(-lean, 0f, 0f);
        Vector3 At(int i, float y) => Vector3.Transform(new Vector3(outline[i].X * width, y, outline[i].Y * length), tilt);
        // Head and shaft, top then the same faces turned over for the bottom.
        AddFace(b, At(0, top), At(1, top), At(6, top));
        b.AddFlatQuad(At(5, top), At(2, top), At(3, top), At(4, top));
        AddFace(b, At(0, bottom), At(6, bottom), At(1, bottom));
        b.AddFlatQuad(At(5, bottom), At(4, bottom), At(3, bottom), At(2, bottom));
        b.VertexColor = new Color32(150, 150, 150, 255);
        for (int i = 0; i < outline.Length; i++)
        {
            int j = (i + 1) % outline.Length;
            b.AddFlatQuad(At(i, top), At(i, bottom), At(j, bottom), At(j, top));
        }
        return b.ToMesh("Arrow");
    }

    private static void AddFace(MeshBuilder b, Vector3 p, Vector3 q, Vector3 r)
    {
        Vector3 n = Vectors.Normalized(Vector3.Cross(q - p, r - p));
        int i = b.AddVertex(p, n, Vector2.Zero);
        b.AddVertex(q, n, Vector2.UnitY);
        b.AddVertex(r, n, Vector2.One);
        b.AddTriangle(i, i + 1, i + 2);
    }
}
