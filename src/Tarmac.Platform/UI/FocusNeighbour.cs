using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// Which widget an arrow key reaches from the focused one, by their rectangles on screen. A widget lies that way
/// when both its edges across the move lie further that way than the focused widget's. Widgets sharing a band with
/// the focused one (its row for Left/Right, its column for Up/Down) come first, the nearest of them winning:
/// Left/Right stay on the row whenever the row goes on that way. Up/Down stay in the column unless a widget outside
/// it lies wholly before the column's next one, a row in between that the move must not jump over. Outside the
/// band only widgets whose centre lies beyond the focused one's leading edge count (one mostly below it is not to its
/// left), and the one most nearly that way and nearest wins.
/// </summary>
internal static class FocusNeighbour
{
    /// <summary>
    /// Left/Right off the row reach a widget at most this many times further across than along (about 56 degrees):
    /// a lone button's Right does not climb to a small one high above.
    /// </summary>
    private const float MaxSlope = 1.5f;

    /// <summary>The index of the widget to move to among <paramref name="candidates"/>, or -1 when none lies that way.</summary>
    public static int Pick(ScreenRect from, IReadOnlyList<ScreenRect> candidates, MoveDirection move)
    {
        int band = NearestInBand(from, candidates, move);
        if (band >= 0 && Horizontal(move)) return band;
        float bandGap = band >= 0 ? Gap(from, candidates[band], move) : float.PositiveInfinity;
        int best = -1;
        float bestScore = 0f;
        for (int i = 0; i < candidates.Count; i++)
        {
            ScreenRect c = candidates[i];
            if (!LiesToward(from, c, move) || InBand(from, c, move)) continue;
            if (Horizontal(move) && Across(from, c, move) > MaxSlope * Along(from, c, move)) continue;
            if (band >= 0 && !(Gap(from, c, move) >= 0f && FarGap(from, c, move) <= bandGap)) continue;
            float score = Score(from, c, move);
            if (score <= bestScore) continue;
            bestScore = score;
            best = i;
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

    /// <summary>How nearly that way and how near, from centre to centre: the cosine of the angle over the distance.</summary>
    private static float Score(ScreenRect from, ScreenRect to, MoveDirection move)
    {
        float along = Along(from, to, move);
        return along > 0f ? along / (to.Center - from.Center).LengthSquared() : 0f;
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
