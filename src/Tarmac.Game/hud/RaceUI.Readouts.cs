using Tarmac.Platform;

namespace Tarmac.Game;

[RuntimeState(nameof(readouts))]
public sealed partial class RaceUI
{
    private RaceReadouts? readouts;

    private RaceReadouts Readouts => readouts ??= new RaceReadouts(this);

    /// <summary>The readouts of the race type, then the table or panel content of the race state.</summary>
    public void UpdateUI()
    {
        RaceManager? race = RaceManager.instance;
        if (race == null || player == null) return;
        RaceRules rules = race.Rules;
        Readouts.Fill(rules.Readout);
        switch (race._raceState)
        {
            case RaceManager.RaceState.StartingGrid:
                ShowStartingGrid();
                break;
            case RaceManager.RaceState.Racing:
                ShowInRaceStandings();
                WrongwayUI();
                break;
            case RaceManager.RaceState.Complete:
                if (rules.ScoresDrifts) ShowDriftResults();
                else ShowRaceResults();
                break;
            case RaceManager.RaceState.Replay:
                ShowReplayUI();
                break;
        }
    }

    /// <summary>Circuit, lap knock-out and speed trap: position, laps of the race, lap and race clocks.</summary>
    public void DefaultUI() => Readouts.Laps();

    /// <summary>Laps never end a time trial, so the lap count has no total.</summary>
    public void TimeTrialUI() => Readouts.OpenLaps();

    /// <summary>Time checkpoints passed out of all the race's, and the count-down clock.</summary>
    public void CheckpointRaceUI() => Readouts.Checkpoints();

    /// <summary>The clock shown is the one that eliminates the last racer when it runs out.</summary>
    public void EliminationRaceUI() => Readouts.EliminationClock();

    /// <summary>No position (the rank is the medal class); points, the running chain and its multiplier instead.</summary>
    public void DriftRaceUI() => Readouts.Drift();

    /// <summary>Shown only while racing: the warning text and image follow the player's wrong-way flag.</summary>
    public void WrongwayUI() => Readouts.WrongWay();

    public string GetPrevLapTime() => Readouts.PrevLapTime();

    /// <summary>The track's best lap ever, as stored under "BestTime" + the scene name; not this race's.</summary>
    public string GetBestLapTime() => Readouts.BestLapTime();

    private static void SetText(Label? label, string text) => HudText.Set(label, text);
}
