using System.Globalization;
using Tarmac.Platform;

namespace Tarmac.Game;

public sealed partial class Statistics
{
    private const float MessageSeconds = 2f;
    private const float CheckpointMessageSeconds = 1f;

    /// <summary>The racer crossed the line after every node of the lap.</summary>
    public void NewLap()
    {
        if (finishedRace || knockedOut) return;
        prevLapTime = currentLapTime;
        prevLapCounter = (float)lapTimeCounter;
        CheckForBestTime();
        Log.Info("New lap loaded");
        ClearLapFlags();
        lap++;
        Log.Info("Total Laps : " + race!.totalLaps);
        Log.Info("current Lap : " + lap);
        if (IsPlayer) RaceAnnouncer.LapChanged(Engine, this, race.totalLaps);
        if (!infiniteLaps) CheckLapCount();
        if (race.timerType != RaceManager.TimerType.CountDown) lapTimeCounter = 0f;
        race.Rules.LapCompleted(race, this);
    }

    /// <summary>Keeps the best lap of this race and, for the player, the best lap ever driven on this track.</summary>
    public void CheckForBestTime()
    {
        // A count-down clock holds the time left, not the time the lap took: storing it would put
        // a negative or meaningless "best lap" on the track for good.
        if (race!.timerType == RaceManager.TimerType.CountDown) return;
        if (bestLapCounter == 0f)
        {
            bestLapCounter = (float)lapTimeCounter;
            bestLapTime = RaceManager.FormatTime(bestLapCounter);
            GhostVehicleLogic(true, false);
        }
        else if (bestLapCounter > prevLapCounter)
        {
            bestLapCounter = prevLapCounter;
            bestLapTime = RaceManager.FormatTime(bestLapCounter);
            GhostVehicleLogic(false, true);
        }
        else
        {
            // A lap as fast as the best one is not a new best, but its recording must still end here.
            GhostVehicleLogic(false, false);
        }
        if (IsPlayer) StoreBestTime();
    }

    public void RegisterCheckpoint(Checkpoint.CheckpointType type, float timeAdd)
    {
        if (finishedRace || knockedOut) return;
        if (type == Checkpoint.CheckpointType.TimeCheckpoint)
        {
            checkpoint++;
            lapTimeCounter += timeAdd;
            if (!IsPlayer) return;
            PlaySoundSafely(SoundManager.instance?.defaultSounds.checkpointSound);
            ShowMessage("+ " + RaceManager.FormatTime(timeAdd), CheckpointMessageSeconds);
        }
        else if (race!.Rules.RecordsTrapSpeeds)
        {
            float speed = GetComponent<IVehicleController>()?.currentSpeed ?? 0f;
            speedRecord += speed;
            if (!IsPlayer) return;
            PlaySoundSafely(SoundManager.instance?.defaultSounds.speedTrapSound);
            ShowMessage("+ " + speed.ToString("G7", CultureInfo.InvariantCulture) + " mph", CheckpointMessageSeconds);
        }
    }

    /// <summary>Ends this racer's race; the player's finish ends the race.</summary>
    public void FinishRace()
    {
        if (finishedRace) return;
        finishedRace = true;
        if (IsPlayer) race!.EndRace(rank);
        if (race!.continueAfterFinish) AIMode();
        else race.DisableRacerInput(SceneObject);
    }

    private void CheckLapCount()
    {
        if (lap == race!.totalLaps && IsPlayer) ShowMessage("Final Lap!", MessageSeconds);
        if (lap > race.totalLaps && !knockedOut && !finishedRace) FinishRace();
    }

    private void ClearLapFlags()
    {
        for (int i = 0; i < passednodes.Count; i++) passednodes[i] = false;
        for (int i = 0; i < passedcheckpoints.Count; i++) passedcheckpoints[i] = false;
        // A racer whose colliders cross the line together must not count the same crossing twice.
        passedAllNodes = false;
    }

    private void StoreBestTime()
    {
        string scene = Scenes.ActiveSceneName;
        string textKey = "BestTime" + scene, floatKey = "BestTimeFloat" + scene;
        if (!HasStoredBestTime(floatKey))
        {
            Store.SetString(textKey, RaceManager.FormatTime((float)lapTimeCounter));
            Store.SetFloat(floatKey, (float)Math.Abs(lapTimeCounter));
            ShowMessage("New best time!", MessageSeconds);
        }
        if (Store.GetFloat(floatKey) > lapTimeCounter)
        {
            Store.SetString(textKey, RaceManager.FormatTime((float)lapTimeCounter));
            Store.SetFloat(floatKey, (float)lapTimeCounter);
            ShowMessage("New best time!", MessageSeconds);
        }
    }

    /// <summary>A stored best that is not a positive time (left by an older build) counts as none.</summary>
    private bool HasStoredBestTime(string floatKey) => Store.HasKey(floatKey) && Store.GetFloat(floatKey) > 0f;

    private void ShowMessage(string text, float seconds)
    {
        if (race!.showRaceInfoMessages) RaceAnnouncer.ShowRaceInfo(Engine, text, seconds, Color.White);
    }

    /// <summary>A sound that fails to play never costs the racer a checkpoint.</summary>
    private static void PlaySoundSafely(AudioClip? clip)
    {
        try
        {
            SoundManager.instance?.PlayDefaultSound(clip);
        }
        catch (Exception)
        {
            // The checkpoint still counts; the missing sound is not worth a log line per gate.
        }
    }

    /// <summary>Chooses which lap the time-trial ghost shows; implemented with the ghost.</summary>
    partial void GhostVehicleLogic(bool firstLap, bool beatLastLap);
}
