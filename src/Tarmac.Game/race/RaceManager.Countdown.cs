using System.Collections;
using System.Globalization;
using Tarmac.Platform;

namespace Tarmac.Game;

public sealed partial class RaceManager
{
    /// <summary>
    /// Hands the view to the player, waits <paramref name="delay"/> seconds, counts down once a second from
    /// <see cref="countdownFrom"/> and releases the racers at "GO!". A time trial starts at its line instead.
    /// </summary>
    public IEnumerator Countdown(float delay)
    {
        if (Rules.StartsAtLine) yield break;
        SwitchRaceState(RaceState.Racing);
        CameraManager.instance?.ActivatePlayerCamera();
        if (SoundManager.instance is { musicStart: SoundManager.MusicStart.BeforeCountdown } sound) sound.StartMusic();
        yield return Wait.Seconds(delay);
        startCountdown = true;
        currentCountdownTime = countdownFrom + 1;
        while (startCountdown)
        {
            countdownTimer -= Time.FrameDeltaTime;
            if (currentCountdownTime <= 0)
            {
                startCountdown = false;
                RaceAnnouncer.SetCountDownText(Engine, "GO!");
                PlaySound(SoundManager.instance?.defaultSounds.countGO);
                StartRace();
                raceStartBool = true;
                yield return Wait.Seconds(1f);
                RaceAnnouncer.SetCountDownText(Engine, "");
            }
            else if (countdownTimer < 0.01f)
            {
                TickCountdown();
            }
            yield return null;
        }
    }

    /// <summary>Releases every racer and starts the clocks, the recording and (if it waits for it) the music.</summary>
    public void StartRace()
    {
        List<Statistics> racers = Engine.FindObjectsOfType<Statistics>();
        bool eliminating = Rules.HasEliminationClock;
        foreach (Statistics racer in racers)
        {
            IVehicleController? car = racer.GetComponent<IVehicleController>();
            if (car != null) car.controllable = true;
            if (eliminating) eliminationList.Add(racer);
        }
        if (enableReplay && GetComponent<ReplayManager>() is { } replay) replay.GetRacersAndStartRecording(racers.ToArray());
        if (SoundManager.instance is { musicStart: SoundManager.MusicStart.AfterCountdown } sound) sound.StartMusic();
        raceStarted = true;
    }

    public void SwitchRaceState(RaceState state)
    {
        _raceState = state;
        RaceAnnouncer.UpdateUIPanels(Engine, state);
    }

    /// <summary>Toggles the pause; the whole game's scaled time and sound stop while paused.</summary>
    public void PauseRace()
    {
        Log.Info(" state is " + _raceState);
        if (raceCompleted || _raceState == RaceState.StartingGrid) return;
        if (_raceState == RaceState.Paused)
        {
            SwitchRaceState(RaceState.Racing);
            Time.TimeScale = 1f;
            SoundManager.instance?.SetVolume();
        }
        else
        {
            SwitchRaceState(RaceState.Paused);
            Time.TimeScale = 0f;
            Engine.Audio.Volume = 0f;
        }
    }

    private void TickCountdown()
    {
        currentCountdownTime--;
        countdownTimer = 1f;
        if (currentCountdownTime <= 0) return;
        string text = currentCountdownTime.ToString(CultureInfo.InvariantCulture);
        RaceAnnouncer.SetCountDownText(Engine, text);
        SoundManager.DefaultSounds? sounds = SoundManager.instance?.defaultSounds;
        switch (text)
        {
            case "3": PlaySound(sounds?.count3); break;
            case "2": PlaySound(sounds?.count2); break;
            case "1": PlaySound(sounds?.count1); break;
        }
    }

    private static void PlaySound(AudioClip? clip) => SoundManager.instance?.PlayDefaultSound(clip);
}
