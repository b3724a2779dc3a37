using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Every point where the race tells the player something: countdown, race messages, panels, finish and fail texts.
/// Until the heads-up display is built these are written to the log as information lines.
/// </summary>
public static class RaceAnnouncer
{
    public static void SetCountDownText(Engine engine, string value) =>
        engine.Log.Info(value.Length == 0 ? "Countdown cleared" : "Countdown: " + value);

    public static void ShowRaceInfo(Engine engine, string info, float seconds, Color color) =>
        engine.Log.Info("Race info: " + info);

    public static void UpdateUIPanels(Engine engine, RaceManager.RaceState state) =>
        engine.Log.Info("Race panels: " + state);

    public static void RefreshInRaceStandings(Engine engine, int racers) =>
        engine.Log.Info("Standings: " + racers + " racers");

    public static void LapChanged(Engine engine, Statistics racer, int totalLaps) =>
        engine.Log.Info($"Lap {racer.lap}/{totalLaps}: {racer.racerDetails.racerName}");

    /// <summary>The race panel is cleared down to the finished text.</summary>
    public static void ShowFinished(Engine engine, string word) => engine.Log.Info("Race finished: " + word);

    public static void SetFailRace(Engine engine, string title, string reason) =>
        engine.Log.Info($"Race failed: {title} - {reason}");

    public static void ScreenFadeOut(Engine engine, float speed) => engine.Log.Info("Screen fade out");
}
