using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Low-polygon solids appended to a shared mesh builder in a prop's own frame (+z facing the road, +y up), then
/// placed by the prop's matrix. Each face has its own vertices for a crisp faceted look.
/// </summary>
internal readonly struct PropShapes
{
    private readonly MeshBuilder builder;
    private readonly Matrix4x4 place;

    public PropShapes(MeshBuilder builder, Matrix4x4 place)
    {
        this.builder = builder;
        this.place = place;
    }

    public void Box(Vector3 centre, Vector3 size, Color32 color)
    {
        builder.VertexColor = color;
        Vector3 h = size * 0.5f;
        Matrix4x4 m = place;
        Vector3 P(float x, float y, float z) => Vector3.Transform(centre + new Vector3(x * h.X, y * h.Y, z * h.Z), m);
        Vector3 D(Vector3 d) => Vector3.TransformNormal(d, m);
        MeshFaces.Quad(builder, P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), D(Vector3.UnitY));
        MeshFaces.Quad(builder, P(-1, -1, 1), P(-1, 1, 1), P(1, 1, 1), P(1, -1, 1), D(Vector3.UnitZ));
        MeshFaces.Quad(builder, P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), D(-Vector3.UnitZ));
        MeshFaces.Quad(builder, P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), D(Vector3.UnitX));
        MeshFaces.Quad(builder, P(-1, -1, -1), P(-1, 1, -1), P(-1, 1, 1), P(-1, -1, 1), D(-Vector3.UnitX));
    }

    /// <summary>An upright prism, cylinder or (top radius 0) cone standing on <paramref name="baseCentre"/>; no bottom.</summary>
    public void Prism(Vector3 baseCentre, float bottomRadius, float topRadius, float height, int sides, Color32 color)
    {
        builder.VertexColor = color;
        Vector3 top = Vector3.Transform(baseCentre + new Vector3(0f, height, 0f), place);
        for (int s = 0; s < sides; s++)
        {
            float a0 = MathF.Tau * s / sides, a1 = MathF.Tau * (s + 1) / sides;
            Vector3 d0 = new(MathF.Sin(a0), 0f, MathF.Cos(a0)), d1 = new(MathF.Sin(a1), 0f, MathF.Cos(a1));
            Vector3 outward = Vector3.TransformNormal(d0 + d1, place);
            Vector3 b0 = Vector3.Transform(baseCentre + d0 * bottomRadius, place);
            Vector3 b1 = Vector3.Transform(baseCentre + d1 * bottomRadius, place);
            if (topRadius <= 0f)
            {
                MeshFaces.Triangle(builder, b0, top, b1, outward);
                continue;
            }
            Vector3 t0 = Vector3.Transform(baseCentre + new Vector3(0f, height, 0f) + d0 * topRadius, place);
            Vector3 t1 = Vector3.Transform(baseCentre + new Vector3(0f, height, 0f) + d1 * topRadius, place);
            MeshFaces.Quad(builder, b0, t0, t1, b1, outward);
            MeshFaces.Triangle(builder, t0, top, t1, Vector3.TransformNormal(Vector3.UnitY, place));
        }
    }

    /// <summary>A faceted ball (an octahedron split once), squashed by <paramref name="radii"/>, for canopies and rocks.</summary>
    public void Blob(Vector3 centre, Vector3 radii, Color32 color, float roughness, int seed)
    {
        builder.VertexColor = color;
        Vector3[] corners = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        int[] faces = { 2, 4, 0, 2, 0, 5, 2, 5, 1, 2, 1, 4, 3, 0, 4, 3, 5, 0, 3, 1, 5, 3, 4, 1 };
        for (int f = 0; f < faces.Length; f += 3)
        {
            Vector3 a = corners[faces[f]], b = corners[faces[f + 1]], c = corners[faces[f + 2]];
            Vector3 ab = Vector3.Normalize(a + b), bc = Vector3.Normalize(b + c), ca = Vector3.Normalize(c + a);
            BlobFace(a, ab, ca, centre, radii, roughness, seed);
            BlobFace(ab, b, bc, centre, radii, roughness, seed);
            BlobFace(ca, bc, c, centre, radii, roughness, seed);
            BlobFace(ab, bc, ca, centre, radii, roughness, seed);
        }
    }

    private void BlobFace(Vector3 a, Vector3 b, Vector3 c, Vector3 centre, Vector3 radii, float roughness, int seed)
    {
        Vector3 pa = BlobPoint(a, centre, radii, roughness, seed);
        Vector3 pb = BlobPoint(b, centre, radii, roughness, seed);
        Vector3 pc = BlobPoint(c, centre, radii, roughness, seed);
        MeshFaces.Triangle(builder, pa, pb, pc, Vector3.TransformNormal(a + b + c, place));
    }

    /// <summary>The same direction always gets the same bump, so shared corners of neighbouring faces meet.</summary>
    private Vector3 BlobPoint(Vector3 direction, Vector3 centre, Vector3 radii, float roughness, int seed)
    {
        float bump = 1f + roughness * (PerlinNoise.Sample(direction.X * 2.3f + seed, direction.Z * 2.3f + direction.Y * 1.7f) - 0.5f);
        return Vector3.Transform(centre + direction * radii * bump, place);
    }
}
