/*
 * Passes the replay controls to ReplayManager, and the camera switch to CameraManager, looking the
 * instance up on each call; while there is none, the call does nothing.
 */
namespace Tarmac.Game;

public sealed partial class RaceUI
{
    /// <summary>The results panel's replay control.</summary>
    public void ViewReplay() => ReplayManager.instance?.ViewReplay();

    public void SetReplaySpeed(int speed) => ReplayManager.instance?.AdjustPlaybackSpeed(speed);

    public void PauseReplay() => ReplayManager.instance?.PauseReplay();

    public void RestartReplay() => ReplayManager.instance?.RestartReplay();

    public void ExitReplay() => ReplayManager.instance?.ExitReplay();

    public void SwitchReplayCamera() => CameraManager.instance?.SwicthBetweenReplayCameras();
}
