/*
 * Lets shared code drive, read and boost the bike through three interfaces while its state stays
 * in public fields, which C# does not accept as interface members. Each forward is an explicit
 * implementation, so it is reached only through its interface, and the bare name in its body binds
 * to the field rather than calling itself. There is no second copy: a value written through one
 * interface is what the others and the physics step read next.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The bike's side of the vehicle seam and of the shared nitro and slipstream: each member is the public field of
/// the same name. A bike has no handbrake: it reads 0 and ignores what is written.
/// </summary>
public sealed partial class Motorbike_Controller : IVehicleController, INitroVehicle, ISlipstreamVehicle, INoDriftScoring
{
    float IVehicleController.motorInput { get => motorInput; set => motorInput = value; }
    float IVehicleController.brakeInput { get => brakeInput; set => brakeInput = value; }
    float IVehicleController.steerInput { get => steerInput; set => steerInput = value; }
    float IVehicleController.handbrakeInput { get => 0f; set { } }
    bool IVehicleController.usingNitro { get => usingNitro; set => usingNitro = value; }
    bool IVehicleController.enableNitro => enableNitro;
    bool IVehicleController.controllable { get => controllable; set => controllable = value; }
    /// <summary>
    /// Recomputed once a frame in OnUpdate, so physics steps in between see the last frame's
    /// rounded value.
    /// </summary>
    float IVehicleController.currentSpeed => currentSpeed;
    int IVehicleController.currentGear => currentGear;
    float IVehicleController.nitroCapacity => nitroCapacity;
    float IVehicleController.topSpeed => topSpeed;
    bool IVehicleController.reversing => reversing;
    bool IVehicleController.onPenaltySurface => onPenaltySurface;
    Vector3 IVehicleController.velocityDir => velocityDir;
    SceneObject? IVehicleController.brakelightGroup { get => brakelightGroup; set => brakelightGroup = value; }
    /// <summary>
    /// Must name the unit SpeedFactor scales to, since currentSpeed and topSpeed are shown with
    /// this label.
    /// </summary>
    string IVehicleController.speedUnitName => _speedUnit == SpeedUnit.KPH ? "KPH" : "MPH";

    bool INitroVehicle.usingNitro => usingNitro;
    float INitroVehicle.motorInput => motorInput;
    float INitroVehicle.nitroCapacity { get => nitroCapacity; set => nitroCapacity = value; }
    /// <summary>
    /// Writable here but read-only to drivers; a change also shifts the steering lock, which Steer
    /// scales by topSpeed.
    /// </summary>
    float INitroVehicle.topSpeed { get => topSpeed; set => topSpeed = value; }
    float INitroVehicle.topspeedCache => topspeedCache;
    /// <summary>
    /// Computed once in SetupMisc: with the default fields, 150 + 20 = 170.
    /// </summary>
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
