using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Bench;

/// <summary>The game's registered scenes, each loaded into an engine of its own with seed 1.</summary>
public static class BenchScenes
{
    public static IEnumerable<string> Names()
    {
        var probe = new Engine(1);
        GameScenes.Register(probe);
        return probe.Scenes.Names.OrderBy(n => n).ToList();
    }

    public static Engine Load(string scene)
    {
        var engine = new Engine(1);
        GameScenes.Register(engine);
        engine.Scenes.Load(scene);
        return engine;
    }
}
