using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Tarmac.Platform;

namespace Tarmac.Tests.Physics;

public class TrianglePlaneCullTests
{
    /// <summary>
    /// A car-sized box thrown at random poses around a sloping triangle: every pose the cull calls apart is one where
    /// Jitter's own contact search finds no contact, and the cull does settle most of the poses that are apart.
    /// </summary>
    [Fact]
    public void ApartOnlyWhereJitterFindsNoContact()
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
        Jitter2.Dynamics.RigidBody car = world.CreateRigidBody();
        var hull = new BoxShape(1.8f, 1.2f, 4.2f);
        car.AddShape(hull);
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

    private static float Next(Random random, float range) => ((float)random.NextDouble() * 2f - 1f) * range;
}
