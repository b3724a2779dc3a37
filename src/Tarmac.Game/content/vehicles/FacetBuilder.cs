using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Builds flat-shaded meshes from faces whose outward side is given by a hint direction, so generated bodies can be
/// described by their corners without caring about winding.
/// </summary>
internal sealed class FacetBuilder
{
    private readonly MeshBuilder builder = new();

    /// <summary>Vertex colour of the faces added next; the material's colour multiplies it.</summary>
    public Color32 Color
    {
        set => builder.VertexColor = value;
    }

    /// <summary>A flat quad facing the side of <paramref name="outward"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        Vector3 normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < 1e-12f) normal = Vector3.Cross(c - a, d - a);
        if (normal.LengthSquared() < 1e-12f) return;
        if (Vector3.Dot(normal, outward) < 0f) builder.AddFlatQuad(a, d, c, b);
        else builder.AddFlatQuad(a, b, c, d);
    }

    /// <summary>A quad like <see cref="Quad"/> with texture coordinates (0,0), (0,1), (1,1), (1,0) at a..d.</summary>
    public void TexturedQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        Vector3 n = Vectors.Normalized(outward);
        int i = builder.AddVertex(a, n, Vector2.Zero);
        builder.AddVertex(b, n, Vector2.UnitY);
        builder.AddVertex(c, n, Vector2.One);
        builder.AddVertex(d, n, Vector2.UnitX);
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) >= 0f) builder.AddQuad(i, i + 1, i + 2, i + 3);
        else builder.AddQuad(i, i + 3, i + 2, i + 1);
    }

    /// <summary>A flat convex polygon facing <paramref name="outward"/>, as a fan from its first corner.</summary>
    public void Polygon(IReadOnlyList<Vector3> corners, Vector3 outward)
    {
        Vector3 n = Vectors.Normalized(outward);
        int first = builder.AddVertex(corners[0], n, Vector2.Zero);
        for (int i = 1; i < corners.Count; i++) builder.AddVertex(corners[i], n, Vector2.Zero);
        for (int i = 1; i + 1 < corners.Count; i++)
        {
            Vector3 face = Vector3.Cross(corners[i] - corners[0], corners[i + 1] - corners[0]);
            if (Vector3.Dot(face, outward) >= 0f) builder.AddTriangle(first, first + i, first + i + 1);
            else builder.AddTriangle(first, first + i + 1, first + i);
        }
    }

    /// <summary>Joins rings of equal size (each a closed outline across the shape) and caps both ends.</summary>
    public void Loft(IReadOnlyList<Vector3[]> rings, Vector3 axis)
    {
        for (int r = 0; r + 1 < rings.Count; r++)
        {
            Vector3[] a = rings[r], b = rings[r + 1];
            Vector3 centre = (Centroid(a) + Centroid(b)) * 0.5f;
            for (int k = 0; k < a.Length; k++)
            {
                int next = (k + 1) % a.Length;
                Vector3 mid = (a[k] + a[next] + b[k] + b[next]) * 0.25f;
                Vector3 outward = Vectors.ProjectOnPlane(mid - centre, axis);
                Quad(a[k], a[next], b[next], b[k], outward);
            }
        }
        Polygon(rings[0], axis);
        Polygon(rings[^1], -axis);
    }

    /// <summary>
    /// Joins rings like <see cref="Loft"/>, but shaded smoothly around each ring and kept crisp between rings, so a
    /// body reads as rounded while its creases at the stations stay sharp. Faces between ring r and r + 1 from
    /// corner k that <paramref name="open"/> names are left out.
    /// </summary>
    public void SmoothLoft(IReadOnlyList<Vector3[]> rings, Vector3 axis, Func<int, int, bool>? open = null)
    {
        for (int r = 0; r + 1 < rings.Count; r++)
        {
            Vector3[] a = rings[r], b = rings[r + 1];
            int n = a.Length;
            var faces = new Vector3[n];
            Vector3 centre = (Centroid(a) + Centroid(b)) * 0.5f;
            for (int k = 0; k < n; k++)
            {
                int next = (k + 1) % n;
                Vector3 face = Vector3.Cross(b[k] - a[k], a[next] - a[k]);
                if (face.LengthSquared() < 1e-12f) face = Vector3.Cross(b[next] - a[k], a[next] - a[k]);
                Vector3 outward = Vectors.ProjectOnPlane((a[k] + a[next] + b[k] + b[next]) * 0.25f - centre, axis);
                faces[k] = Vectors.Normalized(Vector3.Dot(face, outward) < 0f ? -face : face);
            }
            for (int k = 0; k < n; k++)
            {
                if (open != null && open(r, k)) continue;
                int next = (k + 1) % n;
                Vector3 n0 = Vectors.Normalized(faces[(k - 1 + n) % n] + faces[k]);
                Vector3 n1 = Vectors.Normalized(faces[k] + faces[next]);
                int i = builder.AddVertex(a[k], n0, Vector2.Zero);
                builder.AddVertex(b[k], n0, Vector2.UnitY);
                builder.AddVertex(b[next], n1, Vector2.One);
                builder.AddVertex(a[next], n1, Vector2.UnitX);
                Vector3 winding = Vector3.Cross(b[k] - a[k], b[next] - a[k]);
                if (winding.LengthSquared() < 1e-12f) winding = Vector3.Cross(b[next] - a[k], a[next] - a[k]);
                if (Vector3.Dot(winding, faces[k]) >= 0f) builder.AddQuad(i, i + 1, i + 2, i + 3);
                else builder.AddQuad(i, i + 3, i + 2, i + 1);
            }
        }
        Polygon(rings[0], axis);
        Polygon(rings[^1], -axis);
    }

    /// <summary>A box turned by <paramref name="rotation"/> about its centre.</summary>
    public void Box(Vector3 centre, Vector3 size, Quaternion rotation)
    {
        Vector3 h = size * 0.5f;
        Vector3 P(float x, float y, float z) => centre + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), rotation);
        Vector3 X = Vector3.Transform(Vector3.UnitX, rotation), Y = Vector3.Transform(Vector3.UnitY, rotation),
            Z = Vector3.Transform(Vector3.UnitZ, rotation);
        Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), X);
        Quad(P(-1, -1, -1), P(-1, 1, -1), P(-1, 1, 1), P(-1, -1, 1), -X);
        Quad(P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), Y);
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), -Y);
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), Z);
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), -Z);
    }

    public void Box(Vector3 centre, Vector3 size) => Box(centre, size, Quaternion.Identity);

    /// <summary>A faceted cylinder along <paramref name="axis"/> with flat caps.</summary>
    public void Cylinder(Vector3 centre, Vector3 axis, float radius, float length, int segments)
    {
        axis = Vectors.Normalized(axis);
        Vector3 u = Vectors.Normalized(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        Vector3 v = Vector3.Cross(axis, u);
        var front = new Vector3[segments];
        var back = new Vector3[segments];
        for (int s = 0; s < segments; s++)
        {
            float angle = 2f * MathF.PI * s / segments;
            Vector3 offset = (u * MathF.Cos(angle) + v * MathF.Sin(angle)) * radius;
            front[s] = centre + axis * (length * 0.5f) + offset;
            back[s] = centre - axis * (length * 0.5f) + offset;
        }
        Loft(new[] { front, back }, axis);
    }

    /// <summary>A ring around <paramref name="axis"/>: <paramref name="radius"/> to the tube's centre.</summary>
    public void Torus(Vector3 centre, Vector3 axis, float radius, float tube, int segments, int sides)
    {
        axis = Vectors.Normalized(axis);
        Vector3 u = Vectors.Normalized(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        Vector3 v = Vector3.Cross(axis, u);
        Vector3 Point(int s, int t)
        {
            float a = 2f * MathF.PI * s / segments, b = 2f * MathF.PI * t / sides;
            Vector3 radial = u * MathF.Cos(a) + v * MathF.Sin(a);
            return centre + radial * (radius + tube * MathF.Cos(b)) + axis * (tube * MathF.Sin(b));
        }
        for (int s = 0; s < segments; s++)
            for (int t = 0; t < sides; t++)
            {
                Vector3 a = Point(s, t), b = Point(s + 1, t), c = Point(s + 1, t + 1), d = Point(s, t + 1);
                float angle = 2f * MathF.PI * (s + 0.5f) / segments;
                Vector3 tubeCentre = centre + (u * MathF.Cos(angle) + v * MathF.Sin(angle)) * radius;
                Quad(a, b, c, d, (a + b + c + d) * 0.25f - tubeCentre);
            }
    }

    public Mesh ToMesh(string name) => builder.ToMesh(name);

    private static Vector3 Centroid(Vector3[] points)
    {
        Vector3 sum = Vector3.Zero;
        foreach (Vector3 p in points) sum += p;
        return sum / points.Length;
    }
}
