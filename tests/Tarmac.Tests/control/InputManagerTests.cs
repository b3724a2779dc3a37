/*
 * Checks that the input manager and its static instance survive a scene change when
 * dontDestroyOnLoad is set, and are both gone after it when the flag is clear.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class InputManagerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_manager_outlives_its_scene_only_when_asked(bool keep)
    {
        Singletons.Clear();
        var engine = new Engine(1);
        engine.Scenes.Register("Menu", s =>
        {
            s.CreateObject("Other").AddComponent<Camera>();
            // The manager sits between two ordinary objects, so keeping or dropping it has to work
            // from the middle of the scene.
            s.CreateObject("Input Manager").AddComponent<InputManager>().dontDestroyOnLoad = keep;
            s.CreateObject("After").AddComponent<Camera>();
        });
        engine.Scenes.Register("Track", s => s.CreateObject("Road"));
        Assert.True(engine.Scenes.Load("Menu"));
        engine.RunFrames(2);
        InputManager manager = InputManager.instance!;
        Assert.Equal("Input Manager", manager.SceneObject.Name);

        Assert.True(engine.Scenes.Load("Track"));
        engine.RunFrames(2);
        Assert.Equal(keep, !manager.SceneObject.IsDestroyed);
        // With the flag clear the static instance must read null again, not the destroyed manager.
        Assert.Equal(keep ? manager : null, InputManager.instance);
        Assert.NotNull(engine.Find("Road"));
    }
}
