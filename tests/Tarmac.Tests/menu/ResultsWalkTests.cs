/*
 * Runs a seeded one-lap autopilot race against one opponent, lets a script answer the results
 * panel, and checks the scene and menu state reached and that Next reads 0 in the store.
 */
namespace Tarmac.Tests;

public sealed class ResultsWalkTests
{
    [Theory]
    [InlineData("results-next.txt", "ModeSelectionMenu", "TrackSelect")]
    [InlineData("results-next-pad.txt", "ModeSelectionMenu", "TrackSelect")]
    [InlineData("results-main-menu.txt", "CarMenu", "Main")]
    public void The_results_panel_leads_to_track_select_or_the_main_menu(string script, string scene, string state)
    {
        var (report, store) = MenuScripts.Play(script, 1000, "--race", "Track_Harbour", "--laps", "1", "--opponents", "1",
            "--autopilot", "--seed", "1", "--seconds", "205");

        Assert.Equal((scene, state), MenuScripts.WhereItEnded(report));
        Assert.Equal(0, store.GetInt("Next"));
    }
}
