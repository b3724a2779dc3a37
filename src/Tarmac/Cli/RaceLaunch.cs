using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac;

/// <summary>
/// Turns --race and its overrides into the race set-up the menu would write to the store, and answers the
/// --list-tracks and --list-vehicles questions from the catalogue.
/// </summary>
public static class RaceLaunch
{
    /// <summary>
    /// The scene name must stay first and the tab must stay the separator, because PrepareRace cuts
    /// these lines at the tab to list the known tracks.
    /// </summary>
    public static IEnumerable<string> TrackLines(Catalogue catalogue) =>
        catalogue.Tracks.Append(catalogue.QuickMatch).Select(t => $"{t.SceneName}\t{t.Name}");

    public static IEnumerable<string> VehicleLines(Catalogue catalogue) =>
        catalogue.Vehicles.Select(v => $"{v.ResourceName}\t{v.Name}");

    /// <summary>Writes the set-up of the track the options name; returns its scene, or null with a message.</summary>
    public static string? PrepareRace(HostOptions options, Catalogue catalogue, IKeyValueStore store, out string? error)
    {
        error = null;
        CatalogueTrack? track = catalogue.FindTrack(options.Race!);
        if (track == null)
        {
            error = $"Track '{options.Race}' not found. Tracks: {string.Join(", ", TrackLines(catalogue).Select(l => l.Split('\t')[0]))}";
            return null;
        }
        string? vehicle = ChooseVehicle(options, catalogue, store, ref error);
        string? raceType = Choose(options.RaceType, track.RaceType, RaceDefaults.RaceTypes, "--type", ref error);
        string? given = options.Difficulty == null ? null : RaceDefaults.StoredDifficulty(options.Difficulty);
        string? difficulty = Choose(given, track.AiDifficulty, RaceDefaults.AiDifficulties, "--difficulty", ref error);
        if (error != null) return null;
        store.SetString("PlayerVehicle", vehicle!);
        store.SetString("RaceType", raceType!);
        store.SetString("AiDifficulty", difficulty!);
        store.SetInt("Opponents", options.Opponents ?? track.AiCount);
        store.SetInt("Laps", options.Laps ?? track.Laps);
        store.SetString("TrackReward", track.TrackReward);
        // Saved now, as a menu start would leave them: a run that never reaches a clean quit still has them.
        store.Flush();
        return track.SceneName;
    }

    /// <summary>For --scene with --vehicle: the race scene then spawns that car for the player.</summary>
    public static bool PrepareVehicle(HostOptions options, Catalogue catalogue, IKeyValueStore store, out string? error)
    {
        error = null;
        if (options.Vehicle == null) return true;
        string? vehicle = ChooseVehicle(options, catalogue, store, ref error);
        if (vehicle == null) return false;
        store.SetString("PlayerVehicle", vehicle);
        store.Flush();
        return true;
    }

    private static string? ChooseVehicle(HostOptions options, Catalogue catalogue, IKeyValueStore store, ref string? error)
    {
        if (options.Vehicle == null)
        {
            string stored = store.GetString("PlayerVehicle");
            // A stored name the catalogue does not know gives way to the first vehicle, so the
            // catalogue must hold at least one.
            return catalogue.FindVehicle(stored)?.ResourceName ?? catalogue.Vehicles[0].ResourceName;
        }
        CatalogueVehicle? found = catalogue.FindVehicle(options.Vehicle);
        if (found != null) return found.ResourceName;
        error ??= $"Vehicle '{options.Vehicle}' not found. Vehicles: {string.Join(", ", catalogue.Vehicles.Select(v => v.ResourceName))}";
        return null;
    }

    private static string? Choose(string? given, string fallback, string[] allowed, string option, ref string? error)
    {
        if (given == null) return fallback;
        // Case is ignored but the list's own spelling is returned, so that is what reaches the
        // store. The track's fallback is not checked against the list.
        string? match = allowed.FirstOrDefault(a => string.Equals(a, given, StringComparison.OrdinalIgnoreCase));
        if (match == null) error ??= $"Option {option} needs one of {string.Join(", ", allowed)}, got '{given}'.";
        return match;
    }
}
