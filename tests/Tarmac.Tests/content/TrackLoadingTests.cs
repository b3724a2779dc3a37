/*
 * Loads one track twice, in a single call and spread over frames, and compares the two scenes
 * through a text fingerprint of their objects. Both engines come from GameEngine with the same
 * seed, so a difference points to the way of loading.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class TrackLoadingTests
{
    private const string Track = "Track_Harbour";

    private static Engine GameEngine()
    {
        var engine = new Engine(5);
        GameScenes.Register(engine);
        return engine;
    }

    /// <summary>Every object of the active scene with its place, components and mesh, to the bit.</summary>
    private static List<string> Fingerprint(Engine engine) =>
        engine.Scenes.ActiveScene.AllObjects.Select(o =>
        {
            Vector3 p = o.Node.Position;
            Quaternion q = o.Node.Rotation;
            string components = string.Join(",", o.Components.Select(c => c.GetType().Name));
            Vector3[] vertices = o.GetComponent<MeshRenderer>()?.mesh?.Vertices ?? Array.Empty<Vector3>();
            // The weights 1, 3 and 7 make swapped coordinates show: (1, 2, 0) adds 7 but (2, 1, 0)
            // adds 5.
            double sum = vertices.Sum(v => (double)v.X + 3 * v.Y + 7 * v.Z);
            return $"{o.Name}|{o.Tag}|{o.Layer}|{o.ActiveSelf}|{p.X:R},{p.Y:R},{p.Z:R}|{q.X:R},{q.Y:R},{q.Z:R},{q.W:R}|{components}|{vertices.Length}:{sum:R}";
        }).ToList();

    [Fact]
    public void A_track_loaded_over_frames_reports_rising_progress_and_builds_the_same_scene_as_one_load()
    {
        Engine once = GameEngine();
        Assert.True(once.Scenes.Load(Track));

        Engine stepped = GameEngine();
        SceneLoad load = stepped.Scenes.LoadAsync(Track)!;
        var progress = new List<float>();
        // The limit of 100 frames ends the loop if the load never finishes, and the IsDone check
        // then fails.
        while (!load.IsDone && progress.Count < 100)
        {
            stepped.RunFrame(1f / 60f);
            progress.Add(load.Progress);
        }

        Assert.True(load.IsDone);
        Assert.Equal(Track, stepped.Scenes.ActiveSceneName);
        Assert.Equal(1f, progress[^1]);
        // Equal to its sorted copy means progress never falls, though it may repeat.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.True(progress.Count(p => p is > 0f and < 1f) >= 6, $"the bar moves in too few steps: {string.Join(" ", progress)}");
        Assert.Equal(Fingerprint(once), Fingerprint(stepped));
        Assert.Equal(0, stepped.Log.Errors + stepped.Log.Exceptions);
    }
}
