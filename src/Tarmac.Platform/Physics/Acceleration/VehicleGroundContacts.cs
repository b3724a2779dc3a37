using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tarmac.Platform;

/// <summary>
/// Finds the contacts between vehicle bodies and static triangles (road, terrain, walls) outside Jitter's pair table.
/// Jitter widens a moving body's box along its velocity by up to a fifth of a second, so on the hills a car's box
/// met a hundred terrain triangles and on the Speedway's straights seventy: every one a pair walked on every step,
/// nearly all for contacts that never came. <see cref="TreePairRule"/> keeps those pairs out of the table; here each
/// vehicle keeps the static shapes of a region ahead of it (<see cref="GroundCandidates"/>) and, every step, hands the
/// triangles whose boxes meet one of its shapes' boxes to Jitter's own contact search, exactly as Jitter's narrow
/// phase would have: same filter, same search, same manifold, same arbiter.
/// </summary>
internal sealed class VehicleGroundContacts
{
    private readonly PhysicsWorld physics;
    private readonly IBroadPhaseFilter filter;
    /// <summary>A car's region holds the shapes under and ahead of its whole body: room for a hilly spot's.</summary>
    private const int RegionCapacity = 256;

    private readonly List<IDynamicTreeProxy> scratch = new(RegionCapacity);

    public VehicleGroundContacts(PhysicsWorld physics, IBroadPhaseFilter filter)
    {
        this.physics = physics;
        this.filter = filter;
    }

    /// <summary>A pair the tree leaves to this finder: a vehicle's shape and a static triangle.</summary>
    public static bool Handles(RigidBodyShape a, RigidBodyShape b) =>
        (IsStaticTriangle(a) && IsVehicle(b)) || (IsStaticTriangle(b) && IsVehicle(a));

    private static bool IsStaticTriangle(RigidBodyShape shape) =>
        shape is ColliderTriangleShape && shape.RigidBody.MotionType == MotionType.Static;

    private static bool IsVehicle(RigidBodyShape shape) =>
        shape is not TriangleShape && shape.RigidBody.Tag is PhysicsBody { CarriesWheels: true };

    public void Detect(World world, List<PhysicsBody> rigidBodies, float h)
    {
        for (int i = 0; i < rigidBodies.Count; i++)
        {
            PhysicsBody body = rigidBodies[i];
            if (body.Removed || !body.CarriesWheels || body.Shapes.Count == 0) continue;
            DetectFor(world, body, h);
        }
    }

    private void DetectFor(World world, PhysicsBody body, float h)
    {
        List<RigidBodyShape> shapes = body.Shapes;
        JBoundingBox box = shapes[0].WorldBoundingBox;
        for (int s = 1; s < shapes.Count; s++) box = JBoundingBox.CreateMerged(box, shapes[s].WorldBoundingBox);
        // The region also holds the wheels' sweeps, so the wheels use it instead of keeping regions of their own.
        JBoundingBox region = box;
        IReadOnlyList<WheelCollider> wheels = body.Rigid!.Wheels;
        for (int w = 0; w < wheels.Count; w++)
            if (wheels[w].HasSwept) region = JBoundingBox.CreateMerged(region, wheels[w].SweptBox);
        GroundCandidates nearby = body.StaticNearby ??= new GroundCandidates(RegionCapacity);
        nearby.Cover(physics, region, body.Body.Velocity.ToNumerics() * h, scratch);
        for (int block = 0; block < nearby.Blocks; block++)
            for (uint meeting = nearby.Meeting(block, box); meeting != 0; meeting &= meeting - 1)
            {
                ref readonly GroundCandidates.Candidate candidate =
                    ref nearby[block * 8 + BitOperations.TrailingZeroCount(meeting)];
                if (!candidate.IsTriangle) continue;
                for (int s = 0; s < shapes.Count; s++)
                {
                    RigidBodyShape shape = shapes[s];
                    if (shape is TriangleShape || JBoundingBox.Disjoint(candidate.Box, shape.WorldBoundingBox)) continue;
                    Collide(world, candidate.Shape, shape);
                }
            }
    }

    /// <summary>Jitter's narrow phase for one pair, step for step.</summary>
    private void Collide(World world, RigidBodyShape proxyA, RigidBodyShape proxyB)
    {
        if (!filter.Filter(proxyA, proxyB)) return;
        RigidBodyShape a = proxyA, b = proxyB;
        if (b.ShapeId < a.ShapeId) (a, b) = (b, a);
        Jitter2.Dynamics.RigidBody bodyA = a.RigidBody, bodyB = b.RigidBody;
        ref RigidBodyData dataA = ref bodyA.Data;
        ref RigidBodyData dataB = ref bodyB.Data;
        if ((!dataA.IsActive && !dataB.IsActive)
            || (dataA.MotionType != MotionType.Dynamic && dataB.MotionType != MotionType.Dynamic))
            return;
        if (!NarrowPhase.MprEpa(a, b, dataA.Orientation, dataB.Orientation, dataA.Position, dataB.Position,
                out JVector pointA, out JVector pointB, out JVector normal, out float penetration))
            return;
        INarrowPhaseFilter? narrow = world.NarrowPhaseFilter;
        if (narrow != null && !narrow.Filter(a, b, ref pointA, ref pointB, ref normal, ref penetration)) return;
        if (world.EnableAuxiliaryContactPoints)
        {
            CollisionManifold manifold = default;
            manifold.BuildManifold(a, b, pointA, pointB, normal);
            world.RegisterContact(a.ShapeId, b.ShapeId, bodyA, bodyB, normal, ref manifold);
        }
        else world.RegisterContact(a.ShapeId, b.ShapeId, bodyA, bodyB, pointA, pointB, normal);
    }
}
