using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The town's road markings in one mesh: a dashed centre line along every street, a stop line across each lane where
/// it meets a crossing, and zebra stripes over every crossing.
/// </summary>
public static class TownPaint
{
    private const float Lift = 0.02f;
    private const float Dash = 3f;
    private const float DashGap = 4f;
    private const float LineHalfWidth = 0.08f;
    private const float Stripe = 0.5f;

    private static readonly Color32 White = new(235, 235, 230, 255);
    private static readonly Color32 Yellow = new(230, 190, 60, 255);

    public static Mesh Build(StreetNetwork network)
    {
        var b = new MeshBuilder();
        float halfStreet = network.Grid.StreetWidth * 0.5f;
        foreach (Lane lane in network.Lanes)
        {
            if (lane.From > lane.To) continue;
            Vector3 centre = -lane.Right * (network.Grid.LaneWidth * 0.5f);
            b.VertexColor = Yellow;
            for (float d = 0f; d + Dash <= lane.Length; d += Dash + DashGap)
                Strip(b, lane.At(d) + centre, lane.At(d + Dash) + centre, LineHalfWidth);
        }
        foreach (Lane lane in network.Lanes)
        {
            b.VertexColor = White;
            Vector3 across = lane.Right * (network.Grid.LaneWidth * 0.5f);
            Vector3 stop = lane.End - lane.Direction * 0.3f;
            Strip(b, stop - across, stop + across, 0.2f);
            Zebra(b, lane, halfStreet, network.Grid.Sidewalk);
        }
        return b.ToMesh("TownPaint");
    }

    /// <summary>Stripes along the street over this lane's half of the crossing at its end.</summary>
    private static void Zebra(MeshBuilder b, Lane lane, float halfStreet, float width)
    {
        Vector3 from = lane.End + lane.Direction * 0.4f, to = lane.End + lane.Direction * (width - 0.4f);
        float laneHalf = halfStreet * 0.5f;
        for (float x = -laneHalf + Stripe; x <= laneHalf - Stripe * 0.5f; x += Stripe * 2f)
            Strip(b, from + lane.Right * x, to + lane.Right * x, Stripe * 0.5f);
    }

    /// <summary>A flat band of paint from <paramref name="a"/> to <paramref name="c"/>.</summary>
    private static void Strip(MeshBuilder b, Vector3 a, Vector3 c, float halfWidth)
    {
        Vector3 dir = Vector3.Normalize(c - a);
        Vector3 side = new Vector3(dir.Z, 0f, -dir.X) * halfWidth;
        Vector3 up = Vector3.UnitY * Lift;
        b.AddFlatQuad(a - side + up, c - side + up, c + side + up, a + side + up);
    }
}
