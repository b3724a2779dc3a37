namespace Tarmac.Platform;

/// <summary>Where a virtual axis binding reads its value.</summary>
public enum AxisSource
{
    /// <summary>Positive and negative keys or buttons, ramped like a stick (gravity, sensitivity, snap).</summary>
    Keys,
    /// <summary>Mouse movement this frame in pixels times sensitivity; right positive.</summary>
    MouseX,
    /// <summary>Mouse movement this frame in pixels times sensitivity; up positive.</summary>
    MouseY,
    MouseWheel,
    /// <summary>An analogue gamepad control with a dead zone.</summary>
    Gamepad,
}
