/*
 * Tests building a scene in the background and the moment it switches in, first through the splash
 * and its MainLoadingTimmer, then on a bare SceneLoad. Both build MenuInFourStages, an iterator
 * that yields its progress after each object. Being built and being active are separate steps: a
 * finished load can wait while the old scene stays active.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class SplashTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void The_splash_shows_a_second_while_the_main_menu_builds_behind_it_then_switches_at_once()
    {
        var engine = new Engine(1);
        SplashScene.Register(engine);
        engine.Scenes.Register(MainLoadingTimmer.MenuScene, MenuInFourStages);
        Assert.True(engine.Scenes.Load(SplashScene.Name));
        MainLoadingTimmer timer = engine.FindObjectsOfType<MainLoadingTimmer>().Single();

        // 59 frames of 1/60 s stop just short of the full second, so the splash must still be up
        // although the menu is built.
        engine.RunFrames(59, Dt);
        Assert.Equal(SplashScene.Name, engine.Scenes.ActiveSceneName);
        Assert.True(timer.async!.IsBuilt);
        Assert.False(timer.loadingPanel!.ActiveSelf);

        int frames = 0;
        // The cap of 30 frames makes a switch that never comes fail the scene check below instead
        // of hanging the test.
        while (engine.Scenes.ActiveSceneName == SplashScene.Name && frames < 30)
        {
            engine.RunFrame(Dt);
            frames++;
        }

        Assert.Equal(MainLoadingTimmer.MenuScene, engine.Scenes.ActiveSceneName);
        Assert.InRange(frames, 1, 2);
        Assert.Equal(1f, timer.loadingBar!.fillAmount);
        Assert.Equal(0, engine.Log.Errors);
    }

    [Fact]
    public void A_load_held_back_builds_but_switches_in_only_when_let_go()
    {
        var engine = new Engine(1);
        engine.Scenes.Register("First", _ => { });
        engine.Scenes.Register("Next", MenuInFourStages);
        Assert.True(engine.Scenes.Load("First"));
        SceneLoad load = engine.Scenes.LoadAsync("Next")!;
        load.AllowSwitch = false;

        engine.RunFrames(10, Dt);
        Assert.True(load.IsBuilt);
        Assert.Equal("First", engine.Scenes.ActiveSceneName);

        load.AllowSwitch = true;
        engine.RunFrame(Dt);
        Assert.True(load.IsDone);
        Assert.Equal("Next", engine.Scenes.ActiveSceneName);
    }

    private static IEnumerable<float> MenuInFourStages(Scene scene)
    {
        // Progress runs 0.25, 0.5, 0.75, 1; integer division would give 0 until the last stage.
        for (int i = 1; i <= 4; i++)
        {
            scene.CreateObject($"Part {i}");
            yield return i / 4f;
        }
    }
}
