/*
 * Checks which panel the HUD shows in each race state, what the panels contain and how keyboard
 * and mouse work them. States are changed through the race's own methods or by pressing buttons,
 * and ShownPanels turns the result into a list of names. Comparing that whole list catches a
 * second panel left open as well as a missing one. Input goes through the scripted device, and Tap
 * spends one frame on the press and one on the release. The remaining tests follow the standings,
 * the finish and the opening fade.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class HudPanelTests
{
    [Theory]
    [InlineData(RaceManager.RaceState.StartingGrid, "Starting Grid Panel")]
    [InlineData(RaceManager.RaceState.Racing, "Race Panel")]
    [InlineData(RaceManager.RaceState.Paused, "Pause Panel")]
    [InlineData(RaceManager.RaceState.Complete, "Race Complete Panel")]
    [InlineData(RaceManager.RaceState.KnockedOut, "Fail Race Panel")]
    [InlineData(RaceManager.RaceState.Replay, "Replay Panel")]
    public void Each_race_state_shows_exactly_its_own_panel(RaceManager.RaceState state, string panel)
    {
        var race = HudRace.Start(new RaceFixture());
        race.Run(0.1f);
        race.Race.SwitchRaceState(state);

        // No frame has run since the switch, so the panels must change within the call itself.
        Assert.Equal(new[] { panel }, ShownPanels(race.Hud()));
    }

    [Fact]
    public void Pausing_shows_only_the_pause_panel_with_resume_focused_and_resuming_brings_the_race_panel_back()
    {
        var race = HudRace.Start(new RaceFixture());
        race.RunUntil(() => race.Race.raceStarted, 8f);
        RaceUI hud = race.Hud();
        Assert.Equal(new[] { "Race Panel" }, ShownPanels(hud));

        race.Race.PauseRace();
        Assert.Equal(new[] { "Pause Panel" }, ShownPanels(hud));
        Assert.Equal("Resume Button", race.Engine.UI.Selected?.Name);
        Assert.True(race.Engine.UI.FocusVisible, "the focused button shows its outline before any key is pressed");

        // Return acts on the selected button, so this resumes only because the pause put the focus
        // on Resume.
        race.Tap(KeyCode.Return);
        Assert.Equal(RaceManager.RaceState.Racing, race.Race._raceState);
        Assert.Equal(new[] { "Race Panel" }, ShownPanels(hud));
        // Checked besides the panel, since a race could look resumed while its time still stood
        // still.
        Assert.Equal(1f, race.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_pause_menu_is_walked_with_the_arrows_and_its_buttons_answer_the_mouse()
    {
        var race = HudRace.Start(new RaceFixture());
        race.RunUntil(() => race.Race.raceStarted, 8f);
        race.Race.PauseRace();
        race.Engine.RunFrame(RaceFixture.FrameSeconds);

        race.Tap(KeyCode.DownArrow);
        Assert.Equal("Restart Button", race.Engine.UI.Selected?.Name);
        race.Tap(KeyCode.DownArrow);
        // One more stop lies between Restart and Exit, hence two steps down.
        race.Tap(KeyCode.DownArrow);
        Assert.Equal("Exit Button", race.Engine.UI.Selected?.Name);

        Button resume = race.Hud().pausePanel!.GetComponentsInChildren<Button>().Single(b => b.Name == "Resume Button");
        // The keyboard focus is on Exit at this point, so resuming can only come from the mouse.
        // Press and release fall in separate frames to make a full click.
        race.Device().MoveMouse(resume.ScreenRect.Center).Press(KeyCode.MouseLeft);
        race.Engine.RunFrame(RaceFixture.FrameSeconds);
        race.Device().Release(KeyCode.MouseLeft);
        race.Engine.RunFrame(RaceFixture.FrameSeconds);
        Assert.Equal(RaceManager.RaceState.Racing, race.Race._raceState);
    }

    [Fact]
    public void A_knocked_out_player_sees_the_fail_panel_with_the_reason()
    {
        var race = HudRace.Start(new RaceFixture { RaceType = RaceManager.RaceType.LapKnockout, Racers = 3 });
        race.RunUntil(() => race.Race.raceStarted, 8f);
        // Knocking out the player, not an opponent, is what ends the race for this HUD.
        race.Race.KnockoutRacer(race.Player);
        RaceUI hud = race.Hud();

        Assert.Equal(new[] { "Fail Race Panel" }, ShownPanels(hud));
        Assert.Equal("KNOCKED OUT", hud.failTitle!.text);
        Assert.Equal("You were knocked out of the race.", hud.failReason!.text);
        Assert.Equal("Restart Button", race.Engine.UI.Selected?.Name);
        Assert.True(race.Engine.UI.FocusVisible);
    }

    [Fact]
    public void The_starting_grid_lists_the_racers_and_its_start_button_starts_the_countdown()
    {
        var race = new RaceFixture { Racers = 3, Configure = r => r.showStartingGrid = true };
        HudRace.Start(race);
        // A second passes with the grid still up: the countdown waits for the start button.
        race.Run(1f);
        RaceUI hud = race.Hud();
        Assert.Equal(new[] { "Starting Grid Panel" }, ShownPanels(hud));
        var rows = hud.startingGrid.Take(3).Select(r => (r.position!.text, r.name!.text, r.vehicleName!.text)).ToList();
        // Built from the racers in rank order with the same tuple shape as the rows, so position,
        // name and vehicle are compared together.
        var expected = race.AllRacers.OrderBy(r => r.rank)
            .Select(r => (r.rank.ToString(System.Globalization.CultureInfo.InvariantCulture), r.racerDetails.racerName, r.racerDetails.vehicleName));
        Assert.Equal(expected, rows);
        // Pins the numbers themselves; the comparison above would also accept wrong ranks as long
        // as the table repeated them.
        Assert.Equal(new[] { "1", "2", "3" }, rows.Select(r => r.Item1));
        // The table has the default eight rows, so the five without a racer must stay blank.
        Assert.All(hud.startingGrid.Skip(3), r => Assert.Equal("", r.name!.text));

        race.Tap(KeyCode.Return);
        Assert.Equal(new[] { "Race Panel" }, ShownPanels(hud));
        // The button starts the countdown, not the race itself, so the start is checked only after
        // this wait.
        race.Run(7.2f);
        Assert.True(race.Race.raceStarted);
    }

    [Fact]
    public void Standings_show_one_row_per_racer_with_the_player_in_green_and_keep_a_knocked_out_racer_listed()
    {
        // The checks below need the player in the lead, since they look for the name and the green
        // colour in the first row.
        var race = HudRace.Start(new RaceFixture { Racers = 3, SpeedBySlot = { [1] = 40f } });
        race.RunUntil(() => race.Race.raceStarted, 8f);
        race.Run(3f);
        RacingUI ui = race.Hud().racingUI;
        List<RacerInfoUI> rows = ui.inRaceStandings;

        // The fourth row shows where the list ends: rows beyond the number of racers are switched
        // off.
        Assert.Equal(new[] { true, true, true, false }, rows.Take(4).Select(r => r.Row!.ActiveSelf));
        Assert.Equal(new[] { "1", "2", "3" }, rows.Take(3).Select(r => r.position!.text));
        Assert.Equal(race.Player.racerDetails.racerName, rows[0].name!.text);
        Assert.Equal(Color.Green, rows[0].name!.color);
        Assert.Equal(Color.Green, rows[0].position!.color);
        Assert.All(rows.Skip(1).Take(2), r => Assert.Equal(Color.White, r.name!.color));

        // The player leads, so the racer in last place is an opponent and the race goes on for the
        // HUD.
        Statistics last = race.AllRacers.OrderBy(r => r.rank).Last();
        race.Race.KnockoutRacer(last);
        race.Run(1f);
        Assert.Contains(last.racerDetails.racerName, rows.Take(3).Select(r => r.name!.text));
    }

    [Fact]
    public void The_position_label_and_the_standings_list_change_together_when_a_racer_passes()
    {
        var race = HudRace.Start(new RaceFixture { Racers = 3 });
        race.RunUntil(() => race.Race.raceStarted, 8f);
        race.Run(1f);
        RacingUI ui = race.Hud().racingUI;
        Statistics last = race.AllRacers.Single(r => r.rank == 3);
        bool passed = false;
        for (int frame = 0; frame < 60; frame++)
        {
            // A single jump of 60 units takes the last racer past the others, so the order changes
            // between two frames.
            if (frame == 5) last.Node.Position += last.Node.Forward * 60f;
            race.Engine.RunFrame(RaceFixture.FrameSeconds);
            // FindIndex gives -1 for a name that is not listed, which becomes 0 here. The label
            // would then have to read "POS 0/3", so a missing player fails too.
            int listed = ui.inRaceStandings.FindIndex(r => r.name!.text == race.Player.racerDetails.racerName) + 1;
            // Compared after each frame, so a label that followed the list even one frame late
            // would be caught.
            Assert.Equal("POS " + listed + "/3", ui.rank!.text);
            // Remembers that the last racer did reach the top row. Without this the loop could
            // pass with no change of order at all.
            passed |= ui.inRaceStandings[0].name!.text == last.racerDetails.racerName;
        }
        Assert.True(passed);
    }

    [Fact]
    public void A_single_racer_gets_no_standings()
    {
        var race = HudRace.Start(new RaceFixture { Racers = 1 });
        race.Run(1f);

        Assert.All(race.Hud().racingUI.inRaceStandings, r => Assert.False(r.Row!.ActiveSelf));
    }

    [Fact]
    public void At_the_finish_the_race_panel_is_cleared_down_to_the_finished_text()
    {
        var race = HudRace.Start(new RaceFixture { Racers = 2, Laps = 1 });
        race.RunUntil(() => race.Race.raceCompleted, 60f);
        RaceUI hud = race.Hud();
        Label finished = hud.racingUI.finishedText!;

        Assert.Equal("RACE COMPLETED", finished.text);
        Assert.True(finished.SceneObject.ActiveInHierarchy);
        // ActiveInHierarchy also counts the parents, so a label passes when the box around it is
        // hidden. The finished text must be active by the same measure, which keeps the race panel
        // itself on.
        Assert.All(hud.racePanel!.GetComponentsInChildren<Label>().Where(l => l != finished), l => Assert.False(l.SceneObject.ActiveInHierarchy));
    }

    [Fact]
    public void The_scene_fades_in_from_black_over_two_seconds()
    {
        var race = HudRace.Start(new RaceFixture());
        UiImage fade = race.Hud().screenFade!;
        race.Engine.RunFrame(RaceFixture.FrameSeconds);
        Assert.True(fade.color.A > 0.95f);
        race.Run(1f);
        // One of two seconds has passed, so half the black is left; the tolerance covers the extra
        // first frame.
        Assert.Equal(0.5f, fade.color.A, 0.03f);
        race.Run(1.1f);
        // By now 2.1 seconds have run, and the exact zero shows that the fade stops there instead
        // of going negative.
        Assert.Equal(0f, fade.color.A);
    }

    /// <summary>
    /// Reads each panel's own switch and keeps the order of this array, whatever order the panels
    /// were opened in.
    /// </summary>
    private static string[] ShownPanels(RaceUI hud) =>
        new[] { hud.startingGridPanel, hud.racePanel, hud.pausePanel, hud.raceCompletePanel, hud.failRacePanel, hud.replayPanel }
            .Where(p => p!.ActiveSelf).Select(p => p!.Name).ToArray();
}
