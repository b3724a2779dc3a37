namespace Tarmac.Game;

/// <summary>
/// A town laid out as a grid of square blocks: streets run along every grid line, two lanes each (one each way),
/// with a sidewalk round every block. Street centre lines sit at whole multiples of <see cref="Pitch"/>.
/// </summary>
public sealed record StreetGrid(int Columns, int Rows, float Block, float LaneWidth, float Sidewalk, float CurbHeight)
{
    public float StreetWidth => LaneWidth * 2f;

    /// <summary>Distance between neighbouring street centre lines.</summary>
    public float Pitch => Block + StreetWidth;

    public float Width => Columns * Pitch;

    public float Depth => Rows * Pitch;
}
