using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Registers every track file as a scene named by its "sceneName". A broken file is logged and left out; a track
/// whose build fails logs why and leaves an empty scene rather than stopping the game.
/// </summary>
public static class TrackScenes
{
    /// <summary>
    /// The share of a race scene's load taken by the track itself; the race assembly (racers) takes the rest. Cold,
    /// building the racers' models costs about as much as the track.
    /// </summary>
    public const float TrackShare = 0.5f;

    /// <summary>
    /// Registers the tracks of <paramref name="directory"/> (the shipped ones by default). <paramref name="assemble"/>,
    /// when given, completes each scene after its track is built: race controller, cameras and the like.
    /// </summary>
    /// <param name="report">Hears every broken file and every track that fails to build (default: the log).</param>
    public static IReadOnlyList<TrackData> Register(Engine engine, Action<Scene, TrackLayout>? assemble = null,
        string? directory = null, Action<ContentException>? report = null) =>
        Register(engine, assemble == null ? null : (scene, layout) => RunOnce(scene, layout, assemble), directory, report);

    /// <summary>As above, with an assembly that yields its own progress (0..1) between stages.</summary>
    public static IReadOnlyList<TrackData> Register(Engine engine,
        Func<Scene, TrackLayout, IEnumerable<float>>? assemble, string? directory = null,
        Action<ContentException>? report = null)
    {
        report ??= e => engine.Log.Error(e.Message);
        var registered = new List<TrackData>();
        foreach (TrackData track in TrackFile.LoadAll(directory ?? ContentPaths.Tracks, report))
        {
            if (registered.Any(t => t.SceneName == track.SceneName))
            {
                report(new ContentException(track.File, "sceneName",
                    $"expected a scene name no other track uses, found \"{track.SceneName}\""));
                continue;
            }
            registered.Add(track);
            engine.Scenes.Register(track.SceneName, scene => Stages(scene, new TrackBuilder(scene, track), assemble, report));
        }
        return registered;
    }

    /// <summary>Builds one track into a scene; null (with the reason logged) when its data cannot be built.</summary>
    public static TrackLayout? Build(Scene scene, TrackData track, Action<Scene, TrackLayout>? assemble = null,
        Action<ContentException>? report = null)
    {
        var builder = new TrackBuilder(scene, track);
        var staged = assemble == null ? null : (Func<Scene, TrackLayout, IEnumerable<float>>)((s, l) => RunOnce(s, l, assemble));
        foreach (float _ in Stages(scene, builder, staged, report))
        {
        }
        return builder.Layout;
    }

    /// <summary>
    /// The track's build stages, then the race assembly as the last one, with the load's progress after each.
    /// A track whose data fails stops after logging why; nothing is assembled on it.
    /// </summary>
    private static IEnumerable<float> Stages(Scene scene, TrackBuilder builder,
        Func<Scene, TrackLayout, IEnumerable<float>>? assemble, Action<ContentException>? report = null)
    {
        float share = assemble == null ? 1f : TrackShare;
        using IEnumerator<float> stages = builder.Stages().GetEnumerator();
        while (true)
        {
            try
            {
                if (!stages.MoveNext()) break;
            }
            catch (ContentException e)
            {
                if (report != null) report(e);
                else scene.Engine.Log.Error(e.Message);
                yield break;
            }
            yield return stages.Current * share;
        }
        if (assemble == null) yield break;
        foreach (float done in assemble(scene, builder.Layout!)) yield return share + done * (1f - share);
    }

    private static IEnumerable<float> RunOnce(Scene scene, TrackLayout layout, Action<Scene, TrackLayout> assemble)
    {
        assemble(scene, layout);
        yield return 1f;
    }
}
