using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Hands the player's racer to the AI driver as soon as it is on the grid (the --autopilot option), tuned for the car
/// as the opponents' drivers are.
/// </summary>
public sealed class Autopilot : Component
{
    private bool handedOver;

    protected override void OnUpdate()
    {
        if (handedOver) return;
        Statistics? racer = Engine.FindWithTag("Player")?.GetComponent<Statistics>();
        if (racer == null) return;
        racer.AIMode();
        OpponentControl.AiDifficulty difficulty = RaceManager.instance?.aiDifficulty ?? OpponentControl.AiDifficulty.Hard;
        if (racer.GetComponent<OpponentControl>() is { } driver)
        {
            racer.GetComponent<VehicleAiTuning>()?.ApplyTo(driver);
            driver.SetDifficulty(difficulty);
        }
        handedOver = true;
    }
}
