/*
 * Lists which car controller fields the vehicle data may change, and the limits or kind of value
 * for each. CarKind exposes the table as its Tuning and applies a vehicle's values through it when
 * it adds the controller. Fields absent here, such as the centre of mass and the wheel references,
 * are set by CarKind in code.
 */
namespace Tarmac.Game;

/// <summary>The <see cref="Car_Controller"/> fields a vehicle file's "controller" block may set, with the range each accepts.</summary>
internal static class CarTuning
{
    /// <summary>
    /// Names come from nameof, so renaming a controller field renames its entry here as well.
    /// Number entries give the lowest, then the highest value: maxSteerAngle runs from 1 to 60, and
    /// slipstreamRayHeight alone has a range that reaches below zero. Both slip limits start at
    /// 0.01, which keeps zero out of their range. Flags carry no range, and numberOfGears is a
    /// whole number from 2 to 12.
    /// </summary>
    public static readonly TuningTable Table = new(typeof(Car_Controller),
        new NumberTuning(nameof(Car_Controller.engineTorque), 0f, 20000f),
        new NumberTuning(nameof(Car_Controller.brakeTorque), 0f, 50000f),
        new NumberTuning(nameof(Car_Controller.handbrakeTourque), 0f, 100000f),
        new NumberTuning(nameof(Car_Controller.maxSteerAngle), 1f, 60f),
        new NumberTuning(nameof(Car_Controller.topSpeed), 10f, 400f),
        new NumberTuning(nameof(Car_Controller.boost), 0f, 50000f),
        new NumberTuning(nameof(Car_Controller.maxReverseSpeed), 1f, 200f),
        new NumberTuning(nameof(Car_Controller.brakeForce), 0f, 100000f),
        new NumberTuning(nameof(Car_Controller.antiRollAmount), 0f, 100000f),
        new NumberTuning(nameof(Car_Controller.downforce), 0f, 1000f),
        new NumberTuning(nameof(Car_Controller.steerHelper), 0f, 1f),
        new NumberTuning(nameof(Car_Controller.traction), 0f, 5f),
        new NumberTuning(nameof(Car_Controller.forwardSlipLimit), 0.01f, 5f),
        new NumberTuning(nameof(Car_Controller.sidewaySlipLimit), 0.01f, 5f),
        new NumberTuning(nameof(Car_Controller.slipstreamRayHeight), -5f, 5f),
        new NumberTuning(nameof(Car_Controller.slipstreamRayLength), 0f, 200f),
        new NumberTuning(nameof(Car_Controller.slipstreamStrength), 0f, 50f),
        new NumberTuning(nameof(Car_Controller.nitroStrength), 0f, 50f),
        new NumberTuning(nameof(Car_Controller.nitroRegenerationRate), 0f, 10f),
        new NumberTuning(nameof(Car_Controller.nitroDepletionRate), 0f, 10f),
        new NumberTuning(nameof(Car_Controller.nitroAddedSpeed), 0f, 200f),
        new NumberTuning(nameof(Car_Controller.nitroCapacity), 0f, 1f),
        new FlagTuning(nameof(Car_Controller.enableSlipstream)),
        new FlagTuning(nameof(Car_Controller.enableNitro)),
        new FlagTuning(nameof(Car_Controller.controllable)),
        new WholeTuning(nameof(Car_Controller.numberOfGears), 2, 12),
        new ChoiceTuning<Car_Controller.Propulsion>(nameof(Car_Controller._propulsion)),
        new ChoiceTuning<Car_Controller.SpeedUnit>(nameof(Car_Controller._speedUnit)));
}
