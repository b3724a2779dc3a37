using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Meshes of one stretch of road (samples <c>start</c> .. <c>start + count</c>, wrapping): the driving surface,
/// the red and white kerbs, and the lane paint. Vertices are in world space; the road's objects sit at the origin.
/// </summary>
public static class RoadMeshBuilder
{
    /// <summary>Points across the road, left to right, as fractions of the half width.</summary>
    private static readonly float[] Across = { -1f, -0.5f, 0f, 0.5f, 1f };

    /// <summary>Kerb cross-section outward from the road edge: (offset, height). It dips under the verge at its outer edge.</summary>
    private static readonly Vector2[] KerbProfile = { new(0f, 0.005f), new(0.9f, 0.07f), new(Roadside.KerbWidth, -0.14f) };

    private const float PaintLift = 0.03f;
    private const float DashLength = 3f;
    private const float DashPeriod = 9f;

    private static readonly Color32 KerbRed = new(200, 30, 30, 255);
    private static readonly Color32 KerbWhite = new(235, 235, 235, 255);
    private static readonly Color32 PaintWhite = new(230, 230, 225, 255);
    private static readonly Color32 PaintBlack = new(20, 20, 20, 255);

    public static Mesh Surface(RoadSpline spline, int start, int count)
    {
        var b = new MeshBuilder();
        for (int i = 0; i <= count; i++)
        {
            RoadSample s = spline.Samples[(start + i) % spline.Count];
            float v = (start + i) * spline.Step / TrackMaterials.TextureTile;
            foreach (float a in Across)
            {
                float lateral = a * s.HalfWidth;
                b.AddVertex(s.Surface(lateral), s.Up, new Vector2((lateral + s.HalfWidth) / TrackMaterials.TextureTile, v));
            }
        }
        int across = Across.Length;
        for (int i = 0; i < count; i++)
            for (int j = 0; j + 1 < across; j++)
            {
                int a = i * across + j;
                b.AddTriangle(a, a + across, a + 1);
                b.AddTriangle(a + 1, a + across, a + across + 1);
            }
        return b.ToMesh("RoadSurface");
    }

    /// <summary>Kerb blocks on both sides where the road side asks for them, or null when this stretch has none.</summary>
    public static Mesh? Kerbs(RoadSpline spline, Roadside side, int start, int count)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < count; i++)
        {
            int k = (start + i) % spline.Count;
            RoadSample s0 = spline.Samples[k], s1 = spline.Samples[(k + 1) % spline.Count];
            b.VertexColor = (start + i) % 2 == 0 ? KerbRed : KerbWhite;
            if (side.Kerb(0, k)) KerbBlock(b, s0, s1, -1f);
            if (side.Kerb(1, k)) KerbBlock(b, s0, s1, 1f);
        }
        return b.VertexCount == 0 ? null : b.ToMesh("Kerbs");
    }

    /// <summary>Centre dashes and edge lines of the stretch, plus any extra marks (start line, grid boxes) given.</summary>
    public static Mesh Paint(RoadSpline spline, int start, int count, IEnumerable<PaintMark> marks)
    {
        var b = new MeshBuilder { VertexColor = PaintWhite };
        float from = start * spline.Step, to = (start + count) * spline.Step;
        for (float d = MathF.Ceiling(from / DashPeriod) * DashPeriod; d < to; d += DashPeriod)
            Quad(b, spline, d, d + DashLength, -0.08f, 0.08f);
        for (int i = 0; i < count; i++)
        {
            float d0 = from + i * spline.Step, d1 = d0 + spline.Step;
            RoadSample s = spline.Samples[(start + i) % spline.Count];
            float edge = s.HalfWidth - 0.5f;
            Quad(b, spline, d0, d1, -edge - 0.1f, -edge + 0.1f);
            Quad(b, spline, d0, d1, edge - 0.1f, edge + 0.1f);
        }
        foreach (PaintMark m in marks)
        {
            b.VertexColor = m.Dark ? PaintBlack : PaintWhite;
            Quad(b, spline, m.From, m.To, m.Left, m.Right);
        }
        return b.ToMesh("LanePaint");
    }

    /// <summary>The black and white chequered start line across the road at distance 0.</summary>
    public static IEnumerable<PaintMark> StartLine(RoadSpline spline)
    {
        RoadSample s = spline.At(0f);
        const float square = 0.8f;
        int columns = (int)(s.Width / square);
        float left = -columns * square * 0.5f;
        for (int row = 0; row < 2; row++)
            for (int c = 0; c < columns; c++)
                yield return new PaintMark(-square + row * square, row * square, left + c * square,
                    left + (c + 1) * square, (row + c) % 2 == 1);
    }

    private static void KerbBlock(MeshBuilder b, RoadSample s0, RoadSample s1, float sign)
    {
        // Left-side profiles are listed outer to inner so every strip runs left to right and faces up.
        for (int j = 0; j + 1 < KerbProfile.Length; j++)
        {
            Vector2 inner = KerbProfile[sign > 0 ? j : KerbProfile.Length - 1 - j];
            Vector2 outer = KerbProfile[sign > 0 ? j + 1 : KerbProfile.Length - 2 - j];
            Vector3 a = KerbPoint(s0, inner, sign), d = KerbPoint(s0, outer, sign);
            Vector3 bb = KerbPoint(s1, inner, sign), c = KerbPoint(s1, outer, sign);
            Vector3 n = Vectors.Normalized(Vector3.Cross(bb - a, d - a));
            int i0 = b.AddVertex(a, n, Vector2.Zero);
            int i1 = b.AddVertex(bb, n, Vector2.UnitY);
            int i2 = b.AddVertex(c, n, Vector2.One);
            int i3 = b.AddVertex(d, n, Vector2.UnitX);
            b.AddQuad(i0, i1, i2, i3);
        }
    }

    private static Vector3 KerbPoint(RoadSample s, Vector2 profile, float sign) =>
        s.Surface(sign * (s.HalfWidth + profile.X)) + s.Up * profile.Y;

    private static void Quad(MeshBuilder b, RoadSpline spline, float d0, float d1, float left, float right)
    {
        RoadSample s0 = spline.At(d0), s1 = spline.At(d1);
        int i = b.AddVertex(s0.Surface(left) + s0.Up * PaintLift, s0.Up, Vector2.Zero);
        b.AddVertex(s1.Surface(left) + s1.Up * PaintLift, s1.Up, Vector2.UnitY);
        b.AddVertex(s1.Surface(right) + s1.Up * PaintLift, s1.Up, Vector2.One);
        b.AddVertex(s0.Surface(right) + s0.Up * PaintLift, s0.Up, Vector2.UnitX);
        b.AddQuad(i, i + 1, i + 2, i + 3);
    }
}
