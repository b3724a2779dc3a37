using System.Globalization;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Which of the HUD's panels show: the one of the race state, the drift panel and results in drift races only, and the
/// race panel cleared down to the finished text at the finish.
/// </summary>
internal sealed class HudPanels
{
    private readonly RaceUI hud;

    public HudPanels(RaceUI hud) => this.hud = hud;

    /// <summary>Exactly one of the six panels shows: the one of the race state.</summary>
    public void ShowPanelOf(RaceManager.RaceState state, RewardOffer offer)
    {
        hud.startingGridPanel?.SetActive(state == RaceManager.RaceState.StartingGrid);
        hud.racePanel?.SetActive(state == RaceManager.RaceState.Racing);
        hud.pausePanel?.SetActive(state == RaceManager.RaceState.Paused);
        hud.raceCompletePanel?.SetActive(state == RaceManager.RaceState.Complete);
        if (state == RaceManager.RaceState.Complete) ShowResults(offer);
        hud.failRacePanel?.SetActive(state == RaceManager.RaceState.KnockedOut);
        hud.replayPanel?.SetActive(state == RaceManager.RaceState.Replay);
    }

    private void ShowResults(RewardOffer offer)
    {
        offer.ShowButton();
        ResultsLayout.FitResultsTable(hud, RankManager.instance?.totalRacers ?? hud.raceResults.Count);
    }

    public void ConfigureFor(RaceManager race)
    {
        bool drift = race.Rules.ScoresDrifts;
        hud.driftUI.driftPanel?.SetActive(drift);
        hud.raceResultsPanel?.SetActive(!drift);
        hud.driftResultsPanel?.SetActive(drift);
        if (!drift) return;
        DriftingUI ui = hud.driftUI;
        HudText.Set(ui.goldPoints, race.goldDriftPoints.ToString("N0", CultureInfo.InvariantCulture));
        HudText.Set(ui.silverPoints, race.silverDriftPoints.ToString("N0", CultureInfo.InvariantCulture));
        HudText.Set(ui.bronzePoints, race.bronzeDriftPoints.ToString("N0", CultureInfo.InvariantCulture));
    }

    public void ClearRacePanel()
    {
        Label? finished = hud.racingUI.finishedText;
        SceneObject? panel = hud.racePanel;
        if (finished == null || panel == null) return;
        SceneObject keep = finished.SceneObject;
        foreach (RectLayout element in panel.GetComponentsInChildren<RectLayout>())
        {
            SceneObject o = element.SceneObject;
            if (o != panel && o != keep) o.SetActive(false);
        }
    }
}
