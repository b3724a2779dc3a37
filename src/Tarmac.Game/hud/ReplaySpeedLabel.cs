using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Shows the replay's playback speed ("PAUSED", "x2", "REW x4") and names the pause button after what it will do
/// ("PLAY" while paused); the texts change only with the speed.
/// </summary>
[RuntimeState(nameof(shown))]
public sealed class ReplaySpeedLabel : Component
{
    public Label? label;

    public Label? pauseButtonLabel;

    private int shown = int.MinValue;

    protected override void OnUpdate()
    {
        ReplayManager? replay = ReplayManager.instance;
        if (label == null || replay == null || replay.PlaybackSpeed == shown) return;
        shown = replay.PlaybackSpeed;
        label.text = Describe(shown);
        if (pauseButtonLabel != null) pauseButtonLabel.text = shown == 0 ? "PLAY" : "PAUSE";
    }

    public static string Describe(int speed) => speed switch
    {
        0 => "PAUSED",
        1 => "PLAY",
        < 0 => "REW x" + (-speed),
        _ => "x" + speed,
    };
}
