using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>A loaded scene holding a "Player"-tagged car and whatever else a marker or map test builds into it.</summary>
internal static class MarkerScene
{
    public const float Dt = 1f / 60f;

    public static (Engine engine, SceneObject car) Start(Action<Scene, SceneObject>? build = null)
    {
        Singletons.Clear();
        var engine = new Engine(1);
        SceneObject? car = null;
        engine.Scenes.Register("Markers", scene =>
        {
            car = scene.CreateObject("Car");
            car.Tag = "Player";
            build?.Invoke(scene, car);
        });
        Assert.True(engine.Scenes.Load("Markers"));
        return (engine, car!);
    }
}
