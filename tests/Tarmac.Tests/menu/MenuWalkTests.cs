/*
 * Plays whole menu walks from input scripts through MenuScripts and judges them by the final
 * report and the store. The keyboard, gamepad and mouse scripts run without ads and with ads that
 * finish, and the keyboard walk is repeated in a window. Both tests pass their results to
 * AssertBoughtPaintedAndRaced, so scripts may end in different scenes but must leave the same
 * purchase, paint and race choices.
 */
using System.Text.Json.Nodes;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class MenuWalkTests
{
    /// <summary>
    /// Each walk headless, with no ad service and with ads that play (the garage's load held behind the loading ad,
    /// an interstitial over the pause): the scripts wait for both, so they end in the same place either way.
    /// </summary>
    [Theory]
    [InlineData("keyboard-walk.txt", "", "ModeSelectionMenu", "TrackSelect")]
    [InlineData("keyboard-walk.txt", "finished", "ModeSelectionMenu", "TrackSelect")]
    [InlineData("gamepad-walk.txt", "", "ModeSelectionMenu", "TrackSelect")]
    [InlineData("gamepad-walk.txt", "finished", "ModeSelectionMenu", "TrackSelect")]
    [InlineData("mouse-walk.txt", "", "Track_Harbour", "")]
    [InlineData("mouse-walk.txt", "finished", "Track_Harbour", "")]
    public void From_the_main_menu_a_player_buys_paints_and_races_rally_sprint(string script, string ads, string scene, string state)
    {
        string[] args = { "--scene", "CarMenu", "--seconds", "45" };
        // With no ads value the option is left out altogether, not passed with nothing after it.
        if (ads != "") args = args.Concat(new[] { "--ads", ads }).ToArray();
        var (report, store) = MenuScripts.Play(script, 6000, args);

        AssertBoughtPaintedAndRaced(report, store, scene, state);
    }

    [WindowFact]
    public void The_keyboard_walk_reaches_its_end_in_the_window_with_ads_on()
    {
        var (report, store) = MenuScripts.PlayInWindow("keyboard-walk.txt", 6000, "--scene", "CarMenu", "--seconds", "45", "--ads", "finished");

        AssertBoughtPaintedAndRaced(report, store, "ModeSelectionMenu", "TrackSelect");
    }

    private static void AssertBoughtPaintedAndRaced(JsonObject report, KeyValueStore store, string scene, string state)
    {
        Assert.Equal((scene, state), MenuScripts.WhereItEnded(report));
        Assert.Equal(0, store.GetInt("Currency"));
        Assert.Equal(1, store.GetInt("Rally SprintUnlocked"));
        Assert.Equal(1, store.GetInt("CurrentBodyColorRally Sprint"));
        Assert.Equal(1, store.GetInt("SelectedVehicle"));
        // The chosen car is stored as "Rally", while its unlock and paint keys are built on "Rally
        // Sprint".
        Assert.Equal("Rally", store.GetString("PlayerVehicle"));
        Assert.Equal(("Circuit", "Meduim", 4, 3), (store.GetString("RaceType"), store.GetString("AiDifficulty"),
            store.GetInt("Opponents"), store.GetInt("Laps")));
        Assert.Equal("Prairie SpeedwayUnlocked", store.GetString("TrackReward"));
        // The two counts are added so that one zero covers both: a walk that ends in the right
        // place still fails if it logged an error.
        Assert.Equal(0, (int)report["log"]!["errors"]! + (int)report["log"]!["exceptions"]!);
    }
}
