using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Every point where the race tells the player something: countdown, race messages, panels, finish and fail texts.
/// Each goes to the scene's heads-up display when it has one and is written to the log as an information line.
/// </summary>
public static class RaceAnnouncer
{
    public static void SetCountDownText(Engine engine, string value)
    {
        engine.Log.Info(value.Length == 0 ? "Countdown cleared" : "Countdown: " + value);
        Hud(engine)?.SetCountDownText(value);
    }

    public static void ShowRaceInfo(Engine engine, string info, float seconds, Color color)
    {
        engine.Log.Info("Race info: " + info);
        Hud(engine)?.ShowRaceInfo(info, seconds, color);
    }

    public static void UpdateUIPanels(Engine engine, RaceManager.RaceState state)
    {
        engine.Log.Info("Race panels: " + state);
        Hud(engine)?.UpdateUIPanels();
    }

    public static void RefreshInRaceStandings(Engine engine, int racers)
    {
        engine.Log.Info("Standings: " + racers + " racers");
        Hud(engine)?.RefreshInRaceStandings();
    }

    /// <summary>The HUD reads the lap every frame; the change is only logged.</summary>
    public static void LapChanged(Engine engine, Statistics racer, int totalLaps) =>
        engine.Log.Info($"Lap {racer.lap}/{totalLaps}: {racer.racerDetails.racerName}");

    /// <summary>The race panel is cleared down to the finished text.</summary>
    public static void ShowFinished(Engine engine, string word)
    {
        engine.Log.Info("Race finished: " + word);
        RaceUI? hud = Hud(engine);
        if (hud == null) return;
        hud.DisableRacePanelChildren();
        hud.SetFinishedText(word);
    }

    public static void SetFailRace(Engine engine, string title, string reason)
    {
        engine.Log.Info($"Race failed: {title} - {reason}");
        Hud(engine)?.SetFailRace(title, reason);
    }

    public static void ScreenFadeOut(Engine engine, float speed)
    {
        engine.Log.Info("Screen fade out");
        RaceUI? hud = Hud(engine);
        hud?.StartRoutine(hud.ScreenFadeOut(speed));
    }

    /// <summary>The HUD of this engine's race scene; a singleton left by another engine on the thread does not count.</summary>
    private static RaceUI? Hud(Engine engine) => RaceUI.instance is { } hud && hud.Engine == engine && !hud.IsDestroyed ? hud : null;
}
