using System.Globalization;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Bench;

/// <summary>
/// The same races with and without the replay recording: what recording costs (bytes allocated per physics step and
/// per frame while racing, its share of the run's time, bytes kept per racer per step) and that the races end the
/// same with it.
/// </summary>
public static class ReplayBench
{
    public static IEnumerable<string> Run(bool quick)
    {
        int laps = quick ? 1 : 3;
        yield return $"replay recording: 8-racer circuits, {laps} lap(s), Hard AI, autopilot, seed 1, frame 1/60 s";
        yield return "track           recording  frames/racer  B/racer/step  kept-MB  alloc-B/step  alloc-B/frame  record-share  sim-x-realtime  same-result";
        // The first race of a process also pays for compiling the game: it is run once before anything is measured.
        RaceRun.Run(new RaceSetup("Track_Harbour", "Circuit", 7, 1, "Hard", 30f, false));
        foreach (string track in new[] { "Track_Harbour", "CarRace_1" })
        {
            const int racers = 8;
            var setup = new RaceSetup(track, "Circuit", racers - 1, laps, "Hard", 1200f, true);
            ReplayManager? replay = null;
            RaceResult plain = RaceRun.Run(setup, _ => RaceManager.instance!.enableReplay = false);
            RaceResult recorded = RaceRun.Run(setup, e => replay = e.FindObjectOfType<ReplayManager>());
            bool same = recorded.Racers.SequenceEqual(plain.Racers) && recorded.PhysicsSteps == plain.PhysicsSteps;
            if (!same) BenchVerdict.Loss($"replay: a recorded race on {track} ended differently from an unrecorded one");
            yield return Row(track, "off", plain, null, same);
            yield return Row(track, "on", recorded, replay, same);
        }
    }

    private static string Row(string track, string mode, RaceResult r, ReplayManager? replay, bool same)
    {
        int frames = replay?.GetTotalFrames() ?? 0;
        double keptMb = replay?.racers.Sum(x => x.vehicleState.ReservedBytes) / 1e6 ?? 0;
        double share = replay == null || r.WallSeconds <= 0 ? 0 : replay.recordingSeconds / r.WallSeconds;
        return string.Create(CultureInfo.InvariantCulture,
            $"{track,-14}  {mode,9}  {frames,12}  {(replay == null ? 0 : FrameTrack.FrameBytes),12}  {keptMb,7:F1}  {r.Steady.PhysicsBytesPerStep,12:F1}  {r.Steady.FrameBytesPerFrame,13:F1}  {share,11:P2}  {r.SpeedUp,14:F1}  {(same ? "yes" : "NO"),11}");
    }
}
