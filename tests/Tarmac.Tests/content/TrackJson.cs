using System.Globalization;
using System.Text.Json.Nodes;

namespace Tarmac.Tests;

/// <summary>
/// A small valid track file (a 200 m by 120 m loop with rounded corners) that tests change one field of, by a
/// dotted path such as "road.points[2].x".
/// </summary>
internal static class TrackJson
{
    public const string File = "tracks/test-loop.json";

    public static string Valid() => Document().ToJsonString();

    /// <summary>The valid file with the field at <paramref name="path"/> set to raw JSON, or removed when null.</summary>
    public static string With(string path, string? rawValue)
    {
        JsonNode root = Document();
        string[] parts = path.Split('.');
        JsonNode parent = root;
        for (int i = 0; i < parts.Length - 1; i++) parent = Step(parent, parts[i]);
        string last = parts[^1];
        JsonNode? value = rawValue == null ? null : JsonNode.Parse(rawValue);
        if (TryIndex(last, out string name, out int index))
        {
            JsonArray array = parent[name]!.AsArray();
            if (value == null) array.RemoveAt(index);
            else array[index] = value;
        }
        else if (value == null) parent.AsObject().Remove(last);
        else parent[last] = value;
        return root.ToJsonString();
    }

    /// <summary>Corner points of a rounded rectangle, driven clockwise seen from above, starting mid-straight.</summary>
    public static JsonArray LoopPoints()
    {
        var points = new JsonArray();
        void Add(float x, float z) => points.Add(new JsonObject { ["x"] = x, ["z"] = z, ["elevation"] = 0 });
        Add(0, 0);
        Add(0, 60);
        Add(15, 95);
        Add(50, 110);
        Add(150, 110);
        Add(185, 95);
        Add(200, 60);
        Add(200, -60);
        Add(185, -95);
        Add(150, -110);
        Add(50, -110);
        Add(15, -95);
        Add(0, -60);
        return points;
    }

    private static JsonNode Document() => new JsonObject
    {
        ["name"] = "Test Loop",
        ["sceneName"] = "Track_TestLoop",
        ["road"] = new JsonObject { ["width"] = 14, ["points"] = LoopPoints() },
        ["scenery"] = new JsonObject { ["seed"] = 3, ["trees"] = 2, ["rocks"] = 1, ["grandstands"] = 1 },
        ["opponents"] = new JsonArray("Hatch", "GT"),
        ["rewards"] = new JsonObject
        {
            ["positions"] = new JsonArray(1000, 500, 250),
            ["trackUnlock"] = "Next TrackUnlocked",
            ["vehicleUnlock"] = "",
        },
        ["race"] = new JsonObject { ["type"] = "Circuit", ["laps"] = 2, ["aiCount"] = 3, ["aiDifficulty"] = "Easy" },
    };

    private static JsonNode Step(JsonNode node, string part) =>
        TryIndex(part, out string name, out int index) ? node[name]![index]! : node[part]!;

    private static bool TryIndex(string part, out string name, out int index)
    {
        int open = part.IndexOf('[');
        name = open < 0 ? part : part[..open];
        index = open < 0 ? -1 : int.Parse(part[(open + 1)..^1], CultureInfo.InvariantCulture);
        return open >= 0;
    }
}
