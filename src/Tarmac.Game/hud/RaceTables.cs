using System.Globalization;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The HUD's tables in race order (starting grid, in-race standings, results), the drift results and the replay bar.
/// Row k always shows the racer in place k of the ranking.
/// </summary>
internal sealed class RaceTables
{
    private readonly RaceUI hud;
    private IReplayProgress? replayProgress;

    public RaceTables(RaceUI hud) => this.hud = hud;

    /// <summary>Grid and result rows emptied; standings rows numbered and hidden until the racers are known.</summary>
    public void ClearRows()
    {
        foreach (RacerInfoUI row in hud.startingGrid)
        {
            HudText.Set(row.position, "");
            HudText.Set(row.name, "");
            HudText.Set(row.vehicleName, "");
        }
        List<RacerInfoUI> standings = hud.racingUI.inRaceStandings;
        for (int k = 0; k < standings.Count; k++)
        {
            RacerInfoUI row = standings[k];
            HudText.Set(row.position, (k + 1).ToString(CultureInfo.InvariantCulture));
            row.Row?.SetActive(false);
        }
        foreach (RacerInfoUI row in hud.raceResults)
        {
            HudText.Set(row.position, "");
            HudText.Set(row.name, "");
            HudText.Set(row.totalTime, "");
            HudText.Set(row.vehicleName, "");
            HudText.Set(row.bestLapTime, "");
        }
    }

    public void ShowStartingGrid() => FillRankedRows(hud.startingGrid, false);

    public void RefreshInRaceStandings()
    {
        List<RacerInfoUI> rows = hud.racingUI.inRaceStandings;
        if (RankManager.instance is not { totalRacers: >= 2 } ranking) return;
        for (int k = 0; k < ranking.totalRacers && k < rows.Count; k++) rows[k].Row?.SetActive(true);
    }

    public void ShowInRaceStandings()
    {
        RacingUI ui = hud.racingUI;
        List<RacerInfoUI> rows = ui.inRaceStandings;
        if (rows.Count == 0 || RankManager.instance is not { totalRacers: >= 2 } ranking) return;
        for (int k = 0; k < ranking.totalRacers; k++)
        {
            Statistics? racer = RacerInPlace(ranking, k);
            if (racer == null) return;
            if (k >= rows.Count) continue;
            RacerInfoUI row = rows[k];
            ShowRacerName(row.name, racer);
            Color c = racer.SceneObject.CompareTag("Player") ? ui.playerColor : ui.normalColor;
            if (row.position != null) row.position.color = c;
            if (row.name != null) row.name.color = c;
        }
    }

    public void ShowRaceResults() => FillRankedRows(hud.raceResults, true);

    /// <summary>
    /// Position, name and vehicle of the racer in each place, as far as rows and racers go; result rows also show
    /// the race time (or why there is none) and the best lap, and speed-trap names.
    /// </summary>
    private static void FillRankedRows(List<RacerInfoUI> rows, bool results)
    {
        if (rows.Count == 0 || RankManager.instance is not { } ranking) return;
        for (int k = 0; k < ranking.totalRacers && k < rows.Count; k++)
        {
            Statistics? racer = RacerInPlace(ranking, k);
            if (racer == null) return;
            RacerInfoUI row = rows[k];
            HudText.SetNumber(row.position, "", racer.rank);
            if (results) ShowRacerName(row.name, racer);
            else HudText.Set(row.name, racer.racerDetails.racerName);
            if (results)
            {
                HudText.Set(row.totalTime, racer.finishedRace ? racer.totalRaceTime : racer.knockedOut ? "Knocked Out" : "Running...");
                HudText.Set(row.bestLapTime, racer.bestLapTime.Length > 0 ? racer.bestLapTime : RaceReadouts.NoTime);
            }
            HudText.Set(row.vehicleName, racer.racerDetails.vehicleName);
        }
    }

    public void ShowDriftResults()
    {
        DriftPointController? drift = hud.driftpointcontroller;
        Statistics? player = hud.player;
        if (drift == null || player == null) return;
        DriftResults ui = hud.driftResults;
        HudText.SetNumber(ui.totalPoints, "Total Points : ", drift.totalDriftPoints, "N0", "");
        HudText.SetJoined(ui.driftRaceTime, "Time : ", player.totalRaceTime);
        HudText.SetNumber(ui.bestDrift, "Best Drift : ", drift.bestDrift, "N0", " pts");
        HudText.SetNumber(ui.longestDrift, "Longest Drift : ", drift.longestDrift, "0.00", " s");
        int medal = player.rank;
        if (ui.gold != null) ui.gold.Enabled = medal == 1;
        if (ui.silver != null) ui.silver.Enabled = medal == 2;
        if (ui.bronze != null) ui.bronze.Enabled = medal is 3 or 4;
    }

    public void ShowReplayUI()
    {
        UiImage? bar = hud.progressBar;
        if (bar == null) return;
        replayProgress ??= hud.Engine.FindObjectOfType<IReplayProgress>();
        if (replayProgress != null) bar.fillAmount = replayProgress.ReplayPercent;
    }

    /// <summary>The racer in place <paramref name="k"/> (0-based) of the ranking, or null past the last ranked one.</summary>
    private static Statistics? RacerInPlace(RankManager ranking, int k) => ranking.RacerInPlace(k);

    /// <summary>A speed trap lists each racer with its summed trap speeds.</summary>
    private static void ShowRacerName(Label? label, Statistics racer)
    {
        string name = racer.racerDetails.racerName;
        if (RaceManager.instance is not { Rules.RecordsTrapSpeeds: true })
        {
            HudText.Set(label, name);
            return;
        }
        if (label == null) return;
        var line = new HudLine(stackalloc char[name.Length + 8 + HudLine.NumberChars]);
        line.Append(name);
        line.Append(" [");
        line.Append(racer.speedRecord, "");
        line.Append(" mph]");
        label.SetText(line.Text);
    }
}
