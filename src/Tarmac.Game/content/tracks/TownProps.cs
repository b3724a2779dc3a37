/*
 * Builds the list of props for the town's blocks without touching the scene. Plan visits the
 * blocks row by row and passes the four sides of each to DressSide, which appends buildings first
 * and then light poles with trees between them. One random generator runs through the whole walk,
 * so the order of loops and draws is part of the result: an extra draw changes what comes after
 * it.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Plans what stands on the town's blocks, all from the town's seed: buildings fronting every street, set back
/// from the sidewalk, and street lights and trees along the sidewalks' kerb side.
/// </summary>
public static class TownProps
{
    public static List<Prop> Plan(StreetGrid grid, TownBuildings settings, int seed)
    {
        var random = new GameRandom(seed);
        var props = new List<Prop>();
        for (int j = 0; j < grid.Rows; j++)
            for (int i = 0; i < grid.Columns; i++)
                for (int side = 0; side < 4; side++)
                    DressSide(props, grid, settings, random, BlockCentre(grid, i, j), side);
        return props;
    }

    public static Vector3 BlockCentre(StreetGrid grid, int column, int row) =>
        new((column + 0.5f) * grid.Pitch, 0f, (row + 0.5f) * grid.Pitch);

    /// <summary>One side of a block: 0 faces -z, 1 +x, 2 +z, 3 -x.</summary>
    private static void DressSide(List<Prop> props, StreetGrid grid, TownBuildings settings, GameRandom random,
        Vector3 centre, int side)
    {
        float yaw = side switch { 0 => 180f, 1 => 90f, 2 => 0f, _ => 270f };
        Vector3 outward = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, yaw, 0f));
        // Outward turned a quarter turn on the ground: side 1 faces +x, so its along is -z.
        var along = new Vector3(outward.Z, 0f, -outward.X);
        float half = grid.Block * 0.5f;
        float kerb = half - 0.6f, front = half - grid.Sidewalk - settings.Setback;
        float top = grid.CurbHeight;
        for (int k = 0; k < settings.PerSide; k++)
        {
            // Centres the buildings on the side: 3 of them give t = -1/3, 0 and 1/3.
            float t = (k + 0.5f) / settings.PerSide - 0.5f;
            Vector3 at = centre + outward * (front - random.Range(0f, 1.5f)) + along * (t * (half - grid.Sidewalk) * 1.6f) + Vector3.UnitY * top;
            props.Add(new Prop(PropKind.Building, at, yaw, random.Range(0, 1 << 30)));
        }
        float length = grid.Block - 6f;
        // Counts the gaps, not the poles. A 60 m block with spacing 24 has length 54 and 2 gaps,
        // so 3 poles stand at -27, 0 and 27. The minimum of 1 keeps the divisions below from
        // dividing by zero.
        int lamps = Math.Max(1, (int)(length / settings.LampSpacing));
        for (int k = 0; k <= lamps; k++)
        {
            float offset = -length * 0.5f + length * k / lamps;
            Vector3 at = centre + outward * kerb + along * offset + Vector3.UnitY * top;
            props.Add(new Prop(PropKind.LightPole, at, yaw, 0));
            // Trees go midway between two poles, so the last pole has none and draws no random
            // number.
            if (k < lamps && random.Value < settings.Trees)
                props.Add(new Prop(PropKind.RoundTree, at + along * (length * 0.5f / lamps), yaw, random.Range(0, 1 << 30)));
        }
    }
}
