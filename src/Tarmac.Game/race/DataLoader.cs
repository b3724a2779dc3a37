using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>Copies the race set-up that the menu stored (vehicle, name, laps, opponents, difficulty, race type) into the race controller.</summary>
public sealed class DataLoader : Component
{
    /// <summary>Folder of the player-vehicle templates in the resource store.</summary>
    public string ResourceFolder = "PlayerVehicles/";

    /// <summary>Reads the stored set-up; a missing key keeps the scene's own value.</summary>
    public void LoadRacePreferences()
    {
        RaceManager? race = RaceManager.instance;
        if (race == null) return;
        LoadPlayerVehicle(race);
        LoadPlayerName(race);
        LoadLaps(race);
        LoadRacers(race);
        LoadAiDifficulty(race);
        LoadRaceType(race);
    }

    private void LoadPlayerVehicle(RaceManager race)
    {
        if (!Store.HasKey("PlayerVehicle")) return;
        string vehicle = Store.GetString("PlayerVehicle");
        if (!Resources.HasTemplate(ResourceFolder + vehicle))
        {
            // A vehicle renamed or removed since it was chosen must not leave the race without a player.
            Log.Warning($"Stored player vehicle '{vehicle}' has no template; the race keeps the track's own vehicle.");
            return;
        }
        race.playerCar = Resources.LoadTemplate(ResourceFolder + vehicle);
        Log.Info("Loading Player Vehicle : " + vehicle);
    }

    private void LoadPlayerName(RaceManager race)
    {
        if (!Store.HasKey("PlayerName")) return;
        string name = Store.GetString("PlayerName");
        if (name.Length == 0) return;
        race.playerName = name;
        Log.Info("Loading Player Name : " + name);
    }

    private void LoadLaps(RaceManager race)
    {
        if (!Store.HasKey("Laps")) return;
        race.totalLaps = Store.GetInt("Laps");
        Log.Info("Loading Laps : " + race.totalLaps);
    }

    private void LoadRacers(RaceManager race)
    {
        if (!Store.HasKey("Opponents")) return;
        race.totalRacers = Store.GetInt("Opponents") + 1;
        Log.Info("Loading Racers : " + race.totalRacers);
    }

    /// <summary>
    /// The three presets and "Custom" select a difficulty: "Custom", chosen in the menu, means every vehicle drives on
    /// its own AI values, never the scene's preset. Any other text keeps the scene's.
    /// </summary>
    private void LoadAiDifficulty(RaceManager race)
    {
        OpponentControl.AiDifficulty? difficulty = Store.GetString("AiDifficulty") switch
        {
            "Custom" => OpponentControl.AiDifficulty.Custom,
            "Easy" => OpponentControl.AiDifficulty.Easy,
            "Meduim" => OpponentControl.AiDifficulty.Meduim,
            "Hard" => OpponentControl.AiDifficulty.Hard,
            _ => null,
        };
        if (difficulty == null) return;
        race.aiDifficulty = difficulty.Value;
        Log.Info("Loading AI Difficulty : " + difficulty.Value);
    }

    /// <summary>The race type is stored by member name; an unknown name keeps the scene's race type.</summary>
    private void LoadRaceType(RaceManager race)
    {
        string stored = Store.GetString("RaceType");
        if (stored.Length == 0)
        {
            Log.Info("Race type was not loaded");
            return;
        }
        foreach (RaceManager.RaceType type in Enum.GetValues<RaceManager.RaceType>())
        {
            if (type.ToString() != stored) continue;
            race._raceType = type;
            Log.Info("Loading Race Type : " + type);
            return;
        }
    }
}
