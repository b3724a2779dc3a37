using Tarmac.Platform;

namespace Tarmac.Game;

[RuntimeState(nameof(panels))]
public sealed partial class RaceUI
{
    private HudPanels? panels;

    private HudPanels Panels => panels ??= new HudPanels(this);

    /// <summary>Exactly one of the six panels shows: the one of the race state.</summary>
    public void UpdateUIPanels()
    {
        RaceManager? race = RaceManager.instance;
        if (race != null) Panels.ShowPanelOf(race._raceState, Offer);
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
        if (race != null) Panels.ConfigureFor(race);
    }

    /// <summary>
    /// Only fills the texts; the panel itself appears through `UpdateUIPanels` once the state is
    /// `KnockedOut`.
    /// </summary>
    public void SetFailRace(string title, string reason)
    {
        SetText(failTitle, title);
        SetText(failReason, reason);
    }

    /// <summary>At the finish the race panel is cleared down to the finished text.</summary>
    public void DisableRacePanelChildren() => Panels.ClearRacePanel();

    public void SetFinishedText(string word) => SetText(racingUI.finishedText, word);
}
