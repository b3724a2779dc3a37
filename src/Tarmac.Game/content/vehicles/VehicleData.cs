using System.Numerics;

namespace Tarmac.Game;

/// <summary>
/// One vehicle as read from its vehicle file (content/vehicles/*.json): its kind, the controller's tuning, the rigid body, the
/// generated body's shape and paint, the wheel layout, the nodes the camera, nitro, lights and audio hang on, and
/// the AI's tuning. A motorbike carries its own shape in <see cref="Bike"/>; its <see cref="Body"/> is the box around it.
/// </summary>
public sealed record VehicleData(
    string File,
    VehicleKind Kind,
    string ResourceName,
    string DisplayName,
    float Mass,
    Vector3 CenterOfMass,
    IReadOnlyList<VehicleTuningValue> Tuning,
    VehicleBodyShape Body,
    VehiclePaint Paint,
    VehicleWheelLayout Wheels,
    IReadOnlyList<VehicleCameraNode> Cameras,
    IReadOnlyList<Vector3> NitroEmitters,
    IReadOnlyList<VehicleLamp> BrakeLights,
    VehicleSteeringWheel? SteeringWheel,
    VehicleAudio Audio,
    VehicleAiValues Ai,
    MotorbikeShape? Bike = null);

/// <summary>A tuning field of a vehicle's component and the value the vehicle file gives it.</summary>
public sealed record VehicleTuningValue(string Field, object Value);
