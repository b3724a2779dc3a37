/*
 * Drives the test vehicle on flat ground and checks how its wheel colliders behave: at rest, under
 * motor and brake torque, when steered, when slipping, and in the pose they report. Each test
 * first runs frames so the car can settle on its suspension, then changes an input or the velocity
 * and runs more frames before measuring. The exception is the stacking test, which looks after two
 * frames because its bodies are not meant to come to rest.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class WheelColliderTests
{
    /// <summary>
    /// At this step 60 frames are one second, which turns the frame counts below into times.
    /// </summary>
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The car gets 3 s to settle and is then watched for 10 s. Total drift shows creeping, and the
    /// largest single-frame step shows jitter that returns to where it began and would leave no
    /// drift.
    /// </summary>
    [Fact]
    public void ParkedCarNeitherCreepsNorJitters()
    {
        var (engine, car) = TestVehicle.OnFlatGround();
        engine.RunFrames(180, Dt);
        Vector3 settled = car.Position;
        float largestStep = 0f;
        Vector3 last = settled;
        for (int i = 0; i < 600; i++)
        {
            engine.RunFrame(Dt);
            largestStep = MathF.Max(largestStep, Vector3.Distance(last, car.Position));
            last = car.Position;
        }
        Assert.True(Vector3.Distance(settled, car.Position) < 0.001f, $"moved {Vector3.Distance(settled, car.Position)} m");
        Assert.True(largestStep < 1e-4f, $"largest frame step {largestStep} m");
        // Rounding to two decimals lets through a speed below about 0.005 m/s.
        Assert.Equal(0.00, Math.Round(car.Speed, 2));
        Assert.All(car.Wheels, w => Assert.True(w.IsGrounded));
        Assert.InRange(settled.Y, TestVehicle.RideHeight - 0.05f, TestVehicle.RideHeight + 0.05f);
        Assert.Equal(0, engine.Log.Exceptions);
    }

    [Fact]
    public void MotorTorqueAcceleratesAndBrakeTorqueStops()
    {
        var (engine, car) = TestVehicle.OnFlatGround();
        engine.RunFrames(60, Dt);
        car.Throttle(600f);
        engine.RunFrames(240, Dt);
        float driven = car.Speed;
        // Two wheels at 600 Nm and radius 0.35 m push with about 3400 N, or 2.9 m/s² on 1200 kg.
        // That would give some 11 m/s in 4 s without losses, so the limit leaves wide room for
        // drag and slip.
        Assert.True(driven > 6f, $"speed after 4 s of throttle {driven} m/s");
        Assert.True(car.Position.Z > 8f, $"ahead by {car.Position.Z} m");
        Assert.True(car.Body.Velocity.Z > 0.95f * driven, "drives along +z");
        Assert.True(car.Wheels[2].Rpm > 0f && car.Wheels[0].Rpm > 0f, "wheels roll forwards");

        car.Throttle(0f);
        car.Brake(2500f);
        engine.RunFrames(180, Dt);
        Assert.True(car.Speed < 0.05f, $"speed after 3 s of braking {car.Speed} m/s");
        // The comparison is exact: a braked wheel must stop completely, not just turn slowly.
        Assert.True(car.Wheels[2].Rpm == 0f, "braked wheels are locked or still");
        Assert.True(Vector3.Dot(car.Root.Node.Up, Vector3.UnitY) > 0.99f, "stays upright");
    }

    /// <summary>
    /// Both signs are run so that a mirrored steering direction cannot pass. Heading and sideways
    /// drift must each take the sign of the steer angle.
    /// </summary>
    [Theory]
    [InlineData(20f)]
    [InlineData(-20f)]
    public void SteeringTurnsTowardsTheSteerDirection(float steer)
    {
        var (engine, car) = TestVehicle.OnFlatGround();
        engine.RunFrames(30, Dt);
        car.Throttle(400f);
        engine.RunFrames(120, Dt);
        car.Steer(steer);
        engine.RunFrames(120, Dt);
        Assert.True(MathF.Sign(car.Heading) == MathF.Sign(steer) && MathF.Abs(car.Heading) > 15f,
            $"heading {car.Heading} after steering {steer}");
        Assert.True(MathF.Sign(car.Position.X) == MathF.Sign(steer), $"drifted to x = {car.Position.X}");
    }

    /// <summary>
    /// 3000 Nm at a radius of 0.35 m asks for about 8600 N from each rear wheel, far more than its
    /// share of the car's weight, roughly 3000 N, so the tyres must spin.
    /// </summary>
    [Fact]
    public void DrivenWheelsSpinUpPastTheForwardSlipLimitFromRest()
    {
        var (engine, car) = TestVehicle.OnFlatGround();
        engine.RunFrames(60, Dt);
        car.Throttle(3000f);
        float largest = 0f;
        for (int i = 0; i < 30; i++)
        {
            engine.RunFrame(Dt);
            Assert.True(car.Wheels[3].GetGroundHit(out WheelHit hit));
            // The peak is kept because the slip may be lower again by the last frame.
            largest = MathF.Max(largest, hit.forwardSlip);
        }
        Assert.True(largest >= 0.4f, $"largest forward slip {largest}");
        Assert.True(car.Wheels[0].GetGroundHit(out WheelHit free) && MathF.Abs(free.forwardSlip) < 0.4f,
            $"undriven front wheel slip {free.forwardSlip}");
    }

    [Fact]
    public void SideSlideCrossesTheSidewaysSlipLimitAndGripBringsItBack()
    {
        var (engine, car) = TestVehicle.OnFlatGround();
        engine.RunFrames(60, Dt);
        car.Body.Velocity = new Vector3(8f, 0f, 0f);
        // Only two frames pass, so the slip is read before grip has slowed the slide.
        engine.RunFrames(2, Dt);
        Assert.True(car.Wheels[0].GetGroundHit(out WheelHit hit));
        Assert.True(MathF.Abs(hit.sidewaysSlip) >= 0.35f, $"sideways slip {hit.sidewaysSlip}");
        // The slide runs along +x, so slip must be positive when sidewaysDir points that way and
        // negative when it points the other way.
        Assert.True(MathF.Sign(hit.sidewaysSlip) == MathF.Sign(Vector3.Dot(Vector3.UnitX, hit.sidewaysDir)));
        engine.RunFrames(180, Dt);
        Assert.True(car.Speed < 0.1f, $"still sliding at {car.Speed} m/s");
        Assert.True(Vector3.Dot(car.Root.Node.Up, Vector3.UnitY) > 0.95f, "the slide does not roll it over");
    }

    [Fact]
    public void WorldPoseFollowsSuspensionSteeringAndSpin()
    {
        var (engine, car) = TestVehicle.OnFlatGround();
        engine.RunFrames(120, Dt);
        WheelCollider front = car.Wheels[0];
        front.GetWorldPose(out Vector3 atRest, out _);
        // The ground is at y = 0, so a resting wheel's centre lies one radius, 0.35, above it.
        Assert.InRange(atRest.Y, 0.33f, 0.37f);
        front.steerAngle = 30f;
        car.Throttle(300f);
        engine.RunFrames(30, Dt);
        front.GetWorldPose(out _, out Quaternion turned);
        // The axle is the wheel's own x axis, which rolling leaves unchanged, so only steering
        // shows in its direction.
        Vector3 axle = Vector3.Transform(Vector3.UnitX, turned);
        Vector3 bodyRight = car.Root.Node.Right;
        // Measured against the body's right side, so the car's own turning drops out. The cross
        // product gives the sine and the dot product the cosine of the angle, sign included.
        float yaw = MathF.Atan2(Vector3.Cross(bodyRight, axle).Y, Vector3.Dot(bodyRight, axle)) * 180f / MathF.PI;
        Assert.InRange(yaw, 29f, 31f);
        Assert.True(front.Rpm > 0f);
    }

    /// <summary>A car set on a moving block stands on its wheels; set on another car's roof, its wheels find no ground.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WheelsStandOnMovingBodiesButNotOnAnotherVehicle(bool lowerIsVehicle)
    {
        SceneObject? lower = null, upper = null;
        var engine = new Engine(1);
        engine.Scenes.Register("Stack", scene =>
        {
            TestVehicle.AddGround(scene);
            var below = new Vector3(0f, TestVehicle.RideHeight, 0f);
            lower = lowerIsVehicle ? TestVehicle.Build(scene, below) : Block(scene, below);
            // The lower body's centre is at 0.7 and its roof 0.3 higher, at 1.0; the upper car
            // sits one ride height above that, at 1.7.
            upper = TestVehicle.Build(scene, below + new Vector3(0f, 0.3f + TestVehicle.RideHeight, 0f));
        });
        Assert.True(engine.Scenes.Load("Stack"));
        // Two frames are a thirtieth of a second, in which a free fall covers only about 5 mm, so
        // the stack is still as it was placed.
        engine.RunFrames(2, Dt);
        foreach (WheelCollider wheel in upper!.GetComponentsInChildren<WheelCollider>())
        {
            Assert.Equal(!lowerIsVehicle, wheel.GetGroundHit(out WheelHit hit));
            if (!lowerIsVehicle) Assert.Same(lower!.GetComponent<BoxCollider>(), hit.collider);
        }
    }

    /// <summary>
    /// Has the size and mass of the test vehicle's body but no wheels, so the two cases differ in
    /// whether the lower body is a vehicle.
    /// </summary>
    private static SceneObject Block(Scene scene, Vector3 position)
    {
        SceneObject block = scene.CreateObject("Block");
        block.Node.Position = position;
        block.AddComponent<BoxCollider>().size = new Vector3(1.8f, 0.6f, 4f);
        block.AddComponent<RigidBody>().Mass = 1200f;
        return block;
    }
}
