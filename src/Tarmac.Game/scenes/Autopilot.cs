using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Keeps the player's racer with the AI driver for the whole race (the --autopilot option), tuned for the car as the
/// opponents' drivers are. Whatever hands the car back to the player (the time-trial start, for one) is undone on
/// the next frame, except while a replay plays the car. The race reads the pause key and button itself, so a race
/// watched on autopilot can still be paused, resumed and left.
/// </summary>
[RuntimeState(nameof(racer))]
public sealed class Autopilot : Component
{
    private Statistics? racer;

    protected override void OnUpdate()
    {
        racer ??= Engine.FindWithTag("Player")?.GetComponent<Statistics>();
        if (racer == null || racer.IsDestroyed) return;
        // A replay drives the car from its recording.
        if (ReplayManager.instance is { replayState: ReplayManager.ReplayState.Playing }) return;
        if (racer.GetComponent<OpponentControl>() is { Enabled: true }) return;
        racer.AIMode();
        OpponentControl.AiDifficulty difficulty = RaceManager.instance?.aiDifficulty ?? OpponentControl.AiDifficulty.Hard;
        if (racer.GetComponent<OpponentControl>() is { } driver)
        {
            racer.GetComponent<VehicleAiTuning>()?.ApplyTo(driver);
            driver.SetDifficulty(difficulty);
            if (RaceManager.instance is { } race) driver.SetCornering(race.aiCornering);
        }
    }
}
