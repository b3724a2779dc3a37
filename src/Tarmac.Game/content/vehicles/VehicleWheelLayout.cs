using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Wheel centres at rest sit <see cref="Radius"/> above the road at the axle positions (z) and half the track either
/// side. Friction curves left out keep the wheel collider's defaults.
/// </summary>
public sealed record VehicleWheelLayout(
    float Radius,
    float Width,
    float FrontAxle,
    float RearAxle,
    float FrontTrack,
    float RearTrack,
    float SuspensionDistance,
    float SuspensionTarget,
    float ForceAppPointDistance,
    WheelFrictionCurve? ForwardFriction,
    WheelFrictionCurve? SidewaysFriction);
