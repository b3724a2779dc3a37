using System.Numerics;

namespace Tarmac.Game;

/// <summary>
/// What of the scenery stands in a view: each prop's solid box, a tree's whole crown, grown by a margin so a
/// camera keeps a little room. Grass and shrubs are too low to matter.
/// </summary>
internal sealed class PropSight
{
    private readonly record struct ViewBox(Matrix4x4 ToProp, Vector3 Centre, Vector3 Half, Vector3 Position, float Reach);

    private static readonly (Vector3 Centre, Vector3 Size) Crown = (new Vector3(0f, 5f, 0f), new Vector3(4.5f, 10f, 4.5f));

    private readonly ViewBox[] boxes;

    public PropSight(IEnumerable<Prop> props, float margin)
    {
        boxes = props.Where(p => p.Kind is not (PropKind.GrassTuft or PropKind.Shrub)).Select(p => Box(p, margin)).ToArray();
    }

    private static ViewBox Box(Prop p, float margin)
    {
        (Vector3 centre, Vector3 size) = p.Kind is PropKind.RoundTree or PropKind.PineTree ? Crown : PropModels.Collider(p);
        Matrix4x4.Invert(p.Placement, out Matrix4x4 toProp);
        Vector3 half = size / 2f + new Vector3(margin);
        return new ViewBox(toProp, centre, half, p.Position, centre.Length() + half.Length());
    }

    /// <summary>True when the straight line from <paramref name="eye"/> to <paramref name="target"/> passes no prop.</summary>
    public bool Clear(Vector3 eye, Vector3 target)
    {
        Vector3 middle = (eye + target) / 2f;
        float halfLength = Vector3.Distance(eye, target) / 2f;
        foreach (ViewBox box in boxes)
        {
            if (Vector3.Distance(box.Position, middle) > halfLength + box.Reach) continue;
            if (Crosses(Vector3.Transform(eye, box.ToProp) - box.Centre, Vector3.Transform(target, box.ToProp) - box.Centre, box.Half))
                return false;
        }
        return true;
    }

    /// <summary>Whether the segment a..b meets the box of half-size <paramref name="half"/> about the origin (slabs).</summary>
    private static bool Crosses(Vector3 a, Vector3 b, Vector3 half)
    {
        Vector3 d = b - a;
        float enter = 0f, leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = a[axis], step = d[axis], h = half[axis];
            if (MathF.Abs(step) < 1e-6f)
            {
                if (MathF.Abs(start) > h) return false;
                continue;
            }
            float t0 = (-h - start) / step, t1 = (h - start) / step;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        return true;
    }
}
