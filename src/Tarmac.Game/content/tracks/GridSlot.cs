namespace Tarmac.Game;

/// <summary>A grid slot: <see cref="Distance"/> along the route (negative: behind the line) and offset across the road.</summary>
public readonly record struct GridSlot(int Number, float Distance, float Lateral)
{
    /// <summary>
    /// Two staggered columns behind the line: slot 1 (pole) on the left, each next slot one spacing further back on
    /// the other side, a quarter of the road's width from the centre.
    /// </summary>
    public static IReadOnlyList<GridSlot> Layout(GridData grid, RoadSpline spline)
    {
        var slots = new GridSlot[grid.Slots];
        for (int k = 0; k < grid.Slots; k++)
        {
            float distance = -(grid.FirstSlotOffset + k * grid.SlotSpacing);
            float quarter = spline.At(distance).Width * 0.25f;
            slots[k] = new GridSlot(k + 1, distance, k % 2 == 0 ? -quarter : quarter);
        }
        return slots;
    }

    /// <summary>The painted box of the slot: a line across its front and short lines down both sides.</summary>
    public IEnumerable<PaintMark> Marks()
    {
        yield return new PaintMark(Distance + 0.6f, Distance + 0.85f, Lateral - 1.5f, Lateral + 1.5f);
        yield return new PaintMark(Distance - 1.4f, Distance + 0.85f, Lateral - 1.5f, Lateral - 1.3f);
        yield return new PaintMark(Distance - 1.4f, Distance + 0.85f, Lateral + 1.3f, Lateral + 1.5f);
    }
}
