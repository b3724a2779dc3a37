using Tarmac.Platform;

namespace Tarmac.Game;

[RuntimeState(nameof(rankText), nameof(lapText), nameof(prevLapText), nameof(bestLapText), nameof(driftTotalText),
              nameof(driftCurrentText), nameof(driftMultiplierText), nameof(bestTimeScene), nameof(bestTimeKey))]
public sealed partial class RaceUI
{
    private const string NoTime = "--:--:--";

    private TextCache rankText;
    private TextCache lapText;
    private TextCache prevLapText;
    private TextCache bestLapText;
    private TextCache driftTotalText;
    private TextCache driftCurrentText;
    private TextCache driftMultiplierText;
    private string? bestTimeScene;
    private string? bestTimeKey;

    /// <summary>The readouts of the race type, then the table or panel content of the race state.</summary>
    public void UpdateUI()
    {
        RaceManager? race = RaceManager.instance;
        if (race == null || player == null) return;
        RaceRules rules = race.Rules;
        switch (rules.Readout)
        {
            case RaceReadout.OpenLaps: TimeTrialUI(); break;
            case RaceReadout.Checkpoints: CheckpointRaceUI(); break;
            case RaceReadout.EliminationClock: EliminationRaceUI(); break;
            case RaceReadout.Drift: DriftRaceUI(); break;
            default: DefaultUI(); break;
        }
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
    public void DefaultUI()
    {
        SetText(racingUI.rank, PositionText());
        SetText(racingUI.lap, lapText.Pair("LAPS ", player!.lap, "/", RaceManager.instance!.totalLaps));
        SetClock(racingUI.currentLapTime, "CURRENT : ", player.lapTimeCounter);
        SetClock(racingUI.totalTime, "", player.totalTimeCounter);
        SetText(racingUI.previousLapTime, GetPrevLapTime());
        SetText(racingUI.bestLapTime, GetBestLapTime());
    }

    /// <summary>Laps never end a time trial, so the lap count has no total.</summary>
    public void TimeTrialUI()
    {
        SetText(racingUI.rank, PositionText());
        SetText(racingUI.lap, lapText.Number("LAPS", player!.lap));
        SetClock(racingUI.currentLapTime, "CURRENT : ", player.lapTimeCounter);
        SetClock(racingUI.totalTime, "", player.totalTimeCounter);
        SetText(racingUI.previousLapTime, GetPrevLapTime());
        SetText(racingUI.bestLapTime, GetBestLapTime());
    }

    /// <summary>Time checkpoints passed out of all the race's, and the count-down clock.</summary>
    public void CheckpointRaceUI()
    {
        int all = player!.checkpoints.Count * RaceManager.instance!.totalLaps;
        SetText(racingUI.rank, PositionText());
        SetText(racingUI.lap, lapText.Pair("CP ", player.checkpoint, "/", all));
        SetClock(racingUI.currentLapTime, "TIME : ", player.lapTimeCounter);
        SetText(racingUI.totalTime, "");
        SetText(racingUI.previousLapTime, "");
        SetText(racingUI.bestLapTime, GetBestLapTime());
    }

    /// <summary>The clock shown is the one that eliminates the last racer when it runs out.</summary>
    public void EliminationRaceUI()
    {
        RaceManager race = RaceManager.instance!;
        SetText(racingUI.rank, PositionText());
        SetText(racingUI.lap, lapText.Pair("LAPS ", player!.lap, "/", race.totalLaps));
        SetClock(racingUI.currentLapTime, "TIME : ", race.eliminationCounter);
        SetClock(racingUI.totalTime, "", player.totalTimeCounter);
        SetText(racingUI.previousLapTime, GetPrevLapTime());
        SetText(racingUI.bestLapTime, GetBestLapTime());
    }

    /// <summary>No position (the rank is the medal class); points, the running chain and its multiplier instead.</summary>
    public void DriftRaceUI()
    {
        SetText(racingUI.rank, "");
        SetText(racingUI.lap, lapText.Pair("", player!.lap, "/", RaceManager.instance!.totalLaps));
        SetClock(racingUI.currentLapTime, "", player.lapTimeCounter);
        SetClock(racingUI.totalTime, "", player.totalTimeCounter);
        SetText(racingUI.previousLapTime, GetPrevLapTime());
        SetText(racingUI.bestLapTime, GetBestLapTime());
        DriftPointController? drift = driftpointcontroller;
        if (drift == null) return;
        SetText(driftUI.totalDriftPoints, driftTotalText.Formatted("", drift.totalDriftPoints, "N0", " Pts"));
        SetText(driftUI.currentDriftPoints,
            drift.currentDriftPoints > 0f ? driftCurrentText.Formatted("+ ", drift.currentDriftPoints, "N0", " Pts") : "");
        SetText(driftUI.driftMultiplier, drift.driftMultiplier >= 2 ? driftMultiplierText.Number("x ", drift.driftMultiplier) : "");
    }

    /// <summary>Shown only while racing: the warning text and image follow the player's wrong-way flag.</summary>
    public void WrongwayUI()
    {
        if (RaceManager.instance is not { _raceState: RaceManager.RaceState.Racing } || player == null) return;
        bool wrong = player.goingWrongway;
        SetText(racingUI.wrongwayText, wrong ? "Wrong Way!" : "");
        if (racingUI.wrongwayImage != null) racingUI.wrongwayImage.Enabled = wrong;
    }

    public string GetPrevLapTime()
    {
        string last = player?.prevLapTime ?? "";
        return last.Length == 0 ? "Last " + NoTime : prevLapText.Join("Last ", last);
    }

    /// <summary>The track's best lap ever, as stored under "BestTime" + the scene name; not this race's.</summary>
    public string GetBestLapTime()
    {
        string scene = Scenes.ActiveSceneName;
        if (!ReferenceEquals(scene, bestTimeScene))
        {
            bestTimeScene = scene;
            bestTimeKey = "BestTime" + scene;
        }
        return Store.HasKey(bestTimeKey!) ? bestLapText.Join("Best ", Store.GetString(bestTimeKey!)) : "Best " + NoTime;
    }

    private string PositionText() =>
        rankText.Pair("POS ", player!.rank, "/", RankManager.instance?.currentRacers ?? 0);

    private static void SetText(Label? label, string text)
    {
        if (label != null) label.text = text;
    }

    /// <summary>A running clock after <paramref name="head"/>, written as characters: it changes every frame.</summary>
    private static void SetClock(Label? label, string head, float time)
    {
        if (label == null) return;
        Span<char> buffer = stackalloc char[head.Length + RaceManager.TimeChars];
        head.AsSpan().CopyTo(buffer);
        int length = head.Length + RaceManager.FormatTime(time, buffer[head.Length..]);
        label.SetText(buffer[..length]);
    }
}
