using System.Globalization;
using Tarmac.Platform;

namespace Tarmac.Game;

[RuntimeState(nameof(totalPointsText), nameof(driftTimeText), nameof(bestDriftText), nameof(longestDriftText),
              nameof(replayProgress))]
public sealed partial class RaceUI
{
    private TextCache totalPointsText;
    private TextCache driftTimeText;
    private TextCache bestDriftText;
    private TextCache longestDriftText;
    private IReplayProgress? replayProgress;

    /// <summary>Row k shows the racer in place k of the ranking: position, name and vehicle.</summary>
    public void ShowStartingGrid()
    {
        if (startingGrid.Count == 0 || RankManager.instance is not { } ranking) return;
        for (int k = 0; k < ranking.totalRacers && k < startingGrid.Count; k++)
        {
            Statistics? racer = RacerInPlace(ranking, k);
            if (racer == null) return;
            RacerInfoUI row = startingGrid[k];
            SetText(row.position, row.positionText.Number("", racer.rank));
            SetText(row.name, racer.racerDetails.racerName);
            SetText(row.vehicleName, racer.racerDetails.vehicleName);
        }
    }

    /// <summary>With two racers or more, one standings row per racer shows (as many as there are rows).</summary>
    public void RefreshInRaceStandings()
    {
        if (RankManager.instance is not { totalRacers: >= 2 } ranking) return;
        for (int k = 0; k < ranking.totalRacers && k < racingUI.inRaceStandings.Count; k++)
            racingUI.inRaceStandings[k].Row?.SetActive(true);
    }

    /// <summary>The race order by name, the player in the player colour; knocked-out racers stay listed at the bottom.</summary>
    public void ShowInRaceStandings()
    {
        List<RacerInfoUI> rows = racingUI.inRaceStandings;
        if (rows.Count == 0 || RankManager.instance is not { totalRacers: >= 2 } ranking) return;
        for (int k = 0; k < ranking.totalRacers; k++)
        {
            Statistics? racer = RacerInPlace(ranking, k);
            if (racer == null) return;
            if (k >= rows.Count) continue;
            RacerInfoUI row = rows[k];
            SetText(row.name, RacerName(racer, ref row.nameText));
            Color c = racer.SceneObject.CompareTag("Player") ? racingUI.playerColor : racingUI.normalColor;
            if (row.position != null) row.position.color = c;
            if (row.name != null) row.name.color = c;
        }
    }

    /// <summary>Every frame while the results show, so racers still driving switch from "Running..." to their time.</summary>
    public void ShowRaceResults()
    {
        if (raceResults.Count == 0 || RankManager.instance is not { } ranking) return;
        for (int k = 0; k < ranking.totalRacers && k < raceResults.Count; k++)
        {
            Statistics? racer = RacerInPlace(ranking, k);
            if (racer == null) return;
            RacerInfoUI row = raceResults[k];
            SetText(row.position, row.positionText.Number("", racer.rank));
            SetText(row.name, RacerName(racer, ref row.nameText));
            SetText(row.totalTime, racer.finishedRace ? racer.totalRaceTime : racer.knockedOut ? "Knocked Out" : "Running...");
            SetText(row.bestLapTime, racer.bestLapTime.Length > 0 ? racer.bestLapTime : NoTime);
            SetText(row.vehicleName, racer.racerDetails.vehicleName);
        }
    }

    /// <summary>The player's drift totals and the medal of their drift class (bronze for class 3 and for no medal).</summary>
    public void ShowDriftResults()
    {
        DriftPointController? drift = driftpointcontroller;
        if (drift == null || player == null) return;
        DriftResults ui = driftResults;
        SetText(ui.totalPoints, totalPointsText.Formatted("Total Points : ", drift.totalDriftPoints, "N0", ""));
        SetText(ui.driftRaceTime, driftTimeText.Join("Time : ", player.totalRaceTime));
        SetText(ui.bestDrift, bestDriftText.Formatted("Best Drift : ", drift.bestDrift, "N0", " pts"));
        SetText(ui.longestDrift, longestDriftText.Formatted("Longest Drift : ", drift.longestDrift, "0.00", " s"));
        int medal = player.rank;
        if (ui.gold != null) ui.gold.Enabled = medal == 1;
        if (ui.silver != null) ui.silver.Enabled = medal == 2;
        if (ui.bronze != null) ui.bronze.Enabled = medal is 3 or 4;
    }

    /// <summary>The replay panel's bar follows the replay that is playing.</summary>
    public void ShowReplayUI()
    {
        if (progressBar == null) return;
        replayProgress ??= Engine.FindObjectOfType<IReplayProgress>();
        if (replayProgress != null) progressBar.fillAmount = replayProgress.ReplayPercent;
    }

    /// <summary>The racer in place <paramref name="k"/> (0-based) of the ranking, or null past the last ranked one.</summary>
    private static Statistics? RacerInPlace(RankManager ranking, int k) =>
        k < ranking.racerRanks.Count ? ranking.racerRanks[k].racer?.GetComponent<Statistics>() : null;

    /// <summary>A speed trap lists each racer with its summed trap speeds.</summary>
    private static string RacerName(Statistics racer, ref TextCache cache)
    {
        string name = racer.racerDetails.racerName;
        if (RaceManager.instance is not { Rules.RecordsTrapSpeeds: true }) return name;
        return cache.General(name, " [", racer.speedRecord, " mph]");
    }
}
