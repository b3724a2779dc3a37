using System.Numerics;
using Tarmac.Platform;
using static Tarmac.Tests.PhysicsScenes;

namespace Tarmac.Tests;

public class PoseInterpolationTests
{
    [Fact]
    public void A_body_is_drawn_moving_every_frame_between_its_steps_and_is_back_on_its_step_pose_after()
    {
        RigidBody? puck = null;
        Engine engine = Live(s => puck = DynamicBox(s, "Puck", Vector3.Zero));
        engine.Physics.Gravity = Vector3.Zero;
        puck!.Velocity = new Vector3(6f, 0f, 0f);
        var drawn = new List<float>();
        engine.AddService(new RenderProbe(() => drawn.Add(puck.Node.Position.X)));

        for (int i = 0; i < 40; i++)
        {
            engine.RunFrame(Dt);
            Assert.Equal(puck.Position, puck.Node.Position);
        }

        // At 60 frames a second over 50 steps a second the step poses advance by 0, 1 or 2 steps a frame.
        float perFrame = 6f * Dt;
        List<float> moves = drawn.Skip(5).Zip(drawn.Skip(6), (a, b) => b - a).ToList();
        Assert.Equal(34, moves.Count);
        Assert.All(moves, m => Assert.InRange(m, perFrame * 0.9f, perFrame * 1.1f));
    }

    [Fact]
    public void Drawing_between_steps_leaves_the_simulation_the_same_to_the_bit()
    {
        Assert.Equal(Run(interpolate: false), Run(interpolate: true));
    }

    private static long Run(bool interpolate)
    {
        var (engine, car) = TestVehicle.OnFlatGround(seed: 7);
        engine.Rendering.InterpolatePoses = interpolate;
        var crates = new List<RigidBody>();
        for (int i = 0; i < 4; i++)
            crates.Add(DynamicBox(engine.Scenes.ActiveScene, "Crate" + i, new Vector3(0.3f * i, 0.6f + 1.1f * i, 12f)));
        engine.RunFrames(30, Dt);
        car.Throttle(500f);
        car.Steer(10f);
        engine.RunFrames(240, Dt);
        long hash = 17;
        foreach (float v in new[] { car.Position.X, car.Position.Y, car.Position.Z, car.Body.Rotation.Y, car.Body.Velocity.Z })
            hash = hash * 31 + BitConverter.SingleToInt32Bits(v);
        foreach (RigidBody crate in crates)
            hash = hash * 31 + BitConverter.SingleToInt32Bits(crate.Position.X + crate.Position.Y + crate.Position.Z);
        Assert.True(car.Position.Z > 5f, "the car drove off");
        return hash;
    }
}
