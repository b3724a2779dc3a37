using Tarmac.Platform;

namespace Tarmac.Game;

public sealed partial class RaceUI
{
    public const string NextKey = "Next";

    /// <summary>The starting grid's start button: the countdown runs on the HUD, after <paramref name="time"/> seconds.</summary>
    public void StartCountDown(float time)
    {
        RaceManager? race = RaceManager.instance;
        if (race != null) StartRoutine(race.Countdown(time));
    }

    public void PauseResume() => RaceManager.instance?.PauseRace();

    /// <summary>Runs the race scene again from the start.</summary>
    public void Restart() => LeaveTo(Scenes.ActiveSceneName);

    /// <summary>Back to the main menu.</summary>
    public void Exit() => LeaveTo(menuScene);

    /// <summary>On to the track selection: the menu opens there when it finds "Next" stored.</summary>
    public void Next()
    {
        if (LeaveTo(nextScene)) Store.SetInt(NextKey, 1);
    }

    /// <summary>
    /// Unpauses (every way out runs with time going again), then fades to black and loads <paramref name="scene"/>,
    /// or loads it at once without a fade. A scene that is not registered is logged and the race stays.
    /// </summary>
    private bool LeaveTo(string scene)
    {
        if (!Scenes.IsRegistered(scene))
        {
            Log.Warning($"Scene '{scene}' is not registered: staying in the race.");
            return false;
        }
        if (RaceManager.instance is { _raceState: RaceManager.RaceState.Paused }) PauseResume();
        if (fadeOnExit && screenFade != null) StartRoutine(ScreenFadeIn(fadeSpeed * 2f, true, scene));
        else Scenes.Load(scene);
        return true;
    }
}
