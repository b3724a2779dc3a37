using System.Globalization;

namespace Tarmac.Game;

/// <summary>
/// The menu's catalogue (content/catalogue.json): vehicles in browsing order, tracks in browsing order, the
/// quick-match track, and the paints and rims the garage sells for every vehicle. A track entry names its scene, price and ownership; its display name, length, race set-up and
/// reward text come from the track file, so they are written once.
/// </summary>
public sealed class Catalogue
{
    private Catalogue(IReadOnlyList<CatalogueVehicle> vehicles, IReadOnlyList<CatalogueTrack> tracks, CatalogueTrack quickMatch,
        IReadOnlyList<CatalogueFinish> paints, IReadOnlyList<CatalogueFinish> rims)
    {
        Vehicles = vehicles;
        Tracks = tracks;
        QuickMatch = quickMatch;
        Paints = paints;
        Rims = rims;
    }

    public IReadOnlyList<CatalogueVehicle> Vehicles { get; }

    /// <summary>The tracks of the track-select screen.</summary>
    public IReadOnlyList<CatalogueTrack> Tracks { get; }

    /// <summary>The fixed track of a quick match.</summary>
    public CatalogueTrack QuickMatch { get; }

    /// <summary>Body colours, in the order the garage lists them.</summary>
    public IReadOnlyList<CatalogueFinish> Paints { get; }

    /// <summary>Rim finishes, in the order the garage lists them.</summary>
    public IReadOnlyList<CatalogueFinish> Rims { get; }

    /// <summary>The shipped catalogue, with the shipped track files.</summary>
    public static Catalogue Load() => Load(ContentPaths.Catalogue, ContentPaths.Tracks);

    public static Catalogue Load(string catalogueFile, string tracksDirectory) => Load(catalogueFile, LoadTracks(tracksDirectory));

    /// <summary>The catalogue file against tracks already read.</summary>
    public static Catalogue Load(string catalogueFile, IReadOnlyDictionary<string, TrackData> tracks) =>
        Parse(ContentText.Read(catalogueFile), catalogueFile, tracks);

    /// <summary>The track files of a folder by scene name (the first of two that share one).</summary>
    public static IReadOnlyDictionary<string, TrackData> LoadTracks(string tracksDirectory)
    {
        var tracks = new Dictionary<string, TrackData>(StringComparer.Ordinal);
        foreach (TrackData t in TrackFile.LoadAll(tracksDirectory, e => throw e)) tracks.TryAdd(t.SceneName, t);
        return tracks;
    }

    /// <summary>Parses catalogue text against the tracks it may name, keyed by scene name.</summary>
    public static Catalogue Parse(string json, string file, IReadOnlyDictionary<string, TrackData> tracks)
    {
        JsonField root = JsonField.Parse(file, json);
        root.AllowOnly("vehicles", "tracks", "quickMatch", "paints", "rims");
        CatalogueVehicle[] vehicles = root.Required("vehicles").Items(minCount: 1).Select(ReadVehicle).ToArray();
        RequireUnique(root.Required("vehicles"), vehicles.Select(v => v.ResourceName).ToArray(), "resourceName");
        RequireUnique(root.Required("vehicles"), vehicles.Select(v => v.Name).ToArray(), "name");
        CatalogueTrack[] list = root.Required("tracks").Items(minCount: 1).Select(t => ReadTrack(t, tracks)).ToArray();
        RequireUnique(root.Required("tracks"), list.Select(t => t.SceneName).ToArray(), "sceneName");
        JsonField quick = root.Required("quickMatch");
        CatalogueTrack quickMatch = FromTrack(TrackFor(quick, tracks), price: 0, unlocked: true);
        return new Catalogue(vehicles, list, quickMatch, Finishes(root.Optional("paints")), Finishes(root.Optional("rims")));
    }

    /// <summary>A catalogue or quick-match track by display name or scene name (case-insensitive), or null.</summary>
    public CatalogueTrack? FindTrack(string nameOrSceneName) =>
        Tracks.Append(QuickMatch).FirstOrDefault(t => Same(t.SceneName, nameOrSceneName))
        ?? Tracks.Append(QuickMatch).FirstOrDefault(t => Same(t.Name, nameOrSceneName));

    /// <summary>A vehicle by resource name or display name (case-insensitive), or null.</summary>
    public CatalogueVehicle? FindVehicle(string nameOrResourceName) =>
        Vehicles.FirstOrDefault(v => Same(v.ResourceName, nameOrResourceName))
        ?? Vehicles.FirstOrDefault(v => Same(v.Name, nameOrResourceName));

    /// <summary>A lap length the way the menu shows it, e.g. "2.4 km".</summary>
    public static string FormatLength(float metres) =>
        (metres / 1000f).ToString("0.0", CultureInfo.InvariantCulture) + " km";

    private static bool Same(string a, string b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);

    private static CatalogueVehicle ReadVehicle(JsonField f)
    {
        f.AllowOnly("name", "resourceName", "price", "unlocked", "speed", "acceleration", "handling", "braking");
        return new CatalogueVehicle(
            f.Required("name").NonEmptyString(),
            f.Required("resourceName").NonEmptyString(),
            f.Required("price").Int(min: 0),
            f.BoolOr("unlocked", false),
            f.Required("speed").Number(0f, 1f),
            f.Required("acceleration").Number(0f, 1f),
            f.Required("handling").Number(0f, 1f),
            f.Required("braking").Number(0f, 1f));
    }

    private static CatalogueFinish[] Finishes(JsonField? optional)
    {
        if (optional is not { } list) return Array.Empty<CatalogueFinish>();
        CatalogueFinish[] items = list.Items().Select(ReadFinish).ToArray();
        RequireUnique(list, items.Select(f => f.Id.ToString(CultureInfo.InvariantCulture)).ToArray(), "id");
        return items;
    }

    private static CatalogueFinish ReadFinish(JsonField f)
    {
        f.AllowOnly("id", "name", "price", "color");
        return new CatalogueFinish(f.Required("id").Int(min: 0), f.Required("name").NonEmptyString(), f.Required("price").Int(min: 0),
            f.Required("color").ColorValue());
    }

    private static CatalogueTrack ReadTrack(JsonField f, IReadOnlyDictionary<string, TrackData> tracks)
    {
        f.AllowOnly("sceneName", "price", "unlocked");
        TrackData data = TrackFor(f.Required("sceneName"), tracks);
        return FromTrack(data, f.Required("price").Int(min: 0), f.BoolOr("unlocked", false));
    }

    private static TrackData TrackFor(JsonField sceneName, IReadOnlyDictionary<string, TrackData> tracks)
    {
        string name = sceneName.NonEmptyString();
        return tracks.TryGetValue(name, out TrackData? data)
            ? data
            : throw sceneName.Fail("the scene name of a track file in content/tracks");
    }

    private static CatalogueTrack FromTrack(TrackData t, int price, bool unlocked) =>
        new(t.Name, FormatLength(new RoadSpline(t.Road.Points, t.Road.Width).Length), t.SceneName, t.Race.RaceType,
            t.Race.AiDifficulty, t.Race.Laps, t.Race.AiCount, t.Rewards.TrackUnlock, price, unlocked);

    private static void RequireUnique(JsonField list, string[] values, string field)
    {
        for (int i = 0; i < values.Length; i++)
            for (int j = 0; j < i; j++)
                if (string.Equals(values[i], values[j], StringComparison.OrdinalIgnoreCase))
                    throw new ContentException(list.File, $"{list.Path}[{i}].{field}",
                        $"expected a value no earlier entry uses, found \"{values[i]}\" again (entry {j})");
    }
}
