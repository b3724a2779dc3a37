using System.Numerics;

namespace Tarmac.Platform;

/// <summary>A wheel's ground contact of the last sub-step.</summary>
public struct WheelHit
{
    public Vector3 point;
    public Vector3 normal;
    public Collider collider;

    /// <summary>Unitless: positive while the tyre spins faster than the ground passes (driving), negative when braking.</summary>
    public float forwardSlip;

    /// <summary>Slip angle in radians, signed like the sideways velocity.</summary>
    public float sidewaysSlip;

    /// <summary>Suspension force in newtons.</summary>
    public float force;

    public Vector3 forwardDir;
    public Vector3 sidewaysDir;
}
