using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>Another racer straight ahead pulls the vehicle along while it is fast and on the throttle.</summary>
internal sealed class VehicleSlipstream(ISlipstreamVehicle car)
{
    private const float MinimumSpeed = 40f;

    private RayHit[]? hits;

    public void Pull()
    {
        RigidBody? rigid = car.rigid;
        if (rigid == null || car.currentSpeed <= MinimumSpeed || car.motorInput <= 0f) return;
        if (!FindRacerAhead(rigid)) return;
        rigid.AddForce(car.Node.Forward * car.slipstreamStrength, ForceMode.Acceleration);
    }

    /// <summary>The nearest collider along the ray that is not this vehicle; true when it belongs to a racer.</summary>
    private bool FindRacerAhead(RigidBody rigid)
    {
        hits ??= new RayHit[4];
        Node node = car.Node;
        Vector3 origin = node.Position + Vector3.UnitY * car.slipstreamRayHeight;
        int count = car.Engine.Physics.RayCastAll(origin, node.Forward, hits, car.slipstreamRayLength);
        for (int i = 0; i < count; i++)
        {
            Collider hit = hits[i].Collider;
            if (hit.AttachedRigidBody == rigid) continue;
            if (hit.SceneObject.Layer == Layers.IgnoreCollision) return false;
            return hit.Node.Root.SceneObject.GetComponent<Statistics>() != null;
        }
        return false;
    }
}
