using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>Hands the player's racer to the AI driver as soon as it is on the grid (the --autopilot option).</summary>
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
        racer.GetComponent<OpponentControl>()?.SetDifficulty(difficulty);
        handedOver = true;
    }
}
