using System.Collections;
using Tarmac.Platform;

namespace Tarmac.Game;

public sealed partial class RaceManager
{
    /// <summary>
    /// Hands the view to the player, waits <paramref name="delay"/> seconds, counts down once a second from
    /// <see cref="countdownFrom"/> and releases the racers at "GO!". A time trial starts at its line instead.
    /// </summary>
    public IEnumerator Countdown(float delay) => new RaceCountdown(this).Run(delay);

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
    public void PauseRace() => RacePause.Toggle(this);
}
