using Tarmac.Platform;

namespace Tarmac.Game;

public sealed partial class ReplayManager
{
    /// <summary>The results panel's replay control: the replay view with the cinematic camera.</summary>
    public void ViewReplay()
    {
        if (TotalFrames <= 0) return;
        CameraManager.instance?.ActivateCinematicCamera();
        DisableInputs();
        RaceManager.instance?.SwitchRaceState(RaceManager.RaceState.Replay);
        replayState = ReplayState.Playing;
        if (CurrentFrame <= RewindFloor) ResetRaceValues();
    }

    /// <summary>Choosing the active speed again returns to normal speed; any choice ends a pause.</summary>
    public void AdjustPlaybackSpeed(int s)
    {
        PlaybackSpeed = s == PlaybackSpeed ? 1 : s;
        if (Time.TimeScale < 1f) SetTimeScale(1f);
    }

    public void PauseReplay()
    {
        if (PlaybackSpeed != 0)
        {
            PlaybackSpeed = 0;
            SetTimeScale(0f);
        }
        else
        {
            PlaybackSpeed = 1;
            SetTimeScale(1f);
        }
    }

    /// <summary>Back to the results; the replay keeps running behind them at normal speed.</summary>
    public void ExitReplay()
    {
        RaceManager.instance?.SwitchRaceState(RaceManager.RaceState.Complete);
        AdjustPlaybackSpeed(1);
    }

    /// <summary>From the start again, fading in from black, on a clean track.</summary>
    public void RestartReplay()
    {
        RaceAnnouncer.ScreenFadeOut(Engine, RestartFadeSpeed);
        ResetRaceValues();
        CurrentFrame = 0;
        restarts++;
    }

    /// <summary>
    /// Nobody drives a recorded racer any more, and its race standing is frozen: the replay moves the cars back
    /// round the track, which must not count laps, respawn them or re-rank the results.
    /// </summary>
    public void DisableInputs()
    {
        RaceManager? race = RaceManager.instance;
        foreach (Racer record in racers)
        {
            if (record.racer == null || record.racer.SceneObject.IsDestroyed) continue;
            SceneObject o = record.racer.SceneObject;
            race?.DisableRacerInput(o);
            FreezeStanding(o);
        }
        if (RankManager.instance is { } ranking)
        {
            ranking.CancelInvoke();
            ranking.Enabled = false;
        }
    }

    public void ResetRaceValues() => Engine.FindObjectOfType<Skidmark>()?.ClearSkidmarks();

    private static void FreezeStanding(SceneObject racer)
    {
        if (racer.GetComponent<Statistics>() is { } stats) stats.Enabled = false;
        if (racer.GetComponent<ProgressTracker>() is { } tracker) tracker.Enabled = false;
    }

    /// <summary>Advances by the playback speed (never below frame 0) and imposes that frame on every racer.</summary>
    private void PlayStep()
    {
        CurrentFrame = Math.Max(0, CurrentFrame + PlaybackSpeed);
        if (CurrentFrame <= RewindFloor && PlaybackSpeed != 1) AdjustPlaybackSpeed(1);
        int frames = GetTotalFrames();
        if (CurrentFrame >= frames - 1) RestartReplay();
        bool normalSpeed = PlaybackSpeed == 1;
        for (int i = 0; i < racers.Count; i++)
        {
            Racer record = racers[i];
            if (record.racer == null || record.racer.SceneObject.IsDestroyed || CurrentFrame >= record.vehicleState.Count) continue;
            VehicleState state = record.vehicleState.State(CurrentFrame);
            RecordedVehicle.Impose(state, record.racer, record.rigid, record.vehicle, normalSpeed);
            if (record.motorbikeChassis != null) record.motorbikeChassisState.Play(CurrentFrame, record.motorbikeChassis);
        }
    }

    private void SetTimeScale(float scale)
    {
        Time.TimeScale = scale;
        pausedTime = scale < 1f;
    }
}
