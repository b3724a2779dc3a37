/*
 * Checks scene loading, both immediate and spread over frames, and the resource registry. Scenes
 * are registered by name with a builder, which either runs in one go or yields its progress. The
 * failure tests show the common rule: a missing name or a throwing builder ends up in the engine's
 * log, and the caller gets a plain return value instead of an exception.
 */
using Tarmac.Platform;

namespace Tarmac.Tests;

public class SceneTests
{
    private sealed class Marker : Component
    {
        public int destroyed;

        protected internal override void OnDestroy() => destroyed++;
    }

    /// <summary>
    /// Yields 0.25, 0.5, 0.75 and 1 after creating each block, so a load that advances one yield at
    /// a time needs several frames.
    /// </summary>
    private static IEnumerable<float> SlowBuild(Scene scene)
    {
        for (int i = 0; i < 4; i++)
        {
            scene.CreateObject($"Block{i}").AddComponent<Marker>();
            yield return (i + 1) / 4f;
        }
    }

    [Fact]
    public void An_async_load_reports_rising_progress_over_frames_then_switches_at_end_of_frame()
    {
        var engine = new Engine(1);
        engine.Scenes.Register("First", s => s.CreateObject("Old").AddComponent<Marker>());
        engine.Scenes.Register("Second", SlowBuild);
        engine.Scenes.Load("First");
        var old = engine.FindObjectOfType<Marker>()!;
        SceneObject keeper = engine.CreateObject("Keeper");
        // Keeper belongs to no builder; this call is what lets it survive the switch.
        engine.Scenes.KeepAcrossLoads(keeper);

        SceneLoad load = engine.Scenes.LoadAsync("Second")!;
        var progress = new List<float>();
        while (!load.IsDone)
        {
            engine.RunFrame(1f / 60f);
            progress.Add(load.Progress);
            // Stops the test with a failure if the load never finishes, instead of looping for
            // ever.
            Assert.True(progress.Count < 20);
        }
        Assert.True(progress.Count >= 4);
        // Comparing with the sorted copy shows that progress never falls, though it may repeat.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(1f, progress[^1]);
        Assert.Equal("Second", engine.Scenes.ActiveSceneName);
        Assert.Equal(1, old.destroyed);
        // Four blocks and not five: the first scene's marker is gone from the lookup as well as
        // destroyed.
        Assert.Equal(4, engine.FindObjectsOfType<Marker>().Count);
        Assert.Same(keeper, engine.Find("Keeper"));
    }

    [Fact]
    public void Missing_scenes_resources_and_layers_are_logged_by_name_and_nothing_throws()
    {
        var engine = new Engine(1);
        Assert.False(engine.Scenes.Load("Nowhere"));
        Assert.Null(engine.Scenes.LoadAsync("Nowhere"));
        Assert.Null(engine.Resources.LoadTemplate("PlayerVehicles/Ghost"));
        Assert.Null(engine.Resources.LoadText("RacerNames"));
        // An unknown layer name falls back to the default layer; the log is passed in to receive
        // the error.
        Assert.Equal(Layers.Default, Layers.NameToLayer("Tarmac", engine.Log));
        // One error for each of the five calls above, the two loads of the same scene counting
        // separately.
        Assert.Equal(5, engine.Log.Errors);
        Assert.True(engine.Log.Contains("'Nowhere'"));
        Assert.True(engine.Log.Contains("'PlayerVehicles/Ghost'"));
        Assert.True(engine.Log.Contains("'RacerNames'"));
        Assert.True(engine.Log.Contains("'Tarmac'"));
        Assert.Equal(0, engine.Log.Exceptions);
    }

    [Fact]
    public void A_throwing_scene_builder_is_logged_and_the_empty_scene_still_loads()
    {
        var engine = new Engine(1);
        engine.Scenes.Register("Broken", _ => throw new FormatException("bad track file"));
        // Load returns true because the scene exists. The builder's failure shows only in the
        // exception count, and the scene still becomes active.
        Assert.True(engine.Scenes.Load("Broken"));
        Assert.Equal("Broken", engine.Scenes.ActiveSceneName);
        Assert.Equal(1, engine.Log.Exceptions);
        Assert.True(engine.Log.Contains("bad track file"));
    }

    [Fact]
    public void Resources_give_templates_built_once_and_texts_by_name()
    {
        var engine = new Engine(1);
        int builds = 0;
        engine.Resources.RegisterTemplate("PlayerVehicles/Hatch", e =>
        {
            builds++;
            return e.CreateTemplate("Hatch");
        });
        engine.Resources.RegisterText("RacerNames", "Ann\nBo");
        // The second call must return the first template; building again would give clones
        // different sources and raise the count to 2.
        Assert.Same(engine.Resources.LoadTemplate("PlayerVehicles/Hatch"), engine.Resources.LoadTemplate("PlayerVehicles/Hatch"));
        Assert.Equal(1, builds);
        Assert.Equal("Ann\nBo", engine.Resources.LoadText("RacerNames"));
    }
}
