using System.Numerics;

namespace Tarmac.Game;

/// <summary>A camera position node: a fixed view or a first-person view, placed on the ground frame.</summary>
public sealed record VehicleCameraNode(string Name, string Mode, Vector3 Position, Vector3 Rotation);
