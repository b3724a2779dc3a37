using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The HUD's race readouts (position, laps or checkpoints, the clocks, the lap times, the drift points and the wrong-way
/// warning) filled from the player's statistics in the layout the race type asks for. Each label keeps the text it
/// last built, so steady readouts cost no allocation.
/// </summary>
internal sealed class RaceReadouts
{
    public const string NoTime = "--:--:--";

    private readonly RaceUI hud;
    private TextCache rankText;
    private TextCache lapText;
    private TextCache prevLapText;
    private TextCache bestLapText;
    private TextCache driftTotalText;
    private TextCache driftCurrentText;
    private TextCache driftMultiplierText;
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
        HudText.Set(Labels.rank, PositionText());
        HudText.Set(Labels.lap, lapText.Pair("LAPS ", Player.lap, "/", RaceManager.instance!.totalLaps));
        HudText.SetClock(Labels.currentLapTime, "CURRENT : ", Player.lapTimeCounter);
        HudText.SetClock(Labels.totalTime, "", Player.totalTimeCounter);
        HudText.Set(Labels.previousLapTime, PrevLapTime());
        HudText.Set(Labels.bestLapTime, BestLapTime());
    }

    public void OpenLaps()
    {
        HudText.Set(Labels.rank, PositionText());
        HudText.Set(Labels.lap, lapText.Number("LAP ", Player.lap));
        HudText.SetClock(Labels.currentLapTime, "CURRENT : ", Player.lapTimeCounter);
        HudText.SetClock(Labels.totalTime, "", Player.totalTimeCounter);
        HudText.Set(Labels.previousLapTime, PrevLapTime());
        HudText.Set(Labels.bestLapTime, BestLapTime());
    }

    public void Checkpoints()
    {
        int all = Player.checkpoints.Count * RaceManager.instance!.totalLaps;
        HudText.Set(Labels.rank, PositionText());
        HudText.Set(Labels.lap, lapText.Pair("CP ", Player.checkpoint, "/", all));
        HudText.SetClock(Labels.currentLapTime, "TIME : ", Player.lapTimeCounter);
        HudText.Set(Labels.totalTime, "");
        HudText.Set(Labels.previousLapTime, "");
        HudText.Set(Labels.bestLapTime, BestLapTime());
    }

    public void EliminationClock()
    {
        RaceManager race = RaceManager.instance!;
        HudText.Set(Labels.rank, PositionText());
        HudText.Set(Labels.lap, lapText.Pair("LAPS ", Player.lap, "/", race.totalLaps));
        HudText.SetClock(Labels.currentLapTime, "TIME : ", race.eliminationCounter);
        HudText.SetClock(Labels.totalTime, "", Player.totalTimeCounter);
        HudText.Set(Labels.previousLapTime, PrevLapTime());
        HudText.Set(Labels.bestLapTime, BestLapTime());
    }

    /// <summary>
    /// The medal the points have earned so far stands where the position would (the player drives alone); the lap
    /// clock of a timed drift race holds the time left and says so.
    /// </summary>
    public void Drift()
    {
        RaceManager race = RaceManager.instance!;
        ShowMedal(race.Rules.RankFor(race, Player, 1));
        HudText.Set(Labels.lap, lapText.Pair("LAPS ", Player.lap, "/", race.totalLaps));
        HudText.SetClock(Labels.currentLapTime, race.timeLimit ? "TIME LEFT : " : "CURRENT : ", Player.lapTimeCounter);
        HudText.SetClock(Labels.totalTime, "", Player.totalTimeCounter);
        HudText.Set(Labels.previousLapTime, PrevLapTime());
        HudText.Set(Labels.bestLapTime, BestLapTime());
        DriftPointController? drift = hud.driftpointcontroller;
        if (drift == null) return;
        DriftingUI ui = hud.driftUI;
        HudText.Set(ui.totalDriftPoints, driftTotalText.Formatted("", drift.totalDriftPoints, "N0", " Pts"));
        HudText.Set(ui.currentDriftPoints,
            drift.currentDriftPoints > 0f ? driftCurrentText.Formatted("+ ", drift.currentDriftPoints, "N0", " Pts") : "");
        HudText.Set(ui.driftMultiplier, drift.driftMultiplier >= 2 ? driftMultiplierText.Number("x ", drift.driftMultiplier) : "");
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

    public string PrevLapTime()
    {
        string last = hud.player?.prevLapTime ?? "";
        return last.Length == 0 ? "Last " + NoTime : prevLapText.Join("Last ", last);
    }

    /// <summary>The track's best lap ever, as stored under "BestTime" + the scene name; not this race's.</summary>
    public string BestLapTime()
    {
        string scene = hud.Engine.Scenes.ActiveSceneName;
        if (!ReferenceEquals(scene, bestTimeScene))
        {
            bestTimeScene = scene;
            bestTimeKey = "BestTime" + scene;
        }
        IKeyValueStore store = hud.Engine.Store;
        return store.HasKey(bestTimeKey!) ? bestLapText.Join("Best ", store.GetString(bestTimeKey!)) : "Best " + NoTime;
    }

    private string PositionText() =>
        rankText.Pair("POS ", Player.rank, "/", RankManager.instance?.currentRacers ?? 0);
}
