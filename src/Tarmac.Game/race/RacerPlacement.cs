using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>Sets a racer down at a pose, at rest: a racer with a rigid body is moved through it, so physics agrees.</summary>
internal static class RacerPlacement
{
    public static void PlaceAtRest(SceneObject racer, Vector3 position, Quaternion rotation)
    {
        RigidBody? rigid = racer.GetComponent<RigidBody>();
        if (rigid == null)
        {
            racer.Node.SetPositionAndRotation(position, rotation);
            return;
        }
        rigid.Velocity = Vector3.Zero;
        rigid.AngularVelocity = Vector3.Zero;
        rigid.Position = position;
        rigid.Rotation = rotation;
    }
}
