/*
 * Turns the barrier flags of a Roadside into wall meshes in two steps. Pieces collects the sample
 * indices that carry a wall on one side and cuts them into lists; Build makes one mesh from one
 * such list. Neighbouring pieces of a run share their joint sample, so the walls meet without a
 * gap. Build needs at least two samples, which Pieces sees to by dropping shorter lists.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Barrier meshes along the road side: a solid block (road face, top, back and end caps) standing on the road edge's
/// height and sunk into the ground. Runs are cut into pieces so each piece can be culled on its own.
/// </summary>
public static class WallMeshBuilder
{
    public const int MaxPieceSamples = 80;
    private const float Sink = 1f;

    /// <summary>Runs of consecutive barrier samples on one side (0 left, 1 right), each at most <see cref="MaxPieceSamples"/> long.</summary>
    public static List<List<int>> Pieces(RoadSpline spline, Roadside roadside, int side)
    {
        int n = spline.Count;
        var pieces = new List<List<int>>();
        // A sample without a wall is the starting point, so a run that crosses index 0 is not
        // split there.
        int origin = -1;
        for (int i = 0; i < n && origin < 0; i++)
            if (!roadside.Wall(side, i)) origin = i;
        if (origin < 0)
        {
            // With no gap the wall is a closed ring. The extra sample joins each piece to the
            // next, and the modulo brings the last one back to 0: 200 samples give 0 to 80, 80 to
            // 160 and 160 to 199 plus 0.
            for (int start = 0; start < n; start += MaxPieceSamples)
                pieces.Add(Enumerable.Range(start, Math.Min(MaxPieceSamples, n - start) + 1).Select(i => i % n).ToList());
            return pieces;
        }
        List<int>? current = null;
        for (int k = 1; k <= n; k++)
        {
            int i = (origin + k) % n;
            if (!roadside.Wall(side, i))
            {
                current = null;
                continue;
            }
            if (current == null || current.Count >= MaxPieceSamples)
            {
                // A full piece hands its last sample to the next one, so a run of 100 becomes
                // pieces of 80 and 21. After a gap current is null and there is no joint.
                int? joint = current?[^1];
                current = new List<int>();
                if (joint.HasValue) current.Add(joint.Value);
                pieces.Add(current);
            }
            current.Add(i);
        }
        // A lone wall sample spans no length and would make Build read past its arrays.
        pieces.RemoveAll(p => p.Count < 2);
        return pieces;
    }

    public static Mesh Build(RoadSpline spline, Roadside roadside, int side, IReadOnlyList<int> samples, float height,
        bool street)
    {
        var b = new MeshBuilder();
        float sign = side == 0 ? -1f : 1f;
        var inner = new Vector3[samples.Count];
        var outer = new Vector3[samples.Count];
        var bottom = new float[samples.Count];
        for (int i = 0; i < samples.Count; i++)
        {
            RoadSample s = spline.Samples[samples[i]];
            // The height comes from the banked road edge, but the sideways offset is level, so the
            // block stands upright on a banked road.
            float edgeY = s.Surface(sign * s.HalfWidth).Y;
            Vector3 basePoint = s.Position + s.FlatRight * roadside.WallLateral(s, side);
            inner[i] = new Vector3(basePoint.X, edgeY + height, basePoint.Z);
            outer[i] = inner[i] + s.FlatRight * (sign * Roadside.WallThickness);
            bottom[i] = edgeY - Sink;
        }
        for (int i = 0; i + 1 < samples.Count; i++)
        {
            b.VertexColor = PanelColor(samples[i], street);
            // Taken from outer to inner, this points at the road on both sides without a case for
            // the sign.
            Vector3 towardRoad = Vectors.Normalized(inner[i] - outer[i]);
            MeshFaces.Quad(b, Low(inner[i], bottom[i]), inner[i], inner[i + 1], Low(inner[i + 1], bottom[i + 1]), towardRoad);
            MeshFaces.Quad(b, inner[i], outer[i], outer[i + 1], inner[i + 1], Vector3.UnitY);
            MeshFaces.Quad(b, Low(outer[i], bottom[i]), outer[i], outer[i + 1], Low(outer[i + 1], bottom[i + 1]), -towardRoad);
        }
        b.VertexColor = PanelColor(samples[0], street);
        // Each cap faces away from its neighbouring sample, out of the piece's end.
        Cap(b, inner[0], outer[0], bottom[0], inner[0] - inner[1]);
        Cap(b, inner[^1], outer[^1], bottom[^1], inner[^1] - inner[^2]);
        return b.ToMesh("Wall");
    }

    private static Vector3 Low(Vector3 top, float bottom) => new(top.X, bottom, top.Z);

    private static void Cap(MeshBuilder b, Vector3 inner, Vector3 outer, float bottom, Vector3 outward) =>
        MeshFaces.Quad(b, Low(inner, bottom), inner, outer, Low(outer, bottom), outward);

    /// <summary>Street barriers are concrete in alternating shades; circuit barriers red and white every 6 m.</summary>
    private static Color32 PanelColor(int sample, bool street)
    {
        // Samples 0 to 2 get the first shade, 3 to 5 the second. Using the track's index and not
        // the piece's carries the pattern across joints.
        bool even = sample / 3 % 2 == 0;
        if (street) return even ? new Color32(196, 196, 190, 255) : new Color32(172, 172, 168, 255);
        return even ? new Color32(200, 36, 36, 255) : new Color32(236, 236, 236, 255);
    }
}
