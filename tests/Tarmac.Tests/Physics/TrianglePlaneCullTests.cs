using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class TrianglePlaneCullTests
{
    /// <summary>
    /// A car-sized box, and a car-like hull with its face planes, thrown at random poses around a sloping triangle:
    /// every pose the cull calls apart is one where Jitter's own contact search finds no contact, and the cull does
    /// settle most of the poses that are apart.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ApartOnlyWhereJitterFindsNoContact(bool hullWithFaces)
    {
        using var world = new World();
        Jitter2.Dynamics.RigidBody ground = world.CreateRigidBody();
        ground.MotionType = MotionType.Static;
        var mesh = new TriangleMesh(new List<JTriangle>
        {
            new(new JVector(-6f, 0f, -6f), new JVector(6f, 2f, -6f), new JVector(0f, 1f, 7f)),
        });
        var triangle = new TriangleShape(mesh, 0);
        ground.AddShape(triangle, MassInertiaUpdateMode.Preserve);
        RigidBodyShape hull = hullWithFaces ? CarHull() : new BoxShape(1.8f, 1.2f, 4.2f);
        Jitter2.Dynamics.RigidBody car = hull.RigidBody ?? world.CreateRigidBody();
        if (!hullWithFaces) car.AddShape(hull);
        var random = new Random(7);
        int apart = 0, separated = 0;
        for (int i = 0; i < 3000; i++)
        {
            car.Position = new JVector(Next(random, 6f), Next(random, 3.5f) + 1f, Next(random, 6f));
            car.Orientation = JQuaternion.CreateFromMatrix(JMatrix.CreateRotationX(Next(random, 0.6f))
                                                           * JMatrix.CreateRotationZ(Next(random, 0.6f)));
            bool touching = NarrowPhase.MprEpa(triangle, hull, ground.Orientation, car.Orientation, ground.Position,
                car.Position, out _, out _, out _, out _);
            bool culled = TrianglePlaneCull.Apart(triangle, hull);
            Assert.False(touching && culled, $"pose {i}: culled a pair Jitter finds touching");
            if (!touching) separated++;
            if (culled) apart++;
        }
        Assert.True(separated > 500 && apart > separated * 0.6, $"{apart} culled of {separated} apart");
    }

    /// <summary>A wedge-nosed body on a live dynamic rigid body, as a car's collider builds it.</summary>
    private static RigidBodyShape CarHull()
    {
        Tarmac.Platform.RigidBody? body = null;
        PhysicsScenes.Live(s =>
        {
            SceneObject car = s.CreateObject("Car");
            body = car.AddComponent<Tarmac.Platform.RigidBody>();
            body.UseGravity = false;
            var hull = car.AddComponent<ConvexHullCollider>();
            var points = new List<System.Numerics.Vector3>();
            foreach (float z in new[] { -2.1f, -1f, 0f, 1f, 1.6f })
                foreach (float x in new[] { -0.9f, 0.9f })
                    foreach (float y in new[] { -0.6f, 0.6f })
                        points.Add(new System.Numerics.Vector3(x * (z > 1.2f ? 0.8f : 1f), z > 1.2f && y > 0f ? 0.1f : y, z));
            points.Add(new System.Numerics.Vector3(0f, -0.3f, 2.1f));
            hull.points = points.ToArray();
        });
        var shape = (ColliderShape)body!.body!.Shapes.Single();
        Assert.NotNull(shape.Faces);
        return shape;
    }

    private static float Next(Random random, float range) => ((float)random.NextDouble() * 2f - 1f) * range;
}
