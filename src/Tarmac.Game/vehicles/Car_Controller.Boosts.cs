/*
 * Hands the car's live fields to VehicleNitro and VehicleSlipstream, which Car_Controller builds
 * around itself and runs from Drive. The members hold no copies, so a change on either side shows
 * on the other at once. Only nitroCapacity and topSpeed can be assigned through these interfaces.
 */
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The car's fields as the shared nitro and slipstream see them.</summary>
public sealed partial class Car_Controller : INitroVehicle, ISlipstreamVehicle
{
    bool INitroVehicle.usingNitro => usingNitro;
    float INitroVehicle.motorInput => motorInput;
    float INitroVehicle.nitroCapacity { get => nitroCapacity; set => nitroCapacity = value; }
    /// <summary>
    /// DecideReverse runs before Nitro within Drive, so a value written here in that call reaches
    /// speedLimit only in the next step.
    /// </summary>
    float INitroVehicle.topSpeed { get => topSpeed; set => topSpeed = value; }
    float INitroVehicle.topspeedCache => topspeedCache;
    float INitroVehicle.nitroTopSpeed => nitroTopSpeed;
    float INitroVehicle.nitroStrength => nitroStrength;
    float INitroVehicle.nitroDepletionRate => nitroDepletionRate;
    float INitroVehicle.nitroRegenerationRate => nitroRegenerationRate;
    AudioSource? INitroVehicle.nitroAudioSource => nitroAudioSource;
    SceneObject? INitroVehicle.nitroGroup => nitroGroup;
    RigidBody? INitroVehicle.rigid => rigid;
    float ISlipstreamVehicle.currentSpeed => currentSpeed;
    float ISlipstreamVehicle.motorInput => motorInput;
    float ISlipstreamVehicle.slipstreamRayHeight => slipstreamRayHeight;
    float ISlipstreamVehicle.slipstreamRayLength => slipstreamRayLength;
    float ISlipstreamVehicle.slipstreamStrength => slipstreamStrength;
    RigidBody? ISlipstreamVehicle.rigid => rigid;
}
