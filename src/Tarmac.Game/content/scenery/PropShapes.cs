using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Low-polygon solids appended to a patch's shared meshes in a prop's own frame (+z facing the road, +y up), then
/// placed by the prop's matrix. Each face has its own vertices for a crisp faceted look; texture coordinates are in
/// metres over the surface's tile, so detail keeps its size on props of every size.
/// </summary>
internal readonly struct PropShapes
{
    private readonly PropMeshes meshes;
    private readonly Matrix4x4 place;

    public PropShapes(PropMeshes meshes, Matrix4x4 place)
    {
        this.meshes = meshes;
        this.place = place;
    }

    /// <summary>A box; its side walls may take another surface than its top (a facade under a plain roof).</summary>
    public void Box(Vector3 centre, Vector3 size, Color32 color, PropSurface surface = PropSurface.Grain,
        PropSurface? sides = null, Color32? sideColor = null)
    {
        Vector3 h = size * 0.5f;
        Matrix4x4 m = place;
        Vector3 P(float x, float y, float z) => Vector3.Transform(centre + new Vector3(x * h.X, y * h.Y, z * h.Z), m);
        Vector3 D(Vector3 d) => Vector3.TransformNormal(d, m);
        PropSurface wall = sides ?? surface;
        Color32 c = sideColor ?? color;
        Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), D(Vector3.UnitY), color, surface);
        Quad(P(-1, -1, 1), P(-1, 1, 1), P(1, 1, 1), P(1, -1, 1), D(Vector3.UnitZ), c, wall);
        Quad(P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), P(-1, -1, -1), D(-Vector3.UnitZ), c, wall);
        Quad(P(1, -1, 1), P(1, 1, 1), P(1, 1, -1), P(1, -1, -1), D(Vector3.UnitX), c, wall);
        Quad(P(-1, -1, -1), P(-1, 1, -1), P(-1, 1, 1), P(-1, -1, 1), D(-Vector3.UnitX), c, wall);
    }

    /// <summary>
    /// A flat quad in the prop's frame: p0 to p1 runs up the texture, p0 to p3 across it, measured from p0 in metres.
    /// </summary>
    public void Panel(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 facing, Color32 color, PropSurface surface,
        Vector2 uvOrigin = default)
    {
        Quad(Vector3.Transform(p0, place), Vector3.Transform(p1, place), Vector3.Transform(p2, place),
            Vector3.Transform(p3, place), Vector3.TransformNormal(facing, place), color, surface, uvOrigin);
    }

    /// <summary>
    /// A single triangle in the prop's frame, facing <paramref name="facing"/>; lit as if it faced
    /// <paramref name="shadeAs"/> when given (grass blades shaded like the ground they grow from).
    /// </summary>
    public void Facet(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 facing, Color32 color, Vector3? shadeAs = null) =>
        Triangle(Vector3.Transform(p0, place), Vector3.Transform(p1, place), Vector3.Transform(p2, place),
            Vector3.TransformNormal(facing, place), color, PropSurface.Grain, shadeAs);

    /// <summary>An upright prism, cylinder or (top radius 0) cone standing on <paramref name="baseCentre"/>; no bottom.</summary>
    public void Prism(Vector3 baseCentre, float bottomRadius, float topRadius, float height, int sides, Color32 color,
        PropSurface surface = PropSurface.Grain)
    {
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
                Triangle(b0, top, b1, outward, color, surface);
                continue;
            }
            Vector3 t0 = Vector3.Transform(baseCentre + new Vector3(0f, height, 0f) + d0 * topRadius, place);
            Vector3 t1 = Vector3.Transform(baseCentre + new Vector3(0f, height, 0f) + d1 * topRadius, place);
            Quad(b0, t0, t1, b1, outward, color, surface);
            Triangle(t0, top, t1, Vector3.TransformNormal(Vector3.UnitY, place), color, surface);
        }
    }

    /// <summary>A faceted ball (an octahedron split once), squashed by <paramref name="radii"/>, for canopies and rocks.</summary>
    public void Blob(Vector3 centre, Vector3 radii, Color32 color, float roughness, int seed,
        PropSurface surface = PropSurface.Grain)
    {
        Vector3[] corners = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        int[] faces = { 2, 4, 0, 2, 0, 5, 2, 5, 1, 2, 1, 4, 3, 0, 4, 3, 5, 0, 3, 1, 5, 3, 4, 1 };
        var blob = new BlobSpec(centre, radii, roughness, seed, color, surface);
        for (int f = 0; f < faces.Length; f += 3)
        {
            Vector3 a = corners[faces[f]], b = corners[faces[f + 1]], c = corners[faces[f + 2]];
            Vector3 ab = Vector3.Normalize(a + b), bc = Vector3.Normalize(b + c), ca = Vector3.Normalize(c + a);
            BlobFace(a, ab, ca, blob);
            BlobFace(ab, b, bc, blob);
            BlobFace(ca, bc, c, blob);
            BlobFace(ab, bc, ca, blob);
        }
    }

    private readonly record struct BlobSpec(Vector3 Centre, Vector3 Radii, float Roughness, int Seed, Color32 Color,
        PropSurface Surface);

    private void BlobFace(Vector3 a, Vector3 b, Vector3 c, BlobSpec blob)
    {
        Vector3 pa = BlobPoint(a, blob), pb = BlobPoint(b, blob), pc = BlobPoint(c, blob);
        Triangle(pa, pb, pc, Vector3.TransformNormal(a + b + c, place), blob.Color, blob.Surface);
    }

    /// <summary>The same direction always gets the same bump, so shared corners of neighbouring faces meet.</summary>
    private Vector3 BlobPoint(Vector3 direction, BlobSpec blob)
    {
        float bump = 1f + blob.Roughness
            * (PerlinNoise.Sample(direction.X * 2.3f + blob.Seed, direction.Z * 2.3f + direction.Y * 1.7f) - 0.5f);
        return Vector3.Transform(blob.Centre + direction * blob.Radii * bump, place);
    }

    private void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 facing, Color32 color, PropSurface surface,
        Vector2 uvOrigin = default)
    {
        MeshBuilder b = meshes[surface];
        Vector2 tile = PropMeshes.Tile(surface);
        float up = Vector3.Distance(p0, p1) / tile.Y, across = Vector3.Distance(p0, p3) / tile.X;
        Vector2 t0 = uvOrigin, t1 = uvOrigin + new Vector2(0f, up), t2 = uvOrigin + new Vector2(across, up),
            t3 = uvOrigin + new Vector2(across, 0f);
        Vector3 n = Vectors.Normalized(Vector3.Cross(p1 - p0, p2 - p0));
        if (Vector3.Dot(n, facing) < 0f)
        {
            (p1, p3) = (p3, p1);
            (t1, t3) = (t3, t1);
            n = -n;
        }
        b.VertexColor = color;
        int i = b.AddVertex(p0, n, t0);
        b.AddVertex(p1, n, t1);
        b.AddVertex(p2, n, t2);
        b.AddVertex(p3, n, t3);
        b.AddQuad(i, i + 1, i + 2, i + 3);
    }

    /// <summary>A triangle mapped by its world position on the plane it faces most, so neighbouring facets line up.</summary>
    private void Triangle(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 facing, Color32 color, PropSurface surface,
        Vector3? shadeAs = null)
    {
        MeshBuilder b = meshes[surface];
        Vector3 n = Vectors.Normalized(Vector3.Cross(p1 - p0, p2 - p0));
        if (Vector3.Dot(n, facing) < 0f)
        {
            (p1, p2) = (p2, p1);
            n = -n;
        }
        Vector2 tile = PropMeshes.Tile(surface);
        Vector3 shade = shadeAs ?? n;
        b.VertexColor = color;
        int i = b.AddVertex(p0, shade, Planar(p0, n, tile));
        b.AddVertex(p1, shade, Planar(p1, n, tile));
        b.AddVertex(p2, shade, Planar(p2, n, tile));
        b.AddTriangle(i, i + 1, i + 2);
    }

    private static Vector2 Planar(Vector3 p, Vector3 n, Vector2 tile)
    {
        Vector3 a = Vector3.Abs(n);
        Vector2 uv = a.Y >= a.X && a.Y >= a.Z ? new Vector2(p.X, p.Z) : a.X >= a.Z ? new Vector2(p.Z, p.Y) : new Vector2(p.X, p.Y);
        return uv / tile;
    }
}
