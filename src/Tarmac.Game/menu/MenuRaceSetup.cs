using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The race set-up the menu hands to a race: the track screen's race-type and difficulty steps, and the keys written
/// just before a track race, a quick match or a free drive loads.
/// </summary>
internal sealed class MenuRaceSetup
{
    private const int Difficulties = 4;

    private readonly MenuManager m;

    public MenuRaceSetup(MenuManager menu)
    {
        m = menu;
    }

    private IKeyValueStore Store => m.Engine.Store;

    public void AdjustRaceType(int val)
    {
        m.raceTypeIndex = Math.Clamp(m.raceTypeIndex + val, 1, m.raceTypes);
        if (m.CurrentTrack is { } track && m.raceTypeIndex is >= 1 and <= 7)
            track.raceType = (RaceManager.RaceType)(m.raceTypeIndex - 1);
        Adjusted();
    }

    public void AdjustLaps(int val)
    {
        if (m.CurrentTrack is { } track) track.laps = Math.Clamp(track.laps + val, 1, 1000);
        Adjusted();
    }

    public void AdjustAiCount(int val)
    {
        if (m.CurrentTrack is { } track) track.aiCount = Math.Clamp(track.aiCount + val, 0, m.maxOpponents);
        Adjusted();
    }

    public void AdjustAiDifficulty(int val)
    {
        m.aiDiffIndex = Math.Clamp(m.aiDiffIndex + val, 1, Difficulties);
        if (m.CurrentTrack is { } track) track.aiDifficulty = (OpponentControl.AiDifficulty)(m.aiDiffIndex - 1);
        Adjusted();
    }

    public void AdjustTrafficCars(int val)
    {
        m.TrafficCarsCount = Math.Clamp(m.TrafficCarsCount + val, 0, 40);
        Adjusted();
    }

    public void AdjustPadestrians(int val)
    {
        m.PadestriansCount = Math.Clamp(m.PadestriansCount + val, 0, 15);
        Adjusted();
    }

    private void Adjusted()
    {
        m.ButtonSFX();
        m.UpdateUI();
    }

    /// <summary>The step indexes follow the track on screen, so the first plus moves on from what it shows.</summary>
    public void FollowTrack()
    {
        if (m.CurrentTrack is not { } track) return;
        m.raceTypeIndex = Math.Clamp((int)track.raceType + 1, 1, m.raceTypes);
        m.aiDiffIndex = (int)track.aiDifficulty + 1;
    }

    /// <summary>The index of the track raced last, so track select reopens on it; the first track otherwise.</summary>
    public int LastRacedTrack()
    {
        string scene = Store.GetString(MenuManager.LastTrackKey);
        int index = m.menuTracks.FindIndex(t => t.sceneName == scene);
        return index < 0 ? 0 : index;
    }

    public void WriteTrackRace(MenuManager.MenuTrack track, MenuManager.MenuVehicle vehicle)
    {
        Store.SetString("PlayerVehicle", vehicle.resourceName);
        Store.SetString("RaceType", track.raceType.ToString());
        Store.SetString("AiDifficulty", track.aiDifficulty.ToString());
        Store.SetInt("Opponents", track.aiCount);
        Store.SetInt("Laps", track.laps);
        Store.SetString("TrackReward", track.TrackReward);
        Store.SetString(MenuManager.LastTrackKey, track.sceneName);
        Store.Flush();
    }

    /// <summary>
    /// One of two short races on the quick-match track, drawn evenly: one opponent over one lap, or two over two.
    /// It races the car just chosen and opens no track.
    /// </summary>
    public void WriteQuickMatch(MenuManager.MenuVehicle? vehicle)
    {
        int draw = m.Engine.Random.Range(1, 3);
        Store.SetString("RaceType", nameof(RaceManager.RaceType.Circuit));
        Store.SetString("AiDifficulty", draw == 1 ? "Easy" : "Meduim");
        Store.SetInt("Opponents", draw);
        Store.SetInt("Laps", draw);
        Store.SetString("TrackReward", "");
        if (vehicle != null) Store.SetString("PlayerVehicle", vehicle.resourceName);
        Store.Flush();
    }

    public void WriteFreeDrive(MenuManager.MenuVehicle vehicle, bool withTraffic)
    {
        if (withTraffic)
        {
            Store.SetInt("TrafficCount", m.TrafficCarsCount);
            Store.SetInt("PadestrianCount", m.PadestriansCount);
        }
        Store.SetString("Traffic", withTraffic ? "Yes" : "No");
        Store.SetString("RaceType", nameof(RaceManager.RaceType.Circuit));
        Store.SetString("AiDifficulty", "Easy");
        Store.SetInt("Opponents", 0);
        Store.SetInt("Laps", 0);
        Store.SetString("TrackReward", "");
        Store.SetString("PlayerVehicle", vehicle.resourceName);
        Store.Flush();
    }
}
