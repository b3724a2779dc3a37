/*
 * Supplies the car-specific steps of building a vehicle: where the four wheels sit, which
 * controller drives them and how the finished parts are wired into it. The component from
 * AddController is what Fit later expects back, once the parts exist. PlaceWheels and Fit also
 * share the wheel order FL, FR, RL, RR.
 */
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>A four-wheeled car driven by a <see cref="Car_Controller"/>: wheels FL, FR, RL, RR on two axles.</summary>
internal sealed class CarKind : VehicleKind
{
    public override string Name => "Car";

    internal override TuningTable Tuning => CarTuning.Table;

    /// <summary>
    /// Fit takes parts.Wheels by index in this same order, so change both together.
    /// </summary>
    public override IReadOnlyList<VehicleWheel> PlaceWheels(VehicleWheelLayout layout) => new[]
    {
        Wheel("FL", layout, front: true, left: true),
        Wheel("FR", layout, front: true, left: false),
        Wheel("RL", layout, front: false, left: true),
        Wheel("RR", layout, front: false, left: false),
    };

    public override Component AddController(SceneObject root, VehicleData data)
    {
        var car = root.AddComponent<Car_Controller>();
        Tuning.Apply(car, data.Tuning);
        // Taken straight from the vehicle data, as the tuning table has no entry for it.
        car.centerOfMass = data.CenterOfMass;
        return car;
    }

    public override void Fit(Component controller, VehicleParts parts)
    {
        var car = (Car_Controller)controller;
        (car.FL_Wheel, car.FL_WheelCollider) = parts.Wheels[0];
        (car.FR_Wheel, car.FR_WheelCollider) = parts.Wheels[1];
        (car.RL_Wheel, car.RL_WheelCollider) = parts.Wheels[2];
        (car.RR_Wheel, car.RR_WheelCollider) = parts.Wheels[3];
        car.brakelightGroup = parts.BrakeLights;
        car.steeringWheel = parts.SteeringWheel;
        car.nitroGroup = parts.NitroGroup;
        car.engineAudioSource = parts.EngineSource;
        car.engineSound = parts.EngineClip;
        car.nitroAudioSource = parts.NitroSource;
        car.nitroSound = parts.NitroClip;
        car.crashSounds = parts.CrashClips;
    }

    /// <summary>
    /// Sideways position is half the axle's track, negated on the left: a track of 1.6 gives x =
    /// -0.8 and 0.8.
    /// </summary>
    private static VehicleWheel Wheel(string name, VehicleWheelLayout layout, bool front, bool left) => new(
        name,
        (front ? layout.FrontTrack : layout.RearTrack) / 2f * (left ? -1f : 1f),
        front ? layout.FrontAxle : layout.RearAxle,
        left);
}
