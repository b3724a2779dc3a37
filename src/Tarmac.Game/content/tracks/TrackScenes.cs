using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Registers every track file as a scene named by its "sceneName". A broken file is logged and left out; a track
/// whose build fails logs why and leaves an empty scene rather than stopping the game.
/// </summary>
public static class TrackScenes
{
    /// <summary>
    /// Registers the tracks of <paramref name="directory"/> (the shipped ones by default). <paramref name="assemble"/>,
    /// when given, completes each scene after its track is built: race controller, cameras and the like.
    /// </summary>
    public static IReadOnlyList<TrackData> Register(Engine engine, Action<Scene, TrackLayout>? assemble = null,
        string? directory = null)
    {
        var registered = new List<TrackData>();
        foreach (TrackData track in TrackFile.LoadAll(directory ?? ContentPaths.Tracks, e => engine.Log.Error(e.Message)))
        {
            if (registered.Any(t => t.SceneName == track.SceneName))
            {
                engine.Log.Error($"{track.File}: field 'sceneName': expected a scene name no other track uses, found \"{track.SceneName}\"");
                continue;
            }
            registered.Add(track);
            engine.Scenes.Register(track.SceneName, scene => Build(scene, track, assemble));
        }
        return registered;
    }

    /// <summary>Builds one track into a scene; null (with the reason logged) when its data cannot be built.</summary>
    public static TrackLayout? Build(Scene scene, TrackData track, Action<Scene, TrackLayout>? assemble = null)
    {
        TrackLayout layout;
        try
        {
            layout = TrackBuilder.Build(scene, track);
        }
        catch (ContentException e)
        {
            scene.Engine.Log.Error(e.Message);
            return null;
        }
        assemble?.Invoke(scene, layout);
        return layout;
    }
}
