/*
 * Declares, as one shared table, which motorbike controller fields can be set from JSON and within
 * what bounds. TuningTable.Read walks the entries in the order listed here and collects a name and
 * value for each key present in the block. TuningTable.Apply then writes those pairs onto a
 * controller by reflection, so a field whose key is absent keeps its default.
 */
namespace Tarmac.Game;

/// <summary>The <see cref="Motorbike_Controller"/> fields a vehicle file's "controller" block may set, with the range each accepts.</summary>
internal static class MotorbikeTuning
{
    /// <summary>
    /// Each nameof is both the JSON key and the reflected field name, so renaming a controller
    /// field also changes the key that files must use, as with "_speedUnit" and its underscore.
    /// Apply finds only public instance fields, and the entry kind must suit the field's type:
    /// numberOfGears set to 6 is read with bounds 2 and 12 and stored as a boxed int, while a float
    /// there would make SetValue throw.
    /// </summary>
    public static readonly TuningTable Table = new(typeof(Motorbike_Controller),
        new NumberTuning(nameof(Motorbike_Controller.engineTorque), 0f, 20000f),
        new NumberTuning(nameof(Motorbike_Controller.brakeTorque), 0f, 50000f),
        new NumberTuning(nameof(Motorbike_Controller.maxSteerAngle), 1f, 60f),
        new NumberTuning(nameof(Motorbike_Controller.topSpeed), 10f, 400f),
        new NumberTuning(nameof(Motorbike_Controller.boost), 0f, 50000f),
        new NumberTuning(nameof(Motorbike_Controller.brakeForce), 0f, 100000f),
        new NumberTuning(nameof(Motorbike_Controller.downforce), 0f, 1000f),
        new NumberTuning(nameof(Motorbike_Controller.leanAmount), 0f, 500f),
        new NumberTuning(nameof(Motorbike_Controller.maxLeanAngle), 0f, 70f),
        new NumberTuning(nameof(Motorbike_Controller.leanDamping), 0f, 50f),
        new NumberTuning(nameof(Motorbike_Controller.steerHelper), 0f, 1f),
        new NumberTuning(nameof(Motorbike_Controller.traction), 0f, 5f),
        new NumberTuning(nameof(Motorbike_Controller.forwardSlipLimit), 0.01f, 5f),
        new NumberTuning(nameof(Motorbike_Controller.sidewaySlipLimit), 0.01f, 5f),
        new NumberTuning(nameof(Motorbike_Controller.slipstreamRayHeight), -5f, 5f),
        new NumberTuning(nameof(Motorbike_Controller.slipstreamRayLength), 0f, 200f),
        new NumberTuning(nameof(Motorbike_Controller.slipstreamStrength), 0f, 50f),
        new NumberTuning(nameof(Motorbike_Controller.nitroStrength), 0f, 50f),
        new NumberTuning(nameof(Motorbike_Controller.nitroRegenerationRate), 0f, 10f),
        new NumberTuning(nameof(Motorbike_Controller.nitroDepletionRate), 0f, 10f),
        new NumberTuning(nameof(Motorbike_Controller.nitroAddedSpeed), 0f, 200f),
        new NumberTuning(nameof(Motorbike_Controller.nitroCapacity), 0f, 1f),
        new FlagTuning(nameof(Motorbike_Controller.enableSlipstream)),
        new FlagTuning(nameof(Motorbike_Controller.enableNitro)),
        new FlagTuning(nameof(Motorbike_Controller.controllable)),
        new WholeTuning(nameof(Motorbike_Controller.numberOfGears), 2, 12),
        new ChoiceTuning<Motorbike_Controller.SpeedUnit>(nameof(Motorbike_Controller._speedUnit)));
}
