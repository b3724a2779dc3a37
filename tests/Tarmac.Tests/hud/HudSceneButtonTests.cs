/*
 * Checks the HUD buttons that leave a race: Restart, Exit and Next. Each test compares the active
 * scene before and after running the engine, because a button only starts the change and the load
 * comes frames later, after the fade if there is one. The last test covers a target scene that
 * does not exist, where the race has to stay as it was.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class HudSceneButtonTests
{
    [Fact]
    public void Restart_from_the_pause_panel_unpauses_fades_to_black_over_a_second_and_reloads_the_race()
    {
        var race = HudRace.Start(new RaceFixture());
        race.RunUntil(() => race.Race.raceStarted, 8f);
        Scene before = race.Engine.Scenes.ActiveScene;
        race.Race.PauseRace();
        RaceUI hud = race.Hud();
        hud.Restart();

        // Read before any frame has run, so Restart itself must lift the pause.
        Assert.Equal(1f, race.Engine.Time.TimeScale);
        race.Run(0.5f);
        // Half of the one-second fade gives an alpha of 0.5, with 0.03 allowed for frame steps.
        // The next run brings the total to 1.05 s, just past the reload.
        Assert.Equal(0.5f, hud.screenFade!.color.A, 0.03f);
        Assert.Same(before, race.Engine.Scenes.ActiveScene);
        race.Run(0.55f);
        Assert.NotSame(before, race.Engine.Scenes.ActiveScene);
        Assert.Equal(RaceFixture.SceneName, race.Engine.Scenes.ActiveSceneName);
        race.Run(0.1f);
        Assert.NotSame(hud, RaceUI.instance);
        Assert.Equal(RaceManager.RaceState.Racing, race.Race._raceState);
    }

    [Theory]
    [InlineData("Exit", "CarMenu", false)]
    [InlineData("Next", "ModeSelectionMenu", true)]
    public void Exit_and_next_load_their_scenes_and_next_opens_the_menu_at_track_selection(string button, string scene, bool next)
    {
        var race = new RaceFixture { BeforeLoad = r => r.Engine.Scenes.Register(scene, _ => { }) };
        HudRace.Start(race);
        race.Run(0.5f);
        RaceUI hud = race.Hud();
        // Without the fade the scene changes on the next frame, so one RunFrame is enough.
        hud.fadeOnExit = false;
        if (button == "Exit") hud.Exit();
        else hud.Next();
        race.Engine.RunFrame(RaceFixture.FrameSeconds);

        Assert.Equal(scene, race.Engine.Scenes.ActiveSceneName);
        // Next leaves a 1 in the store, which makes the mode menu open at track selection; Exit
        // must not.
        Assert.Equal(next, race.Engine.Store.GetInt("Next") == 1);
    }

    [Fact]
    public void Leaving_for_a_scene_that_is_not_registered_logs_which_one_and_keeps_the_race_paused()
    {
        var race = HudRace.Start(new RaceFixture());
        race.RunUntil(() => race.Race.raceStarted, 8f);
        race.Race.PauseRace();
        race.Hud().Exit();
        race.Hud().Next();
        // Longer than the one-second fade, so a late fade or load would have shown by now.
        race.Run(1.5f);

        Assert.True(race.Engine.Log.Contains("Scene 'CarMenu' is not registered"));
        Assert.True(race.Engine.Log.Contains("Scene 'ModeSelectionMenu' is not registered"));
        Assert.Equal(RaceFixture.SceneName, race.Engine.Scenes.ActiveSceneName);
        Assert.Equal(RaceManager.RaceState.Paused, race.Race._raceState);
        // A flag left behind here would send the next visit to the mode menu to track selection.
        Assert.False(race.Engine.Store.HasKey("Next"));
        Assert.Equal(0f, race.Hud().screenFade!.color.A);
    }
}
