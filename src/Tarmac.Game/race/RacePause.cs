using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>Pausing a race: the whole game's scaled time and its sound stop until the race is resumed.</summary>
internal static class RacePause
{
    /// <summary>
    /// The pause key and the pad's pause button, read by the race itself rather than by whoever drives the player's
    /// car: the car changes hands at the time-trial start, on autopilot and after a knock-out, and pause must work
    /// through all of it (and toggle once per press however many drivers change hands in that frame).
    /// </summary>
    public static void ReadRequest(RaceManager race)
    {
        // An ad over the pause panel takes the keys: Escape there closes the ad at most, never resumes under it.
        if (InputManager.instance is not { } manager || race.Engine.UI.ModalRoot is { IsDestroyed: false, ActiveInHierarchy: true }) return;
        InputSystem input = race.Engine.Input;
        if (input.GetKeyDown(manager.keyboardInput.pauseKey) || input.GetButtonDown(manager.xboxControllerInput.pauseButton))
            Toggle(race);
    }

    public static void Toggle(RaceManager race)
    {
        race.Engine.Log.Info(" state is " + race._raceState);
        if (race.raceCompleted || race._raceState == RaceManager.RaceState.StartingGrid) return;
        if (race._raceState == RaceManager.RaceState.Paused)
        {
            race.SwitchRaceState(PlayerKnockedOut(race) ? RaceManager.RaceState.KnockedOut : RaceManager.RaceState.Racing);
            race.Engine.Time.TimeScale = 1f;
            SoundManager.instance?.SetVolume();
            NetworkInterstitial_Show.instance?.RequestInterstitial();
        }
        else
        {
            race.SwitchRaceState(RaceManager.RaceState.Paused);
            race.Engine.Time.TimeScale = 0f;
            race.Engine.Audio.Volume = 0f;
            NetworkInterstitial_Show.instance?.Network_Video_Interstitial();
        }
    }

    /// <summary>A player knocked out before the pause goes back to the fail panel, not to racing.</summary>
    private static bool PlayerKnockedOut(RaceManager race) =>
        race.Engine.FindWithTag("Player")?.GetComponent<Statistics>() is { knockedOut: true };
}
