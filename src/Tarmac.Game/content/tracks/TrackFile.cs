/*
 * Turns the JSON text of a track into a checked TrackData. LoadAll walks a folder and calls Load
 * for each file, which reads the text and hands it to Parse. Parse checks the root field names,
 * then gives each section to its own reader and collects the results in one constructor call. A
 * bad value throws and so ends the parse of that file; LoadAll passes the exception to its
 * callback and goes on with the next file, while direct callers of Load or Parse get it
 * themselves.
 */
namespace Tarmac.Game;

/// <summary>
/// Reads track files (content/tracks/*.json). Every problem is a <see cref="ContentException"/> naming the file,
/// the field and what was expected; docs/content-tracks.md describes the format.
/// </summary>
public static partial class TrackFile
{
    /// <summary>
    /// Also the default slot count. ReadRace caps aiCount at slots - 1, so the cap is never below 7
    /// and the default of 4 opponents fits every grid.
    /// </summary>
    public const int MinGridSlots = 8;

    /// <summary>Every track file of a folder, in file-name order; a broken file is reported and skipped.</summary>
    public static IReadOnlyList<TrackData> LoadAll(string directory, Action<ContentException> report)
    {
        var tracks = new List<TrackData>();
        if (!Directory.Exists(directory)) return tracks;
        // Ordinal order does not depend on the machine's culture. It matters because
        // TrackScenes.Register keeps the first of two tracks that share a scene name.
        foreach (string path in Directory.GetFiles(directory, "*.json").Order(StringComparer.Ordinal))
        {
            try
            {
                tracks.Add(Load(path));
            }
            catch (ContentException e)
            {
                // Only content errors are skipped; any other exception leaves LoadAll and the
                // tracks read so far are lost.
                report(e);
            }
        }
        return tracks;
    }

    public static TrackData Load(string path)
    {
        return Parse(ContentText.Read(path), path);
    }

    /// <summary>Parses the text of a track file; <paramref name="file"/> names it in messages.</summary>
    public static TrackData Parse(string json, string file)
    {
        JsonField root = JsonField.Parse(file, json);
        root.AllowOnly("name", "sceneName", "road", "terrain", "surfaces", "scenery", "atmosphere", "mood", "grid",
            "checkpoints", "speedTraps", "brakeZones", "nitroTriggers", "cameraPoints", "opponents", "rewards", "race");
        // Grid and mood come first because other sections need them: the slot count bounds
        // aiCount, and the mood feeds the atmosphere and grades the terrain.
        GridData grid = ReadGrid(root.Optional("grid"));
        TrackMood mood = ReadMood(root.Optional("mood"));
        return new TrackData(
            file,
            root.Required("name").NonEmptyString(),
            root.Required("sceneName").NonEmptyString(),
            ReadRoad(root.Required("road")),
            Graded(ReadTerrain(root.Optional("terrain")), mood),
            ReadSurfaces(root.Optional("surfaces")),
            ReadScenery(root.Optional("scenery")),
            Graded(ReadAtmosphere(root.Optional("atmosphere"), mood), mood),
            grid,
            ReadList(root.Optional("checkpoints"), ReadCheckpoint),
            ReadList(root.Optional("speedTraps"), ReadSpeedTrap),
            ReadList(root.Optional("brakeZones"), ReadBrakeZone),
            ReadList(root.Optional("nitroTriggers"), ReadNitroTrigger),
            ReadList(root.Optional("cameraPoints"), ReadCameraPoint),
            ReadOpponents(root.Required("opponents")),
            ReadRewards(root.Required("rewards")),
            ReadRace(root.Required("race"), grid));
    }

    /// <summary>
    /// A missing field stays null, distinct from the empty array of an empty list. ToArray runs the
    /// readers at once, so a bad entry throws during the parse and not when the list is first used.
    /// </summary>
    private static IReadOnlyList<T>? ReadList<T>(JsonField? field, Func<JsonField, T> read) =>
        field?.Items().Select(read).ToArray();

    private static IReadOnlyList<string> ReadOpponents(JsonField field) =>
        field.Items(minCount: 1).Select(f => f.NonEmptyString()).ToArray();

    private static RewardData ReadRewards(JsonField f)
    {
        f.AllowOnly("positions", "trackUnlock", "vehicleUnlock");
        int[] positions = f.Required("positions").Items(minCount: 1).Select(p => p.Int(min: 0)).ToArray();
        return new RewardData(positions, UnlockKey(f.Optional("trackUnlock")), UnlockKey(f.Optional("vehicleUnlock")));
    }

    /// <summary>
    /// A missing field and an empty string both give "". The match is case-sensitive and needs a
    /// name before the suffix: "DesertUnlocked" passes, "Desertunlocked" and "Unlocked" fail.
    /// </summary>
    private static string UnlockKey(JsonField? field)
    {
        if (field is not { } f) return "";
        string key = f.String();
        if (key.Length > 0 && (!key.EndsWith("Unlocked", StringComparison.Ordinal) || key == "Unlocked"))
            throw f.Fail("an empty string or an unlock key \"<name>Unlocked\"");
        return key;
    }

    /// <summary>
    /// The numbers after each name are default, minimum and maximum. With 8 grid slots aiCount may
    /// be 0 to 7, which leaves at least one slot without an AI car.
    /// </summary>
    private static RaceDefaults ReadRace(JsonField f, GridData grid)
    {
        f.AllowOnly("type", "laps", "aiCount", "aiDifficulty", "initialCheckpointTime", "checkpointPace", "aiCautionSpeed",
            "aiCautionAngle");
        return new RaceDefaults(
            f.Required("type").OneOf(RaceDefaults.RaceTypes),
            f.IntOr("laps", 3, 1, 1000),
            f.IntOr("aiCount", 4, 0, grid.Slots - 1),
            f.Optional("aiDifficulty")?.OneOf(RaceDefaults.AiDifficulties) ?? "Meduim",
            f.NumberOr("initialCheckpointTime", 25f, 1f, 600f),
            f.NumberOr("checkpointPace", 14f, 3f, 80f),
            f.NumberOr("aiCautionSpeed", 0.3f, 0.1f, 1f),
            f.NumberOr("aiCautionAngle", 45f, 10f, 180f));
    }

    /// <summary>
    /// The defaults stand twice, for a missing grid and for a missing field within one, so change
    /// both together.
    /// </summary>
    private static GridData ReadGrid(JsonField? field)
    {
        if (field is not { } f) return new GridData(MinGridSlots, 8f, 8f, 45f);
        f.AllowOnly("slots", "firstSlotOffset", "slotSpacing", "timeTrialOffset");
        return new GridData(
            f.IntOr("slots", MinGridSlots, MinGridSlots, 40),
            f.NumberOr("firstSlotOffset", 8f, 2f, 100f),
            f.NumberOr("slotSpacing", 8f, 5f, 30f),
            f.NumberOr("timeTrialOffset", 45f, 5f, 300f));
    }
}
