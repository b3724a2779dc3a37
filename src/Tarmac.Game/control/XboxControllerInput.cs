namespace Tarmac.Game;

/// <summary>Gamepad bindings of the player's driving and camera controls, as virtual axis and button names.</summary>
[Serializable]
public sealed class XboxControllerInput
{
    public string verticalAxis = "RT";
    /// <summary>The brake has a trigger of its own.</summary>
    public string negativeVerticalAxis = "LT";
    public string horizontalAxis = "LeftAnalogHorizontal";
    public string handbrakeButton = "B";
    public string nitroButton = "A";
    public string respawnButton = "Y";
    public string pauseButton = "Start";
    public string switchCamera = "Back";
    public string cameraLookLEFT = "LB";
    public string cameraLookRIGHT = "RB";
    public string cameraLookBACK = "RightAnalogueClick";
    public string orbitYaxis = "RightAnalogVertical";
    public string orbitXaxis = "RightAnalogHorizontal";
}
