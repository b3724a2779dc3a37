/*
 * Lets code that holds only an IVehicleController drive and read the car. Inputs, controllable and
 * the brake-light group can be assigned; speed, gear and the rest are read-only. Values are as
 * fresh as their last update: currentSpeed and onPenaltySurface per frame, velocityDir at the end
 * of each physics step.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The car's side of the vehicle seam: each member is the public field of the same name.</summary>
public sealed partial class Car_Controller : IVehicleController
{
    float IVehicleController.motorInput { get => motorInput; set => motorInput = value; }
    float IVehicleController.brakeInput { get => brakeInput; set => brakeInput = value; }
    float IVehicleController.steerInput { get => steerInput; set => steerInput = value; }
    float IVehicleController.handbrakeInput { get => handbrakeInput; set => handbrakeInput = value; }
    bool IVehicleController.usingNitro { get => usingNitro; set => usingNitro = value; }
    bool IVehicleController.enableNitro => enableNitro;
    /// <summary>
    /// While false, Drive returns at once, but SpeedLimiter, ApplyDownforce and StabilizerBars
    /// still run.
    /// </summary>
    bool IVehicleController.controllable { get => controllable; set => controllable = value; }
    float IVehicleController.currentSpeed => currentSpeed;
    int IVehicleController.currentGear => currentGear;
    float IVehicleController.nitroCapacity => nitroCapacity;
    float IVehicleController.topSpeed => topSpeed;
    bool IVehicleController.reversing => reversing;
    bool IVehicleController.onPenaltySurface => onPenaltySurface;
    Vector3 IVehicleController.velocityDir => velocityDir;
    SceneObject? IVehicleController.brakelightGroup { get => brakelightGroup; set => brakelightGroup = value; }
    /// <summary>
    /// Names the unit of currentSpeed, so it must agree with the factor SpeedFactor picks.
    /// </summary>
    string IVehicleController.speedUnitName => _speedUnit == SpeedUnit.KPH ? "KPH" : "MPH";
}
