namespace Tarmac.Tests;

public sealed class MenuWalkTests
{
    [Theory]
    [InlineData("keyboard-walk.txt", "28", "ModeSelectionMenu", "TrackSelect")]
    [InlineData("gamepad-walk.txt", "28", "ModeSelectionMenu", "TrackSelect")]
    [InlineData("mouse-walk.txt", "18", "Track_Harbour", "")]
    public void From_the_main_menu_a_player_buys_paints_and_races_rally_sprint(string script, string seconds, string scene, string state)
    {
        var (report, store) = MenuScripts.Play(script, 6000, "--scene", "CarMenu", "--seconds", seconds);

        Assert.Equal((scene, state), MenuScripts.WhereItEnded(report));
        Assert.Equal(0, store.GetInt("Currency"));
        Assert.Equal(1, store.GetInt("Rally SprintUnlocked"));
        Assert.Equal(1, store.GetInt("CurrentBodyColorRally Sprint"));
        Assert.Equal(1, store.GetInt("SelectedVehicle"));
        Assert.Equal("Rally", store.GetString("PlayerVehicle"));
        Assert.Equal(("Circuit", "Meduim", 4, 3), (store.GetString("RaceType"), store.GetString("AiDifficulty"),
            store.GetInt("Opponents"), store.GetInt("Laps")));
        Assert.Equal("Prairie SpeedwayUnlocked", store.GetString("TrackReward"));
        Assert.Equal(0, (int)report["log"]!["errors"]! + (int)report["log"]!["exceptions"]!);
    }
}
