using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class SplashTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void The_splash_waits_a_second_then_loads_the_main_menu_with_the_bar_following_the_load()
    {
        var engine = new Engine(1);
        SplashScene.Register(engine);
        engine.Scenes.Register(MainLoadingTimmer.MenuScene, MenuInFourStages);
        Assert.True(engine.Scenes.Load(SplashScene.Name));
        MainLoadingTimmer timer = engine.FindObjectsOfType<MainLoadingTimmer>().Single();

        engine.RunFrames(59, Dt);
        Assert.Null(timer.async);
        Assert.False(timer.loadingPanel!.ActiveSelf);

        var fills = new List<float>();
        while (engine.Scenes.ActiveSceneName == SplashScene.Name && fills.Count < 30)
        {
            engine.RunFrame(Dt);
            if (timer.async != null) fills.Add(timer.loadingBar!.fillAmount);
        }

        Assert.Equal(MainLoadingTimmer.MenuScene, engine.Scenes.ActiveSceneName);
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f, 0.99f }, fills);
        Assert.True(timer.loadingPanel.ActiveSelf);
        Assert.Equal(0, engine.Log.Errors);
    }

    private static IEnumerable<float> MenuInFourStages(Scene scene)
    {
        for (int i = 1; i <= 4; i++)
        {
            scene.CreateObject($"Part {i}");
            yield return i / 4f;
        }
    }
}
