using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The HUD's race readouts (position, laps or checkpoints, the clocks, the lap times, the drift points and the wrong-way
/// warning) filled from the player's statistics in the layout the race type asks for. Numbers and times are written
/// into the labels as characters, so no readout costs an allocation when its value changes.
/// </summary>
internal sealed class RaceReadouts
{
    public const string NoTime = "--:--:--";

    private readonly RaceUI hud;
    private TextCache prevLapText;
    private TextCache bestLapText;
    private string? bestTimeScene;
    private string? bestTimeKey;

    public RaceReadouts(RaceUI hud) => this.hud = hud;

    private RacingUI Labels => hud.racingUI;

    private Statistics Player => hud.player!;

    public void Fill(RaceReadout readout)
    {
        switch (readout)
        {
            case RaceReadout.OpenLaps: OpenLaps(); break;
            case RaceReadout.Checkpoints: Checkpoints(); break;
            case RaceReadout.EliminationClock: EliminationClock(); break;
            case RaceReadout.Drift: Drift(); break;
            default: Laps(); break;
        }
    }

    public void Laps()
    {
        ShowPosition();
        HudText.SetPair(Labels.lap, "LAPS ", Player.lap, "/", RaceManager.instance!.totalLaps);
        HudText.SetClock(Labels.currentLapTime, "CURRENT : ", Player.lapTimeCounter);
        HudText.SetClock(Labels.totalTime, "", Player.totalTimeCounter);
        ShowLapTimes();
    }

    public void OpenLaps()
    {
        ShowPosition();
        HudText.SetNumber(Labels.lap, "LAP ", Player.lap);
        HudText.SetClock(Labels.currentLapTime, "CURRENT : ", Player.lapTimeCounter);
        HudText.SetClock(Labels.totalTime, "", Player.totalTimeCounter);
        ShowLapTimes();
    }

    public void Checkpoints()
    {
        int all = Player.checkpoints.Count * RaceManager.instance!.totalLaps;
        ShowPosition();
        HudText.SetPair(Labels.lap, "CP ", Player.checkpoint, "/", all);
        HudText.SetClock(Labels.currentLapTime, "TIME : ", Player.lapTimeCounter);
        HudText.Set(Labels.totalTime, "");
        HudText.Set(Labels.previousLapTime, "");
        ShowBestLapTime();
    }

    public void EliminationClock()
    {
        RaceManager race = RaceManager.instance!;
        ShowPosition();
        HudText.SetPair(Labels.lap, "LAPS ", Player.lap, "/", race.totalLaps);
        HudText.SetClock(Labels.currentLapTime, "TIME : ", race.eliminationCounter);
        HudText.SetClock(Labels.totalTime, "", Player.totalTimeCounter);
        ShowLapTimes();
    }

    /// <summary>
    /// The medal the points have earned so far stands where the position would (the player drives alone); the lap
    /// clock of a timed drift race holds the time left and says so.
    /// </summary>
    public void Drift()
    {
        RaceManager race = RaceManager.instance!;
        ShowMedal(race.Rules.RankFor(race, Player, 1));
        HudText.SetPair(Labels.lap, "LAPS ", Player.lap, "/", race.totalLaps);
        HudText.SetClock(Labels.currentLapTime, race.timeLimit ? "TIME LEFT : " : "CURRENT : ", Player.lapTimeCounter);
        HudText.SetClock(Labels.totalTime, "", Player.totalTimeCounter);
        ShowLapTimes();
        DriftPointController? drift = hud.driftpointcontroller;
        if (drift == null) return;
        DriftingUI ui = hud.driftUI;
        HudText.SetNumber(ui.totalDriftPoints, "", drift.totalDriftPoints, "N0", " Pts");
        if (drift.currentDriftPoints > 0f) HudText.SetNumber(ui.currentDriftPoints, "+ ", drift.currentDriftPoints, "N0", " Pts");
        else HudText.Set(ui.currentDriftPoints, "");
        if (drift.driftMultiplier >= 2) HudText.SetNumber(ui.driftMultiplier, "x ", drift.driftMultiplier);
        else HudText.Set(ui.driftMultiplier, "");
    }

    /// <summary>1 gold, 2 silver, 3 bronze, 4 none, in the medal's own colour.</summary>
    private void ShowMedal(int medal)
    {
        if (Labels.rank == null) return;
        (string text, Color colour) = medal switch
        {
            1 => ("GOLD", HudLayout.Gold),
            2 => ("SILVER", HudLayout.Silver),
            3 => ("BRONZE", HudLayout.Bronze),
            _ => ("NO MEDAL", Color.White),
        };
        Labels.rank.text = text;
        Labels.rank.color = colour;
    }

    public void WrongWay()
    {
        if (RaceManager.instance is not { _raceState: RaceManager.RaceState.Racing } || hud.player == null) return;
        bool wrong = hud.player.goingWrongway;
        HudText.Set(Labels.wrongwayText, wrong ? "Wrong Way!" : "");
        if (Labels.wrongwayImage != null) Labels.wrongwayImage.Enabled = wrong;
    }

    /// <summary>The last lap's time and the track's best, as characters.</summary>
    private void ShowLapTimes()
    {
        string last = Player.prevLapTime ?? "";
        if (last.Length == 0) HudText.Set(Labels.previousLapTime, NoLastLap);
        else HudText.SetJoined(Labels.previousLapTime, "Last ", last);
        ShowBestLapTime();
    }

    private void ShowBestLapTime()
    {
        string? best = StoredBestLap();
        if (best == null) HudText.Set(Labels.bestLapTime, NoBestLap);
        else HudText.SetJoined(Labels.bestLapTime, "Best ", best);
    }

    private const string NoLastLap = "Last " + NoTime;
    private const string NoBestLap = "Best " + NoTime;

    public string PrevLapTime()
    {
        string last = hud.player?.prevLapTime ?? "";
        return last.Length == 0 ? NoLastLap : prevLapText.Join("Last ", last);
    }

    /// <summary>The track's best lap ever, as stored under "BestTime" + the scene name; not this race's.</summary>
    public string BestLapTime()
    {
        string? best = StoredBestLap();
        return best == null ? NoBestLap : bestLapText.Join("Best ", best);
    }

    /// <summary>The stored best lap of the scene that is running, or null when it has none.</summary>
    private string? StoredBestLap()
    {
        string scene = hud.Engine.Scenes.ActiveSceneName;
        if (!ReferenceEquals(scene, bestTimeScene))
        {
            bestTimeScene = scene;
            bestTimeKey = "BestTime" + scene;
        }
        IKeyValueStore store = hud.Engine.Store;
        return store.HasKey(bestTimeKey!) ? store.GetString(bestTimeKey!) : null;
    }

    private void ShowPosition() =>
        HudText.SetPair(Labels.rank, "POS ", Player.rank, "/", RankManager.instance?.currentRacers ?? 0);
}
