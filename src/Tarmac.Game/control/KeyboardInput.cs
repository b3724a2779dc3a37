using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>Keyboard and mouse bindings of the player's driving and camera controls; axis names are virtual axes.</summary>
[Serializable]
public sealed class KeyboardInput
{
    /// <summary>Positive part is throttle, negative part is brake.</summary>
    public string verticalAxis = "Vertical";
    public string horizontalAxis = "Horizontal";
    public string handbrakeAxis = "Jump";
    public KeyCode nitroKey = KeyCode.LeftShift;
    public KeyCode respawnKey = KeyCode.Return;
    public KeyCode pauseKey = KeyCode.Escape;
    public KeyCode switchCamera = KeyCode.V;
    public KeyCode cameraLookLEFT = KeyCode.Q;
    public KeyCode cameraLookRIGHT = KeyCode.E;
    public KeyCode cameraLookBACK = KeyCode.C;
    public string orbitYaxis = "Mouse Y";
    public string orbitXaxis = "Mouse X";
}
