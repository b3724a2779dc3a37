/*
 * Turns the JSON files of a town directory into checked TownData records. LoadAll reads the files
 * in name order and hands a bad one to the caller's report callback, so the remaining towns still
 * load. Parse walks one document from the root: it rejects unknown fields, reads the street grid
 * first, then checks the route and the stunt area against that grid. The section readers below it
 * keep no state between calls and signal bad content by throwing ContentException. The atmosphere
 * section is shared with tracks through TrackFile.ReadAtmosphere.
 */
namespace Tarmac.Game;

/// <summary>
/// Reads free-drive town files. Every problem is a <see cref="ContentException"/> naming the file, the field and
/// what was expected, as for track files; docs/free-drive.md describes the format.
/// </summary>
public static class TownFile
{
    /// <summary>
    /// ReadPiece turns the last of these names into a bank through its default arm, so a name added
    /// here needs an arm of its own there.
    /// </summary>
    private static readonly string[] Kinds = { "ramp", "jump", "bank" };

    /// <summary>
    /// A missing directory gives an empty list, not an error. Ordinal sorting keeps the order the
    /// same whatever the machine's culture. Exceptions other than ContentException are not caught
    /// and end the whole load.
    /// </summary>
    public static IReadOnlyList<TownData> LoadAll(string directory, Action<ContentException> report)
    {
        var towns = new List<TownData>();
        if (!Directory.Exists(directory)) return towns;
        foreach (string path in Directory.GetFiles(directory, "*.json").Order(StringComparer.Ordinal))
        {
            try
            {
                towns.Add(Parse(ContentText.Read(path), path));
            }
            catch (ContentException e)
            {
                report(e);
            }
        }
        return towns;
    }

    public static TownData Parse(string json, string file)
    {
        JsonField root = JsonField.Parse(file, json);
        root.AllowOnly("name", "sceneName", "seed", "streets", "route", "aiSpeed", "buildings", "stunt", "atmosphere");
        // Read ahead of the other sections because ReadRoute needs the column and row counts and
        // ReadStunt the town's size.
        StreetGrid streets = ReadStreets(root.Required("streets"));
        return new TownData(
            file,
            root.Required("name").NonEmptyString(),
            root.Required("sceneName").NonEmptyString(),
            root.IntOr("seed", 1),
            streets,
            ReadRoute(root.Required("route"), streets),
            root.NumberOr("aiSpeed", 28f, 5f, 200f),
            ReadBuildings(root.Optional("buildings")),
            ReadStunt(root.Required("stunt"), streets),
            TrackFile.ReadAtmosphere(root.Optional("atmosphere"), TrackMood.Neutral));
    }

    private static StreetGrid ReadStreets(JsonField f)
    {
        f.AllowOnly("columns", "rows", "block", "laneWidth", "sidewalk", "curbHeight");
        return new StreetGrid(
            f.Required("columns").Int(1, 12),
            f.Required("rows").Int(1, 12),
            f.Required("block").Number(30f, 200f),
            f.NumberOr("laneWidth", 4f, 3f, 6f),
            f.NumberOr("sidewalk", 3.5f, 1.5f, 8f),
            f.NumberOr("curbHeight", 0.15f, 0f, 0.3f));
    }

    /// <summary>Junctions on the grid, each in line with the one before it (and the last with the first), none twice in a row.</summary>
    private static IReadOnlyList<(int, int)> ReadRoute(JsonField f, StreetGrid streets)
    {
        // Four is the fewest corners a closed loop of straight grid runs can have without doubling
        // back.
        IReadOnlyList<JsonField> items = f.Items(minCount: 4);
        var route = new (int, int)[items.Count];
        for (int i = 0; i < items.Count; i++)
        {
            IReadOnlyList<JsonField> pair = items[i].Items(minCount: 2);
            if (pair.Count != 2) throw items[i].Fail("a [column, row] pair");
            // Junctions sit on the grid lines around the blocks, so the upper bounds are
            // inclusive: 3 columns of blocks give junction columns 0 to 3.
            route[i] = (pair[0].Int(0, streets.Columns), pair[1].Int(0, streets.Rows));
        }
        for (int i = 0; i < route.Length; i++)
        {
            (int c0, int r0) = route[i];
            (int c1, int r1) = route[(i + 1) % route.Length];
            // Exactly one coordinate must change. From [0, 0], [2, 0] passes; [0, 0] fails because
            // both match, and [1, 1] fails because neither does. The modulo also tests the last
            // junction against the first, and TownRoute.Junctions relies on this rule to step in a
            // straight line until it arrives.
            if ((c0 == c1) == (r0 == r1)) throw items[(i + 1) % route.Length].Fail($"a junction in line with [{c0}, {r0}] and not the same");
        }
        return route;
    }

    private static TownBuildings ReadBuildings(JsonField? field)
    {
        // A town without this section gets the same values as one with an empty section, so keep
        // these numbers in step with the defaults below.
        if (field is not { } f) return new TownBuildings(3, 1.5f, 0.5f, 24f);
        f.AllowOnly("perSide", "setback", "trees", "lampSpacing");
        return new TownBuildings(
            f.IntOr("perSide", 3, 0, 8),
            f.NumberOr("setback", 1.5f, 0f, 10f),
            f.NumberOr("trees", 0.5f, 0f, 1f),
            f.NumberOr("lampSpacing", 24f, 8f, 200f));
    }

    private static StuntArea ReadStunt(JsonField f, StreetGrid streets)
    {
        f.AllowOnly("x", "z", "width", "depth", "pieces");
        float x = f.Required("x").Number(), z = f.Required("z").Number();
        float width = f.Required("width").Number(40f, 1000f), depth = f.Required("depth").Number(40f, 1000f);
        // The area is refused when it starts short of the town's east edge and its z range
        // overlaps 0 to the town's depth. One with z -100 and depth 100 ends exactly at 0 and
        // passes at any x.
        if (x < streets.Width + streets.StreetWidth && z < streets.Depth && z + depth > 0f)
            throw f.Required("x").Fail($"a start east of the town's last street (beyond {streets.Width + streets.StreetWidth})");
        IReadOnlyList<StuntPiece> pieces = f.Required("pieces").Items().Select(ReadPiece).ToArray();
        return new StuntArea(x, z, width, depth, pieces);
    }

    private static StuntPiece ReadPiece(JsonField f)
    {
        f.AllowOnly("kind", "x", "z", "yaw", "length", "width", "height", "gap", "radius", "angle", "sweep");
        StuntKind kind = f.Required("kind").OneOf(Kinds) switch
        {
            "ramp" => StuntKind.Ramp,
            "jump" => StuntKind.Jump,
            _ => StuntKind.Bank,
        };
        // Banks are shaped by radius, angle and sweep, ramps and jumps by length and height, and
        // jumps also need a gap. Measurements that don't apply to the kind are stored as 0 without
        // being read.
        bool bank = kind == StuntKind.Bank;
        return new StuntPiece(
            kind,
            f.Required("x").Number(),
            f.Required("z").Number(),
            f.NumberOr("yaw", 0f, -360f, 360f),
            bank ? 0f : f.Required("length").Number(2f, 100f),
            f.Required("width").Number(2f, 40f),
            bank ? 0f : f.Required("height").Number(0.2f, 15f),
            kind == StuntKind.Jump ? f.Required("gap").Number(1f, 60f) : 0f,
            bank ? f.Required("radius").Number(8f, 200f) : 0f,
            bank ? f.Required("angle").Number(5f, 45f) : 0f,
            bank ? f.NumberOr("sweep", 180f, 30f, 360f) : 0f);
    }
}
