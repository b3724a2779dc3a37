/*
 * Clicks the HUD's replay buttons in a running race and checks the replay speed, its label, the
 * race state and the time scale they lead to. Both tests attach a ReplayManager through Extras
 * before HudRace.Start, then let the race run to Complete, because the button that opens the
 * replay belongs to the results. Press and Text look widgets up by exact name.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class HudReplayPanelTests
{
    /// <summary>
    /// Single throws unless exactly one button has the name, so a missing or duplicated button
    /// fails here. The frame after the click lets the HUD update before the caller reads it.
    /// </summary>
    private static Button Press(RaceFixture race, string name)
    {
        Button button = race.Engine.FindObjectsOfType<Button>(true).Single(b => b.Name == name);
        button.PerformClick();
        race.Engine.RunFrame(RaceFixture.FrameSeconds);
        return button;
    }

    private static string Text(RaceFixture race, string name) =>
        race.Engine.FindObjectsOfType<Label>(true).Single(l => l.Name == name).text;

    [Fact]
    public void The_results_replay_button_opens_the_replay_panel_whose_controls_drive_the_replay_and_lead_back()
    {
        var race = new RaceFixture { Racers = 2, Laps = 1, DefaultSpeed = 60f };
        race.Extras = (_, control) => control.AddComponent<ReplayManager>();
        HudRace.Start(race);
        Button replayButton = race.Engine.FindObjectsOfType<Button>(true).Single(b => b.Name == "Replay Button");
        race.RunUntil(() => race.Race._raceState == RaceManager.RaceState.Complete, 40f);
        foreach (Statistics r in race.AllRacers) r.GetComponent<RouteFollower>()!.stopped = true;
        race.Engine.RunFrame(RaceFixture.FrameSeconds);
        Assert.True(replayButton.interactable);
        ReplayManager replay = ReplayManager.instance!;

        // Moved away from 0 so that the restart check below has something to undo.
        replay.CurrentFrame = 300;
        Press(race, "Replay Button");
        Assert.Equal(RaceManager.RaceState.Replay, race.Race._raceState);
        Assert.True(race.Hud().replayPanel!.ActiveSelf);
        Assert.False(race.Hud().raceCompletePanel!.ActiveSelf);

        // The order matters, as each press starts from the speed the last one left: Faster goes
        // from 2 to 4, and pressed again at 4 drops to 1, labelled PLAY.
        foreach (var (button, speed, label) in new[]
                 {
                     ("Fast Button", 2, "x2"), ("Faster Button", 4, "x4"), ("Faster Button", 1, "PLAY"),
                     ("Rewind Fast Button", -4, "REW x4"), ("Pause Button", 0, "PAUSED"),
                 })
        {
            Press(race, button);
            Assert.Equal(speed, replay.PlaybackSpeed);
            Assert.Equal(label, Text(race, "Replay Speed"));
        }
        Assert.Equal("PLAY", race.Engine.FindObjectsOfType<Button>(true).Single(b => b.Name == "Pause Button")
            .SceneObject.GetComponentInChildren<Label>()!.text);
        Assert.Equal(0f, race.Engine.Time.TimeScale);

        Press(race, "Restart Replay Button");
        Assert.Equal((0, 1), (replay.CurrentFrame, replay.restarts));
        Press(race, "Exit Replay Button");
        Assert.Equal(RaceManager.RaceState.Complete, race.Race._raceState);
        // The pause had set the time scale to 0; if that survived the exit, the results would
        // stand still.
        Assert.Equal((1f, 1), (race.Engine.Time.TimeScale, replay.PlaybackSpeed));
        Assert.True(race.Hud().raceCompletePanel!.ActiveSelf);
    }

    [Fact]
    public void Without_a_recording_the_results_replay_button_cannot_be_pressed()
    {
        // The ReplayManager is still attached, so it is the enableReplay flag that must disable
        // the button.
        var race = new RaceFixture { Racers = 2, Laps = 1, DefaultSpeed = 60f, Configure = r => r.enableReplay = false };
        race.Extras = (_, control) => control.AddComponent<ReplayManager>();
        HudRace.Start(race);
        race.RunUntil(() => race.Race._raceState == RaceManager.RaceState.Complete, 40f);
        race.Engine.RunFrame(RaceFixture.FrameSeconds);
        Assert.False(race.Engine.FindObjectsOfType<Button>(true).Single(b => b.Name == "Replay Button").interactable);
    }
}
