using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>What the slipstream reads of its vehicle: speed, throttle and the ray's tuning.</summary>
internal interface ISlipstreamVehicle
{
    float currentSpeed { get; }
    float motorInput { get; }
    float slipstreamRayHeight { get; }
    float slipstreamRayLength { get; }
    float slipstreamStrength { get; }
    RigidBody? rigid { get; }
    Node Node { get; }
    Engine Engine { get; }
}
