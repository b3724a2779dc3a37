/*
 * Checks the HUD texts that come and go with time: race info messages and their waiting list, the
 * countdown, the drift status and the calls that arrive through RaceAnnouncer. A message raised
 * while the label is free shows at once, and later ones wait in raceInfos until it has faded. The
 * tests run simulated frames and read the label's text and colour, so the expected moments are
 * engine time, which stands still during a pause.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class HudMessageTests
{
    [Fact]
    public void Messages_raised_while_one_shows_come_out_newest_first_each_two_seconds_in_white_after_it_has_faded()
    {
        var race = HudRace.Start(new RaceFixture { SpawnGrid = false });
        race.Run(0.1f);
        RaceUI hud = race.Hud();
        Label info = hud.racingUI.raceInfo!;
        // Shows at once with its own time and colour. The next three only wait, and their 5
        // seconds and blue are not used when their turn comes.
        hud.ShowRaceInfo("First", 1f, Color.Red);
        hud.ShowRaceInfo("A", 5f, Color.Blue);
        hud.ShowRaceInfo("B", 5f, Color.Blue);
        hud.ShowRaceInfo("C", 5f, Color.Blue);
        Assert.Equal(("First", Color.Red), (info.text, info.color));
        Assert.Equal(new[] { "A", "B", "C" }, hud.raceInfos);

        var shown = new List<(double at, string text, Color color)>();
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            race.Engine.RunFrame(RaceFixture.FrameSeconds);
            // Records a text when it changes and skips the empty label, so a gap between two
            // messages adds no entry.
            if (info.text.Length > 0 && (shown.Count == 0 || shown[^1].text != info.text))
                shown.Add((race.Engine.Time.ScaledTime, info.text, info.color));
        }

        Assert.Equal(new[] { "First", "C", "B", "A" }, shown.Select(s => s.text));
        Assert.All(shown.Skip(1), s => Assert.Equal(Color.White, s.color));
        // Each message is up for its time plus the half-second fade.
        Assert.Equal(1.6, shown[1].at, 0.05);
        // Raised at 0.1, "First" lasts 1 + 0.5 seconds, so "C" appears at 1.6. Each waiting
        // message then takes 2 + 0.5, which puts "B" at 4.1 and "A" at 6.6.
        Assert.Equal(4.1, shown[2].at, 0.05);
        Assert.Equal(6.6, shown[3].at, 0.05);
        Assert.Empty(hud.raceInfos);
        Assert.Equal("", info.text);
    }

    [Fact]
    public void A_message_fades_out_over_half_a_second_and_freezes_while_the_game_is_paused()
    {
        var race = HudRace.Start(new RaceFixture());
        race.RunUntil(() => race.Race.raceStarted, 8f);
        Label info = race.Hud().racingUI.raceInfo!;
        race.Hud().ShowRaceInfo("Final Lap!", 1f, Color.White);
        // One second at full strength plus 0.25 of the half-second fade leaves the alpha at 0.5.
        race.Run(1.25f);
        Assert.Equal(0.5f, info.color.A, 0.05f);

        race.Race.PauseRace();
        race.Run(3f);
        Assert.Equal(0.5f, info.color.A, 0.05f);
        Assert.Equal("Final Lap!", info.text);

        // The same call ends the pause. About 0.25 seconds of fade remain, so 0.3 is enough to
        // empty the label.
        race.Race.PauseRace();
        race.Run(0.3f);
        Assert.Equal("", info.text);
    }

    [Fact]
    public void The_countdown_shows_red_numbers_and_a_green_go_then_clears()
    {
        var race = HudRace.Start(new RaceFixture());
        Label countdown = race.Hud().racingUI.countdown!;
        var seen = new List<(string text, Color color)>();
        // The condition doubles as a recorder: it notes each change of text whenever RunUntil
        // asks, and ends the run just after 8.2 seconds.
        race.RunUntil(() =>
        {
            if (seen.Count == 0 || seen[^1].text != countdown.text) seen.Add((countdown.text, countdown.color));
            return race.Engine.Time.ScaledTime > 8.2;
        }, 9f);

        // The whole list is compared, so an extra, missing or repeated step fails. The label is
        // red again once it is empty.
        Assert.Equal(new[] { ("", Color.Red), ("3", Color.Red), ("2", Color.Red), ("1", Color.Red), ("GO!", Color.Green), ("", Color.Red) },
            seen.ToArray());
    }

    [Fact]
    public void A_second_drift_status_overwrites_the_first_which_still_empties_the_label_when_its_time_is_up()
    {
        var race = HudRace.Start(new RaceFixture { RaceType = RaceManager.RaceType.Drift });
        race.Run(0.5f);
        RaceUI hud = race.Hud();
        Label status = hud.driftUI.driftStatus!;
        hud.ShowDriftRaceInfo("+ 2,000", Color.Green);
        race.Run(1f);
        hud.ShowDriftRaceInfo("Drift Failed!", Color.Red);
        Assert.Equal(("Drift Failed!", Color.Red), (status.text, status.color));

        // Now 2.05 seconds after the first status but only 1.05 after the second, so it is the
        // first one's timer that empties the label.
        race.Run(1.05f);
        Assert.Equal("", status.text);
    }

    [Fact]
    public void Race_announcements_reach_the_hud_of_their_own_engine_and_are_still_logged()
    {
        var race = HudRace.Start(new RaceFixture());
        race.Run(0.1f);
        RaceAnnouncer.ShowRaceInfo(race.Engine, "New best time!", 2f, Color.White);
        RaceAnnouncer.SetFailRace(race.Engine, "TIMED OUT", "You ran out of time.");

        Assert.Equal("New best time!", race.Hud().racingUI.raceInfo!.text);
        Assert.Equal("TIMED OUT", race.Hud().failTitle!.text);
        Assert.True(race.Engine.Log.Contains("Race info: New best time!"));

        var other = new Engine(2);
        RaceAnnouncer.ShowRaceInfo(other, "Elsewhere", 2f, Color.White);
        // "New best time!" still occupies the label, so a message leaking in from the other engine
        // would have to wait in this list.
        Assert.Empty(race.Hud().raceInfos);
        Assert.True(other.Log.Contains("Race info: Elsewhere"));
    }
}
