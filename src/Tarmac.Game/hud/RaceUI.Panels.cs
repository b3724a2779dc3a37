using System.Globalization;
using Tarmac.Platform;

namespace Tarmac.Game;

public sealed partial class RaceUI
{
    /// <summary>Exactly one of the six panels shows: the one of the race state.</summary>
    public void UpdateUIPanels()
    {
        RaceManager? race = RaceManager.instance;
        if (race == null) return;
        RaceManager.RaceState state = race._raceState;
        startingGridPanel?.SetActive(state == RaceManager.RaceState.StartingGrid);
        racePanel?.SetActive(state == RaceManager.RaceState.Racing);
        pausePanel?.SetActive(state == RaceManager.RaceState.Paused);
        raceCompletePanel?.SetActive(state == RaceManager.RaceState.Complete);
        if (state == RaceManager.RaceState.Complete) Offer.ShowButton();
        failRacePanel?.SetActive(state == RaceManager.RaceState.KnockedOut);
        replayPanel?.SetActive(state == RaceManager.RaceState.Replay);
    }

    /// <summary>Empties every table and message; standings rows are numbered and hidden until the racers are known.</summary>
    public void ClearUI()
    {
        Tables.ClearRows();
        SetText(racingUI.raceInfo, "");
        SetText(racingUI.countdown, "");
        SetText(racingUI.finishedText, "");
        SetText(rewardTexts.rewardCurrency, "");
        SetText(rewardTexts.rewardVehicle, "");
        SetText(rewardTexts.rewardTrack, "");
        SetText(rewardTexts.rewardNotice, "");
    }

    /// <summary>The drift panel and drift results belong to drift races; the results table to every other type.</summary>
    public void ConfigureUiBasedOnRaceType()
    {
        RaceManager? race = RaceManager.instance;
        if (race == null) return;
        bool drift = race.Rules.ScoresDrifts;
        driftUI.driftPanel?.SetActive(drift);
        raceResultsPanel?.SetActive(!drift);
        driftResultsPanel?.SetActive(drift);
        if (!drift) return;
        SetText(driftUI.goldPoints, race.goldDriftPoints.ToString("N0", CultureInfo.InvariantCulture));
        SetText(driftUI.silverPoints, race.silverDriftPoints.ToString("N0", CultureInfo.InvariantCulture));
        SetText(driftUI.bronzePoints, race.bronzeDriftPoints.ToString("N0", CultureInfo.InvariantCulture));
    }

    public void SetFailRace(string title, string reason)
    {
        SetText(failTitle, title);
        SetText(failReason, reason);
    }

    /// <summary>At the finish the race panel is cleared down to the finished text.</summary>
    public void DisableRacePanelChildren()
    {
        if (racingUI.finishedText == null || racePanel == null) return;
        SceneObject keep = racingUI.finishedText.SceneObject;
        foreach (RectLayout element in racePanel.GetComponentsInChildren<RectLayout>())
        {
            SceneObject o = element.SceneObject;
            if (o != racePanel && o != keep) o.SetActive(false);
        }
    }

    public void SetFinishedText(string word) => SetText(racingUI.finishedText, word);
}
