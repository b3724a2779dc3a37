using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// Which widget an arrow key reaches from the focused one, by their rectangles on screen. A widget lies that way
/// when both its edges on the move's axis lie further that way than the focused widget's. Widgets sharing a band with
/// the focused one (its row for Left/Right, its column for Up/Down) come first, the nearest of them winning:
/// Left/Right stay on the row whenever the row goes on that way. Up/Down stay in the column unless a widget outside
/// it lies wholly before the column's next one, a row in between that the move must not jump over. Outside the
/// band the nearest edge to edge wins, the gap across the move counting double (Left/Right only as far as
/// <see cref="MaxSlope"/> across).
/// </summary>
internal static class FocusNeighbour
{
    /// <summary>
    /// Left/Right off the row reach a widget at most this many times further across than along (about 56 degrees):
    /// a lone button's Right does not climb to a small one high above.
    /// </summary>
    private const float MaxSlope = 1.5f;

    /// <summary>Off the band a step across the move counts this many steps along it: the widget more nearly that way wins.</summary>
    private const float AcrossWeight = 2f;

    /// <summary>The index of the widget to move to among <paramref name="candidates"/>, or -1 when none lies that way.</summary>
    public static int Pick(ScreenRect from, IReadOnlyList<ScreenRect> candidates, MoveDirection move)
    {
        int band = NearestInBand(from, candidates, move);
        if (band >= 0 && Horizontal(move)) return band;
        float bandGap = band >= 0 ? Gap(from, candidates[band], move) : float.PositiveInfinity;
        int best = -1;
        for (int i = 0; i < candidates.Count; i++)
        {
            ScreenRect c = candidates[i];
            if (!LiesToward(from, c, move) || InBand(from, c, move)) continue;
            if (Horizontal(move) && Across(from, c, move) > MaxSlope * Along(from, c, move)) continue;
            if (band >= 0 && !(Gap(from, c, move) >= 0f && FarGap(from, c, move) <= bandGap)) continue;
            if (best < 0 || Nearer(from, c, candidates[best], move)) best = i;
        }
        return best >= 0 ? best : band;
    }

    private static int NearestInBand(ScreenRect from, IReadOnlyList<ScreenRect> candidates, MoveDirection move)
    {
        int best = -1;
        for (int i = 0; i < candidates.Count; i++)
        {
            ScreenRect c = candidates[i];
            if (!LiesToward(from, c, move) || !InBand(from, c, move)) continue;
            if (best < 0 || Closer(from, c, candidates[best], move)) best = i;
        }
        return best;
    }

    private static bool LiesToward(ScreenRect from, ScreenRect to, MoveDirection move) => move switch
    {
        MoveDirection.Left => (from.Right > to.Right || from.X >= to.Right) && from.X > to.X,
        MoveDirection.Right => (from.X < to.X || from.Right <= to.X) && from.Right < to.Right,
        MoveDirection.Up => (from.Bottom > to.Bottom || from.Y >= to.Bottom) && from.Y > to.Y,
        MoveDirection.Down => (from.Y < to.Y || from.Bottom <= to.Y) && from.Bottom < to.Bottom,
        _ => false,
    };

    /// <summary>The rectangles overlap across the move: the same row for Left/Right, the same column for Up/Down.</summary>
    private static bool InBand(ScreenRect from, ScreenRect to, MoveDirection move) => Horizontal(move)
        ? to.Y < from.Bottom && from.Y < to.Bottom
        : to.X < from.Right && from.X < to.Right;

    /// <summary>Nearer along the move, then nearer across it.</summary>
    private static bool Closer(ScreenRect from, ScreenRect a, ScreenRect b, MoveDirection move)
    {
        float gapA = MathF.Max(0f, Gap(from, a, move)), gapB = MathF.Max(0f, Gap(from, b, move));
        if (gapA != gapB) return gapA < gapB;
        return Across(from, a, move) < Across(from, b, move);
    }

    /// <summary>Nearer edge to edge, the gap across the move counting double, then nearer centre to centre.</summary>
    private static bool Nearer(ScreenRect from, ScreenRect a, ScreenRect b, MoveDirection move)
    {
        float edgeA = EdgeDistanceSquared(from, a, move), edgeB = EdgeDistanceSquared(from, b, move);
        if (edgeA != edgeB) return edgeA < edgeB;
        return Vector2.DistanceSquared(from.Center, a.Center) < Vector2.DistanceSquared(from.Center, b.Center);
    }

    /// <summary>Between the closest points of the two rectangles, across the move weighted by <see cref="AcrossWeight"/>.</summary>
    private static float EdgeDistanceSquared(ScreenRect a, ScreenRect b, MoveDirection move)
    {
        float dx = MathF.Max(0f, MathF.Max(b.X - a.Right, a.X - b.Right));
        float dy = MathF.Max(0f, MathF.Max(b.Y - a.Bottom, a.Y - b.Bottom));
        if (Horizontal(move)) dy *= AcrossWeight;
        else dx *= AcrossWeight;
        return dx * dx + dy * dy;
    }

    private static float Along(ScreenRect from, ScreenRect to, MoveDirection move)
    {
        Vector2 v = to.Center - from.Center;
        return move switch
        {
            MoveDirection.Left => -v.X,
            MoveDirection.Right => v.X,
            MoveDirection.Up => -v.Y,
            _ => v.Y,
        };
    }

    private static float Across(ScreenRect from, ScreenRect to, MoveDirection move) =>
        Horizontal(move) ? MathF.Abs(to.Center.Y - from.Center.Y) : MathF.Abs(to.Center.X - from.Center.X);

    /// <summary>From the focused widget's leading edge to the near edge of the other, along the move (negative when they overlap).</summary>
    private static float Gap(ScreenRect from, ScreenRect to, MoveDirection move) => move switch
    {
        MoveDirection.Left => from.X - to.Right,
        MoveDirection.Right => to.X - from.Right,
        MoveDirection.Up => from.Y - to.Bottom,
        _ => to.Y - from.Bottom,
    };

    /// <summary>From the focused widget's leading edge to the far edge of the other, along the move.</summary>
    private static float FarGap(ScreenRect from, ScreenRect to, MoveDirection move) => move switch
    {
        MoveDirection.Left => from.X - to.X,
        MoveDirection.Right => to.Right - from.Right,
        MoveDirection.Up => from.Y - to.Y,
        _ => to.Bottom - from.Bottom,
    };

    private static bool Horizontal(MoveDirection move) => move is MoveDirection.Left or MoveDirection.Right;
}
