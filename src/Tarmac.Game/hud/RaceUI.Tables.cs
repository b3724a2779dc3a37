using Tarmac.Platform;

namespace Tarmac.Game;

[RuntimeState(nameof(tables))]
public sealed partial class RaceUI
{
    private RaceTables? tables;

    private RaceTables Tables => tables ??= new RaceTables(this);

    /// <summary>Row k shows the racer in place k of the ranking: position, name and vehicle.</summary>
    public void ShowStartingGrid() => Tables.ShowStartingGrid();

    /// <summary>With two racers or more, one standings row per racer shows (as many as there are rows).</summary>
    public void RefreshInRaceStandings() => Tables.RefreshInRaceStandings();

    /// <summary>The race order by name, the player in the player colour; knocked-out racers stay listed at the bottom.</summary>
    public void ShowInRaceStandings() => Tables.ShowInRaceStandings();

    /// <summary>Every frame while the results show, so racers still driving switch from "Running..." to their time.</summary>
    public void ShowRaceResults() => Tables.ShowRaceResults();

    /// <summary>The player's drift totals and the medal of their drift class (bronze for class 3 and for no medal).</summary>
    public void ShowDriftResults() => Tables.ShowDriftResults();

    /// <summary>The replay panel's bar follows the replay that is playing.</summary>
    public void ShowReplayUI() => Tables.ShowReplayUI();
}
