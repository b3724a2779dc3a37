using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The car's physics controller. Drivers (player input, AI, replay, ghost) write the inputs; the race controller opens
/// the <see cref="controllable"/> gate; the controller publishes the state that the HUD, AI and race rules read.
/// </summary>
public sealed class Car_Controller : Component
{
    public enum SpeedUnit
    {
        MPH = 0,
        KPH = 1,
    }

    public SpeedUnit _speedUnit = SpeedUnit.MPH;

    public float topSpeed = 150f;

    /// <summary>Speed in the display unit, a non-negative whole number.</summary>
    public float currentSpeed;

    public int currentGear;

    /// <summary>When false the car applies no drive, steering, brakes or nitro.</summary>
    public bool controllable;

    public bool reversing;

    public bool usingNitro;

    public bool onPenaltySurface;

    /// <summary>Remaining nitro, 0..1.</summary>
    public float nitroCapacity = 1f;

    /// <summary>The rigid body's velocity in the car's own frame (z = forward).</summary>
    public Vector3 velocityDir;

    public float motorInput;

    public float brakeInput;

    public float steerInput;

    public float handbrakeInput;
}
