using System.Diagnostics;
using System.Globalization;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Bench;

/// <summary>
/// The free drive as the command line runs it (--headless --scene CarRace_StuntMode --autopilot --seed 1) with 40
/// traffic cars and 15 people, and without traffic: speed against real time on one core, bytes allocated per physics
/// step (the world's step and the traffic's own) and per frame once running (after the first ten seconds), collisions, resets, and whether a second run with
/// the same seed ends the same.
/// </summary>
public static class FreeDriveBench
{
    private const float FrameSeconds = 1f / 60f;
    private const int WarmupFrames = 600;
    private const double MinSpeedUp = 100;

    public static IEnumerable<string> Run(bool quick)
    {
        float seconds = quick ? 120f : 600f;
        yield return $"free drive: CarRace_StuntMode, autopilot, seed 1, {seconds:0} s, frame 1/60 s, one core";
        yield return "traffic  cars  people  x real  phys B/step  traffic B/step  frame B/frame  driven km  walked km  player km  car hits  knock-ons  player hits  people hit  resets  below  same";
        foreach ((bool on, int cars, int people) in new[] { (true, 40, 15), (false, 0, 0) })
        {
            Outcome first = Drive(on, cars, people, seconds);
            Outcome second = Drive(on, cars, people, seconds);
            bool same = first.Fingerprint == second.Fingerprint;
            if (!same) BenchVerdict.Loss($"free drive: two runs with seed 1 ended differently (traffic {on})");
            if (first.Sample.SpeedUp < MinSpeedUp) BenchVerdict.Loss($"free drive: {first.Sample.SpeedUp:F0}x real time, below {MinSpeedUp}x");
            if (first.Sample.PhysicsBytesPerStep > 0 || first.TrafficBytesPerStep > 0)
                BenchVerdict.Loss("free drive: the physics step allocates while running");
            yield return Row(on, cars, people, first, same);
        }
    }

    private static Outcome Drive(bool withTraffic, int cars, int people, float seconds)
    {
        string prefs = Path.Combine(Path.GetTempPath(), $"tarmac-bench-{Guid.NewGuid():N}.json");
        try
        {
            string[] args = { "--headless", "--scene", MenuManager.FreeDriveScene, "--autopilot", "--seed", "1", "--prefs", prefs };
            HostOptions options = HostOptions.Parse(args, out string? error) ?? throw new InvalidOperationException(error);
            Engine engine = GameHost.CreateEngine(options);
            engine.Log.Sink = null;
            engine.Store.SetString("Traffic", withTraffic ? "Yes" : "No");
            engine.Store.SetInt("TrafficCount", cars);
            engine.Store.SetInt("PadestrianCount", people);
            engine.Scenes.Load(MenuManager.FreeDriveScene);
            var sample = new SteadyStateSample();
            var wall = Stopwatch.StartNew();
            int frames = (int)Math.Round(seconds / FrameSeconds);
            long trafficBytes0 = 0, steps0 = 0;
            for (int i = 0; i < frames; i++)
            {
                if (i == WarmupFrames)
                {
                    sample.Begin(engine, wall.Elapsed);
                    trafficBytes0 = engine.FindObjectOfType<TrafficSystem>()?.StepAllocatedBytes ?? 0;
                    steps0 = engine.Time.PhysicsStepCount;
                }
                engine.RunFrame(FrameSeconds);
            }
            wall.Stop();
            sample.End(engine, wall.Elapsed);
            TrafficSystem? system = engine.FindObjectOfType<TrafficSystem>();
            double trafficPerStep = ((system?.StepAllocatedBytes ?? 0) - trafficBytes0) / (double)Math.Max(1, engine.Time.PhysicsStepCount - steps0);
            SceneObject player = engine.FindWithTag("Player")!;
            double route = player.GetComponent<ProgressTracker>()?.progressDistance ?? 0;
            return new Outcome(sample, system, trafficPerStep, player.Node.Position, route / 1000, engine.Log.Exceptions);
        }
        finally
        {
            File.Delete(prefs);
        }
    }

    private static string Row(bool on, int cars, int people, Outcome o, bool same)
    {
        TrafficSystem? t = o.Traffic;
        double driven = (t?.Cars.Sum(c => (double)c.distanceDriven) ?? 0) / 1000;
        double walked = (t?.People.Sum(p => (double)p.distanceWalked) ?? 0) / 1000;
        int resets = t?.Cars.Sum(c => c.resets) ?? 0;
        int below = (t?.Cars.Count(c => c.lowestY < -0.5f) ?? 0) + (t?.People.Count(p => p.lowestY < -0.5f) ?? 0);
        return string.Create(CultureInfo.InvariantCulture,
            $"{(on ? "Yes" : "No"),-7}  {t?.Cars.Count ?? 0,4}  {t?.People.Count ?? 0,6}  {o.Sample.SpeedUp,6:F0}  {o.Sample.PhysicsBytesPerStep,11:F1}  {o.TrafficBytesPerStep,14:F1}  {o.Sample.FrameBytesPerFrame,13:F1}  {driven,9:F1}  {walked,9:F1}  {o.PlayerKm,9:F1}  {t?.ReportCarCollisions ?? 0,8}  {t?.ReportKnockOnCollisions ?? 0,9}  {t?.ReportPlayerCollisions ?? 0,11}  {(t?.ReportPeopleHitByTraffic ?? 0) + "/" + (t?.ReportPeopleHitByPlayer ?? 0),10}  {resets,6}  {below,5}  {(same ? "yes" : "NO"),4}");
    }

    /// <param name="TrafficBytesPerStep">Allocated by the traffic's own step, once running.</param>
    /// <param name="PlayerKm">How far along its route the autopilot got: a driver waiting for traffic must not stall.</param>
    private sealed record Outcome(SteadyStateSample Sample, TrafficSystem? Traffic, double TrafficBytesPerStep,
        System.Numerics.Vector3 Player, double PlayerKm, int Exceptions)
    {
        /// <summary>Everything a run's result is made of, to the last bit: where every car, person and the player ended.</summary>
        public string Fingerprint => string.Join(";",
            (Traffic?.Cars.Select(c => $"{c.Node.Position}{c.distanceDriven}{c.resets}") ?? Array.Empty<string>())
            .Concat(Traffic?.People.Select(p => $"{p.Node.Position}{p.distanceWalked}{p.falls}") ?? Array.Empty<string>())
            .Append($"{Player}{Exceptions}"));
    }
}
