using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>A vehicle controller that is not a car: it only keeps what the seam carries, like a two-wheeler with no handbrake.</summary>
internal sealed class StandInVehicle : Component, IVehicleController
{
    public float motorInput { get; set; }
    public float brakeInput { get; set; }
    public float steerInput { get; set; }
    public bool usingNitro { get; set; }
    public bool controllable { get; set; }

    // Outputs a test sets by hand; the rest stay at rest.
    public float currentSpeed { get; set; }
    public int currentGear { get; set; } = 1;
    public float nitroCapacity { get; set; } = 1f;
    public float topSpeed { get; set; } = 150f;
    public string speedUnitName { get; set; } = "MPH";
    public SceneObject? brakelightGroup { get; set; }
    public bool enableNitro => false;
    public bool reversing => false;
    public bool onPenaltySurface => false;
    public Vector3 velocityDir => Vector3.Zero;

    float IVehicleController.handbrakeInput { get => 0f; set { } }
}
