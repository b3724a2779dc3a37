namespace Tarmac.Game;

/// <summary>
/// The ground's height grid thinned to every <see cref="Step"/>-th sample, for drawing far away. Each kept sample
/// is lowered just enough that the coarse surface lies nowhere above the exact ground at any sample it skips, so
/// distant roads, kerbs and props are never buried in a coarse hillside. The grid's last line is always kept.
/// </summary>
public sealed class TerrainLevel
{
    private readonly Func<int, int, float> exact;
    private readonly int[] lines;
    private readonly float[] heights;

    public TerrainLevel(TerrainField field, int step) : this(field.Resolution, field.Height, step)
    {
    }

    /// <summary>A level of a square grid of <paramref name="resolution"/> samples a side, heights by (x, z).</summary>
    public TerrainLevel(int resolution, Func<int, int, float> height, int step)
    {
        exact = height;
        Step = step;
        lines = Lines(resolution - 1, step);
        heights = new float[lines.Length * lines.Length];
        for (int j = 0; j < lines.Length; j++)
            for (int i = 0; i < lines.Length; i++)
                heights[j * lines.Length + i] = height(lines[i], lines[j]);
        if (step > 1) Lower();
    }

    public int Step { get; }

    /// <summary>Grid index of kept line <paramref name="i"/> (the same along x and z).</summary>
    public int Line(int i) => lines[i];

    /// <summary>The kept line at grid index <paramref name="g"/>, which must be one.</summary>
    public int LineAt(int g) => g % Step == 0 ? g / Step : lines.Length - 1;

    /// <summary>Height of kept sample (i, j), after lowering.</summary>
    public float Corner(int i, int j) => heights[j * lines.Length + i];

    /// <summary>The coarse surface's height over grid sample (gx, gz), on the collider's diagonal.</summary>
    public float SurfaceAt(int gx, int gz)
    {
        int i = Math.Min(gx / Step, lines.Length - 2), j = Math.Min(gz / Step, lines.Length - 2);
        return Interpolate(i, j, gx, gz, Corner(i, j), Corner(i + 1, j), Corner(i, j + 1), Corner(i + 1, j + 1));
    }

    private static int[] Lines(int cells, int step)
    {
        int kept = cells / step + 1;
        bool partial = cells % step != 0;
        var result = new int[kept + (partial ? 1 : 0)];
        for (int i = 0; i < kept; i++) result[i] = i * step;
        if (partial) result[^1] = cells;
        return result;
    }

    private float Interpolate(int i, int j, int gx, int gz, float h00, float h10, float h01, float h11)
    {
        float tx = (gx - lines[i]) / (float)(lines[i + 1] - lines[i]);
        float tz = (gz - lines[j]) / (float)(lines[j + 1] - lines[j]);
        return tx + tz <= 1f
            ? h00 + (h10 - h00) * tx + (h01 - h00) * tz
            : h11 + (h01 - h11) * (1f - tx) + (h10 - h11) * (1f - tz);
    }

    /// <summary>
    /// Lowers every kept sample by the largest amount any cell around it stands above the exact ground: a point of a
    /// cell is a blend of its corners, each lowered at least by that cell's excess, so no point stays above.
    /// </summary>
    private void Lower()
    {
        int cellsPerSide = lines.Length - 1;
        var excess = new float[cellsPerSide * cellsPerSide];
        for (int j = 0; j < cellsPerSide; j++)
            for (int i = 0; i < cellsPerSide; i++)
                excess[j * cellsPerSide + i] = Excess(i, j);
        var lowered = new float[heights.Length];
        for (int j = 0; j < lines.Length; j++)
            for (int i = 0; i < lines.Length; i++)
            {
                float drop = 0f;
                for (int cj = Math.Max(j - 1, 0); cj <= Math.Min(j, cellsPerSide - 1); cj++)
                    for (int ci = Math.Max(i - 1, 0); ci <= Math.Min(i, cellsPerSide - 1); ci++)
                        drop = MathF.Max(drop, excess[cj * cellsPerSide + ci]);
                lowered[j * lines.Length + i] = heights[j * lines.Length + i] - drop;
            }
        Array.Copy(lowered, heights, heights.Length);
    }

    private float Excess(int i, int j)
    {
        float h00 = Corner(i, j), h10 = Corner(i + 1, j), h01 = Corner(i, j + 1), h11 = Corner(i + 1, j + 1);
        float most = 0f;
        for (int gz = lines[j]; gz <= lines[j + 1]; gz++)
            for (int gx = lines[i]; gx <= lines[i + 1]; gx++)
                most = MathF.Max(most, Interpolate(i, j, gx, gz, h00, h10, h01, h11) - exact(gx, gz));
        return most;
    }
}
