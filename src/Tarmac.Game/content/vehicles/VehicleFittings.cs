using System.Numerics;

namespace Tarmac.Game;

/// <summary>A light box on the ground frame.</summary>
public sealed record VehicleLamp(Vector3 Position, Vector3 Size);

/// <summary>The cockpit steering wheel: rim centre on the ground frame and rim radius.</summary>
public sealed record VehicleSteeringWheel(Vector3 Position, float Radius);
