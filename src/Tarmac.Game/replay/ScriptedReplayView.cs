using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Watches the replay without a player at the controls (the command line's replay options): a while after the
/// results show it opens the replay view at a point of the recording, picks a speed, and once the replay has run
/// off its end it leaves the view, back to the results.
/// </summary>
[RuntimeState(nameof(completeSince), nameof(restartsAtOpen), nameof(done))]
public sealed class ScriptedReplayView : Component
{
    /// <summary>Seconds of unscaled time between the results showing and the replay view opening.</summary>
    public float afterSeconds;

    /// <summary>Where in the recording the view starts, 0 to 1.</summary>
    public float startFraction;

    /// <summary>The speed chosen once the view is open: 0 pauses, negative rewinds.</summary>
    public int speed = 1;

    private double completeSince = -1;
    private int restartsAtOpen = -1;
    private bool done;

    public static ScriptedReplayView Add(Scene scene, float afterSeconds, float startFraction, int speed)
    {
        var view = scene.CreateObject("ScriptedReplayView").AddComponent<ScriptedReplayView>();
        view.afterSeconds = afterSeconds;
        view.startFraction = Math.Clamp(startFraction, 0f, 1f);
        view.speed = speed;
        return view;
    }

    protected override void OnUpdate()
    {
        RaceManager? race = RaceManager.instance;
        ReplayManager? replay = ReplayManager.instance;
        if (done || race == null || replay == null) return;
        if (restartsAtOpen >= 0)
        {
            WatchForEnd(race, replay);
            return;
        }
        if (race._raceState != RaceManager.RaceState.Complete || replay.TotalFrames <= 0) return;
        if (completeSince < 0) completeSince = Time.UnscaledTime;
        if (Time.UnscaledTime - completeSince >= afterSeconds) Open(replay);
    }

    private void Open(ReplayManager replay)
    {
        replay.CurrentFrame = (int)(startFraction * (replay.TotalFrames - 1));
        replay.ViewReplay();
        if (speed == 0) replay.PauseReplay();
        else if (speed != replay.PlaybackSpeed) replay.AdjustPlaybackSpeed(speed);
        restartsAtOpen = replay.restarts;
        Log.Info($"Replay view opened at frame {replay.CurrentFrame} of {replay.TotalFrames}, speed {replay.PlaybackSpeed}");
    }

    private void WatchForEnd(RaceManager race, ReplayManager replay)
    {
        if (race._raceState != RaceManager.RaceState.Replay)
        {
            done = true;
            return;
        }
        if (replay.restarts == restartsAtOpen) return;
        replay.ExitReplay();
        done = true;
        Log.Info("Replay view closed at the end of the recording");
    }
}
