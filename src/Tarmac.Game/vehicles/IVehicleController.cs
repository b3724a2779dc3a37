using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// What every vehicle controller shares with the rest of the game: the drivers (player input, AI, replay, ghost)
/// write the inputs, the race code opens the <see cref="controllable"/> gate, and the HUD, AI, race rules, cameras
/// and replay read the published state. A car and a motorbike implement it, so none of them needs to
/// know which kind of vehicle it drives. The members carry the controllers' own field names.
/// </summary>
public interface IVehicleController
{
    /// <summary>Throttle, 0..1.</summary>
    float motorInput { get; set; }

    /// <summary>Brake, 0..1; drives backwards when stopped or rolling back.</summary>
    float brakeInput { get; set; }

    /// <summary>Steering, −1 (left) … +1 (right).</summary>
    float steerInput { get; set; }

    /// <summary>Handbrake, 0..1; a vehicle without one reads 0 and ignores what is written.</summary>
    float handbrakeInput { get; set; }

    bool usingNitro { get; set; }

    /// <summary>The vehicle has nitro at all; without it <see cref="usingNitro"/> does nothing.</summary>
    bool enableNitro { get; }

    /// <summary>When false the vehicle applies no drive, steering, brakes or nitro.</summary>
    bool controllable { get; set; }

    /// <summary>Speed in the display unit, a non-negative whole number.</summary>
    float currentSpeed { get; }

    int currentGear { get; }

    /// <summary>Remaining nitro, 0..1.</summary>
    float nitroCapacity { get; }

    /// <summary>The forward speed limit in the display unit, raised while nitro burns.</summary>
    float topSpeed { get; }

    bool reversing { get; }

    bool onPenaltySurface { get; }

    /// <summary>The velocity in the vehicle's own frame (z = forward).</summary>
    Vector3 velocityDir { get; }

    /// <summary>Brake-light meshes shown while braking; the ghost removes them.</summary>
    SceneObject? brakelightGroup { get; set; }

    /// <summary>The display unit's name, "MPH" or "KPH".</summary>
    string speedUnitName { get; }

    bool IsDestroyed { get; }
}
