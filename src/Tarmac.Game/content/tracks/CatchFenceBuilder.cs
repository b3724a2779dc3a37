using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The debris fence along the top of a barrier piece: posts every few samples and three rails, thin enough to see
/// through without any transparency. Only drawn; the barrier under it is what cars hit.
/// </summary>
public static class CatchFenceBuilder
{
    private const float Height = 2.2f;
    private const float Post = 0.08f;
    private const float Rail = 0.05f;
    private const int PostEvery = 4;
    private static readonly Color32 Steel = new(120, 124, 130, 255);

    public static Mesh Build(RoadSpline spline, Roadside roadside, int side, IReadOnlyList<int> samples, float wallHeight)
    {
        var meshes = new PropMeshes();
        var shapes = new PropShapes(meshes, Matrix4x4.Identity);
        float sign = side == 0 ? -1f : 1f;
        var tops = new Vector3[samples.Count];
        var towardRoad = new Vector3[samples.Count];
        for (int i = 0; i < samples.Count; i++)
        {
            RoadSample s = spline.Samples[samples[i]];
            Vector3 basePoint = s.Position + s.FlatRight * (roadside.WallLateral(s, side) + sign * Roadside.WallThickness * 0.5f);
            tops[i] = new Vector3(basePoint.X, s.Surface(sign * s.HalfWidth).Y + wallHeight, basePoint.Z);
            towardRoad[i] = -s.FlatRight * sign;
        }
        for (int i = 0; i < tops.Length; i += PostEvery)
            shapes.Box(tops[i] + Vector3.UnitY * (Height * 0.5f), new Vector3(Post, Height, Post), Steel);
        for (int i = 0; i + 1 < tops.Length; i++)
            foreach (float y in new[] { 0.55f, 1.35f, Height - 0.05f })
                RailSegment(shapes, tops[i] + Vector3.UnitY * y, tops[i + 1] + Vector3.UnitY * y, towardRoad[i]);
        return meshes[PropSurface.Grain].ToMesh("CatchFence");
    }

    /// <summary>A thin flat strip between two points, facing the road: from behind a barrier nobody looks.</summary>
    private static void RailSegment(PropShapes shapes, Vector3 a, Vector3 b, Vector3 towardRoad)
    {
        Vector3 up = Vector3.UnitY * Rail;
        shapes.Panel(a - up, a + up, b + up, b - up, towardRoad, Steel, PropSurface.Grain);
    }
}
