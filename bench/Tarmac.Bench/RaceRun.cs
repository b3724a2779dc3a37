using System.Diagnostics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Bench;

/// <summary>
/// One headless race set up exactly as the command line does it (options, <see cref="GameHost.CreateEngine"/>,
/// <see cref="RaceLaunch.PrepareRace"/>), run frame by frame at the headless frame time until it is over or the time
/// cap is reached, with a store file of its own.
/// </summary>
public static class RaceRun
{
    private const float FrameSeconds = 1f / 60f;

    /// <summary>Frames left out of the allocation figure: the countdown and the first seconds of racing.</summary>
    private const int WarmupFrames = 600;

    /// <param name="arrange">Runs after the scene is loaded and before its first frame (extra grid slots).</param>
    public static RaceResult Run(RaceSetup setup, Action<Engine>? arrange = null)
    {
        string prefs = Path.Combine(Path.GetTempPath(), $"tarmac-bench-{Guid.NewGuid():N}.json");
        try
        {
            return Measure(setup, prefs, arrange);
        }
        finally
        {
            File.Delete(prefs);
        }
    }

    private static RaceResult Measure(RaceSetup setup, string prefs, Action<Engine>? arrange)
    {
        HostOptions options = HostOptions.Parse(setup.Arguments(prefs), out string? error)
                              ?? throw new InvalidOperationException(error);
        Engine engine = GameHost.CreateEngine(options);
        engine.Log.Sink = null;
        string scene = RaceLaunch.PrepareRace(options, Catalogue.Load(), engine.Store, out error)
                       ?? throw new InvalidOperationException(error);
        engine.Scenes.Load(scene);
        arrange?.Invoke(engine);
        int frames = (int)Math.Round(setup.Seconds / FrameSeconds);
        var sample = new SteadyStateSample();
        var raceEnd = new RaceEndWatch();
        var wall = Stopwatch.StartNew();
        for (int i = 0; i < frames && !(setup.UntilFinish && raceEnd.IsFinished(engine)); i++)
        {
            if (i == WarmupFrames) sample.Begin(engine, wall.Elapsed);
            engine.RunFrame(FrameSeconds);
        }
        wall.Stop();
        sample.End(engine, wall.Elapsed);
        RaceManager? race = RaceManager.instance;
        return new RaceResult(setup, engine.Time.UnscaledTime, wall.Elapsed.TotalSeconds, engine.Time.PhysicsStepCount,
            engine.Physics.StepTime.TotalSeconds, sample, race?._raceState.ToString() ?? "none",
            engine.FindObjectsOfType<Statistics>().Select(RacerResult.Of).ToList(), engine.Log.Exceptions);
    }
}
