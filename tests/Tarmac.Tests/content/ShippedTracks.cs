using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>The shipped track files, each built once into a live headless scene and shared by the tests that read it.</summary>
public sealed class ShippedTracks
{
    private readonly Dictionary<string, Lazy<BuiltTrack>> built = new();

    public ShippedTracks()
    {
        foreach (TrackData data in TrackFile.LoadAll(ContentPaths.Tracks, e => throw e))
            built[data.SceneName] = new Lazy<BuiltTrack>(() => BuiltTrack.Make(data));
    }

    public static IEnumerable<object[]> SceneNames() =>
        TrackFile.LoadAll(ContentPaths.Tracks, e => throw e).Select(t => new object[] { t.SceneName });

    public BuiltTrack this[string sceneName] => built[sceneName].Value;
}

/// <summary>One track built into a live scene that has run a few frames.</summary>
public sealed class BuiltTrack
{
    private BuiltTrack(Engine engine, TrackLayout layout)
    {
        Engine = engine;
        Layout = layout;
    }

    public Engine Engine { get; }

    public TrackLayout Layout { get; }

    public static BuiltTrack Make(TrackData data)
    {
        var engine = new Engine(7);
        TrackLayout? layout = null;
        engine.Scenes.Register(data.SceneName, scene => layout = TrackScenes.Build(scene, data));
        Assert.True(engine.Scenes.Load(data.SceneName));
        engine.RunFrames(10);
        Assert.NotNull(layout);
        return new BuiltTrack(engine, layout!);
    }
}
