/*
 * Checks that bodies are drawn at poses blended between physics steps, and that this never feeds
 * back into the simulation. A probe notes the drawn position while a frame renders; after the
 * frame the node must match the body again.
 */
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
        // Skips the first five samples and pairs the other 35 into 34 moves. Each should be near
        // 0.1 m; unblended steps of 6 / 50 = 0.12 m would give 0, 0.12 or 0.24 and miss the range.
        List<float> moves = drawn.Skip(5).Zip(drawn.Skip(6), (a, b) => b - a).ToList();
        Assert.Equal(34, moves.Count);
        Assert.All(moves, m => Assert.InRange(m, perFrame * 0.9f, perFrame * 1.1f));
    }

    [Fact]
    public void Drawing_between_steps_leaves_the_simulation_the_same_to_the_bit()
    {
        Assert.Equal(Run(interpolate: false), Run(interpolate: true));
    }

    private static long Run(bool interpolate) =>
        DriveThroughCratesAndHash(crates: 4, drivingFrames: 240, engine => engine.Rendering.InterpolatePoses = interpolate);
}
