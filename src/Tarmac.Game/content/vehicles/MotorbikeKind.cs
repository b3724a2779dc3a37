/*
 * Supplies the motorbike-specific steps that MotorbikeFactory calls: AddController on the new
 * root, then Fit once the body, lamps, wheels and audio are built. The wheel order, front then
 * rear, ties PlaceWheels to Fit.
 */
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>A motorbike driven by a <see cref="Motorbike_Controller"/>: a steered front and a driven rear wheel on the centre line.</summary>
internal sealed class MotorbikeKind : VehicleKind
{
    public override string Name => "Motorbike";

    internal override TuningTable Tuning => MotorbikeTuning.Table;

    /// <summary>
    /// Both wheels sit at x = 0, so neither is flagged as a left one.
    /// </summary>
    public override IReadOnlyList<VehicleWheel> PlaceWheels(VehicleWheelLayout layout) => new[]
    {
        new VehicleWheel("Front", 0f, layout.FrontAxle, false),
        new VehicleWheel("Rear", 0f, layout.RearAxle, false),
    };

    public override Component AddController(SceneObject root, VehicleData data)
    {
        var bike = root.AddComponent<Motorbike_Controller>();
        Tuning.Apply(bike, data.Tuning);
        bike.centerOfMass = data.CenterOfMass;
        return bike;
    }

    public override void Fit(Component controller, VehicleParts parts)
    {
        // Expects the component AddController returned; the cast throws for another controller
        // type.
        var bike = (Motorbike_Controller)controller;
        (bike.frontWheelTransform, bike.frontWheelCollider) = parts.Wheels[0];
        (bike.rearWheelTransform, bike.rearWheelCollider) = parts.Wheels[1];
        bike.chassis = parts.Chassis;
        bike.handlebars = parts.Handlebars;
        bike.brakelightGroup = parts.BrakeLights;
        // The factory fills this group only when the vehicle data lists nitro emitters; otherwise
        // the initial value is passed on.
        bike.nitroGroup = parts.NitroGroup;
        bike.engineAudioSource = parts.EngineSource;
        bike.engineSound = parts.EngineClip;
        bike.nitroAudioSource = parts.NitroSource;
        bike.nitroSound = parts.NitroClip;
        bike.crashSounds = parts.CrashClips;
    }
}
