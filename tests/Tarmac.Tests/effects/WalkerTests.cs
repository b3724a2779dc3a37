/*
 * Walks a first-person character round a small room and checks its movement, view limits, gamepad
 * control and pause during ads. Room builds a fresh engine with its own input device and walker,
 * so a test can run two rooms side by side and compare them. Input stays as set until it is
 * changed, and the walker moves only when frames are run. A new walker stands at the origin facing
 * +z.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class WalkerTests
{
    private const float Dt = 1f / 60f;

    private static (Engine engine, ScriptedInputDevice input, SceneObject walker) Room()
    {
        var input = new ScriptedInputDevice();
        SceneObject walker = null!;
        Engine engine = PhysicsScenes.Live(scene =>
        {
            // The floor's top is at y 0 and the wall's near face at z 5.5, which the expected
            // positions below rely on.
            PhysicsScenes.StaticBox(scene, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            PhysicsScenes.StaticBox(scene, "Wall", new Vector3(0f, 1.5f, 6f), new Vector3(40f, 3f, 1f));
            walker = scene.CreateObject("Walker");
            walker.AddComponent<CharacterController>();
            walker.AddComponent<CharacterControl>().speed = 4f;
            scene.CreateObject("Camera", walker.Node);
        });
        engine.Input.Attach(input);
        return (engine, input, walker);
    }

    [Fact]
    public void Walking_forward_stops_at_a_wall_and_stays_on_the_floor()
    {
        (Engine engine, ScriptedInputDevice input, SceneObject walker) = Room();
        input.Press(KeyCode.UpArrow);
        // Four seconds at 4 m/s would cover about 16 m, so the walker surely reaches the wall. It
        // stops a little short of 5.5 because of its own width.
        engine.RunFrames(60 * 4, Dt);

        Vector3 p = walker.Node.Position;
        Assert.InRange(p.Z, 4.5f, 5.5f);
        Assert.Equal(0f, p.Y, 2);
    }

    [Fact]
    public void Walking_diagonally_is_no_faster_than_walking_straight()
    {
        (Engine straight, ScriptedInputDevice a, SceneObject one) = Room();
        a.Press(KeyCode.RightArrow);
        (Engine diagonal, ScriptedInputDevice b, SceneObject two) = Room();
        // Each axis at full speed would add up to about 5.7 m in a second, against 4 m straight,
        // unless the combined direction is limited.
        b.Press(KeyCode.RightArrow).Press(KeyCode.DownArrow);
        // Once the keys' axes have ramped up, a second's walk covers the walking speed either way.
        straight.RunFrames(60, Dt);
        diagonal.RunFrames(60, Dt);
        // Positions are taken after the first second, so the ramp-up does not count in the
        // distance.
        Vector3 flatFrom = one.Node.Position, slantedFrom = two.Node.Position;
        straight.RunFrames(60, Dt);
        diagonal.RunFrames(60, Dt);

        float flat = Vector3.Distance(flatFrom, one.Node.Position), slanted = Vector3.Distance(slantedFrom, two.Node.Position);
        Assert.Equal(4f, flat, 1);
        Assert.True(slanted <= flat + 0.01f, $"diagonal {slanted} m against straight {flat} m");
    }

    [Fact]
    public void Looking_far_down_stops_at_the_limit_and_looking_back_up_answers_at_once()
    {
        (Engine engine, ScriptedInputDevice input, SceneObject walker) = Room();
        CharacterControl look = walker.GetComponent<CharacterControl>()!;
        engine.RunFrame(Dt);
        for (int i = 0; i < 120; i++)
        {
            // The pointer drops 40 pixels a frame, far beyond what the pitch limit needs.
            input.MoveMouse(new Vector2(640f, 360f + 40f * i));
            engine.RunFrame(Dt);
        }
        Assert.Equal(CharacterControl.MaxPitch, look.xRotation);

        // A single step back of 40 pixels must already lift the view. If the excess had been
        // stored up beyond the limit, the pitch would still read MaxPitch here.
        input.MoveMouse(new Vector2(640f, 360f + 40f * 119 - 40f));
        engine.RunFrame(Dt);
        Assert.True(look.xRotation < CharacterControl.MaxPitch);
    }

    [Fact]
    public void The_pad_alone_turns_tilts_and_runs()
    {
        (Engine engine, ScriptedInputDevice input, SceneObject walker) = Room();
        CharacterControl look = walker.GetComponent<CharacterControl>()!;
        input.SetAxis(GamepadAxis.RightX, 1f).SetAxis(GamepadAxis.RightY, -1f);
        engine.RunFrames(30, Dt);
        // The stick is centred before the view is read, so the turn and tilt must remain after it
        // is let go.
        input.SetAxis(GamepadAxis.RightX, 0f).SetAxis(GamepadAxis.RightY, 0f);
        engine.RunFrames(5, Dt);
        Assert.NotEqual(0f, walker.Node.Forward.X, 1);
        Assert.True(look.xRotation > 20f, $"pitch {look.xRotation}");

        (Engine walking, ScriptedInputDevice a, SceneObject walker1) = Room();
        (Engine running, ScriptedInputDevice b, SceneObject walker2) = Room();
        // Neither of the new walkers has turned, so the left stick moves them along x and that
        // coordinate is the distance covered.
        a.SetAxis(GamepadAxis.LeftX, 1f);
        b.SetAxis(GamepadAxis.LeftX, 1f).Press(GamepadButton.LeftStick);
        walking.RunFrames(60, Dt);
        running.RunFrames(60, Dt);
        float walked = walker1.Node.Position.X, ran = walker2.Node.Position.X;
        // The lower bound on the walk keeps the ratio from passing when both have hardly moved.
        Assert.True(ran > walked * 1.4f && walked > 2f, $"walked {walked} m, ran {ran} m");
    }

    [Fact]
    public void The_walker_stands_still_behind_an_ad_and_walks_once_it_closes()
    {
        (Engine engine, ScriptedInputDevice input, SceneObject walker) = Room();
        var ads = new LocalAdService(engine, AdAnswer.Player);
        engine.AddService(ads);
        ads.Show();
        // Walking and turning are both asked for while the ad shows, and both must be ignored.
        input.Press(KeyCode.UpArrow).SetAxis(GamepadAxis.RightX, 1f);
        engine.RunFrames(30, Dt);
        Assert.Equal(0f, walker.Node.Position.Z, 3);
        Assert.Equal(1f, walker.Node.Forward.Z, 3);

        // The ad's clock is moved past the video's length before closing, and Playing is then
        // checked to be null.
        ads.Tick(AdPlayback.VideoSeconds + 1f);
        ads.Close();
        Assert.Null(ads.Playing);
        // The key was never released, so the walker sets off without a new press.
        engine.RunFrames(30, Dt);
        Assert.NotEqual(0f, walker.Node.Position.Z, 1);
    }
}
