using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The results panel's replay control can only be pressed when the race was recorded.</summary>
public sealed class ReplayAvailability : Component
{
    public Button? button;

    protected override void OnEnable() => Refresh();

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        if (button != null) button.interactable = ReplayManager.instance is { TotalFrames: > 0 };
    }
}
