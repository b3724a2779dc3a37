using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// One stretch of the debris fence along the top of a barrier: a post at its start and two rails to the next
/// stretch, thin enough to see through without any transparency. Only drawn, merged into the scenery's meshes;
/// the barrier under it is what cars hit.
/// </summary>
public readonly record struct CatchFence(Vector3 From, Vector3 To, Vector3 TowardRoad, bool Post)
{
    private const float Height = 2.2f;
    private const float PostSize = 0.08f;
    private const float Rail = 0.05f;
    private const int PostEvery = 3;
    private static readonly Color32 Steel = new(120, 124, 130, 255);
    private static readonly float[] Rails = { 0.9f, Height - 0.05f };

    /// <summary>The fence stretches of every barrier piece on both sides, in barrier order.</summary>
    public static IReadOnlyList<CatchFence> Along(RoadSpline spline, Roadside roadside, float wallHeight)
    {
        var fences = new List<CatchFence>();
        for (int side = 0; side < 2; side++)
            foreach (List<int> piece in WallMeshBuilder.Pieces(spline, roadside, side))
            {
                float sign = side == 0 ? -1f : 1f;
                // Stretches span two samples: rails that long still follow the barrier's curve closely.
                for (int i = 0; i + 1 < piece.Count; i += 2)
                {
                    int next = Math.Min(i + 2, piece.Count - 1);
                    fences.Add(new CatchFence(Top(spline, roadside, side, piece[i], wallHeight),
                        Top(spline, roadside, side, piece[next], wallHeight), -spline.Samples[piece[i]].FlatRight * sign,
                        i / 2 % PostEvery == 0));
                }
            }
        return fences;
    }

    /// <summary>Adds the post (when it has one) and the rails, facing the road: from behind a barrier nobody looks.</summary>
    internal void AppendTo(PropMeshes meshes)
    {
        var shapes = new PropShapes(meshes, Matrix4x4.Identity);
        if (Post) shapes.Box(From + Vector3.UnitY * (Height * 0.5f), new Vector3(PostSize, Height, PostSize), Steel);
        Vector3 up = Vector3.UnitY * Rail;
        foreach (float y in Rails)
        {
            Vector3 a = From + Vector3.UnitY * y, b = To + Vector3.UnitY * y;
            shapes.Panel(a - up, a + up, b + up, b - up, TowardRoad, Steel, PropSurface.Grain);
        }
    }

    private static Vector3 Top(RoadSpline spline, Roadside roadside, int side, int sample, float wallHeight)
    {
        RoadSample s = spline.Samples[sample];
        float sign = side == 0 ? -1f : 1f;
        Vector3 basePoint = s.Position + s.FlatRight * (roadside.WallLateral(s, side) + sign * Roadside.WallThickness * 0.5f);
        return new Vector3(basePoint.X, s.Surface(sign * s.HalfWidth).Y + wallHeight, basePoint.Z);
    }
}
