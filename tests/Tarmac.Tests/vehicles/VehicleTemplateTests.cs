/*
 * Registers the vehicle content in an engine and checks it at three depths: the templates load, an
 * instance comes to rest on flat asphalt, and the drawn wheels match the simulated ones. Each test
 * builds its own Engine, so only the Vehicles table is shared. The driving tests keep one order:
 * register the content, register and load a scene with ground, fetch the template, instantiate it
 * just above the ground, then step frames and measure.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class VehicleTemplateTests
{
    /// <summary>
    /// Pairs each template name under PlayerVehicles/ with its expected wheel count. A new vehicle
    /// needs a row here and a place in the sorted list of the next test.
    /// </summary>
    public static readonly TheoryData<string, int> Vehicles = new()
    {
        { "Hatch", 4 }, { "Muscle", 4 }, { "GT", 4 }, { "Drifter", 4 }, { "Rally", 4 },
        { "Scrambler", 2 }, { "Roadster", 2 }, { "Superbike", 2 },
    };

    [Fact]
    public void TheFiveShippedCarsAndThreeBikesLoadWithoutComplaint()
    {
        var engine = new Engine(1);
        IReadOnlyList<VehicleData> cars = VehicleContent.Register(engine);
        // Order() makes registration order irrelevant, so the expected names must stay sorted. An
        // extra vehicle fails as surely as a missing one.
        Assert.Equal(new[] { "Drifter", "GT", "Hatch", "Muscle", "Rally", "Roadster", "Scrambler", "Superbike" },
            cars.Select(c => c.ResourceName).Order());
        Assert.Equal(0, engine.Log.Errors);
        Assert.All(cars, c => Assert.True(engine.Resources.HasTemplate("PlayerVehicles/" + c.ResourceName)));
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void EveryVehicleBuildsSettlesAndSitsStill(string name, int wheels)
    {
        var engine = new Engine(1);
        VehicleContent.Register(engine);
        engine.Scenes.Register("Parking", scene => CarRig.AddGround(scene, "Asphalt", default));
        Assert.True(engine.Scenes.Load("Parking"));
        SceneObject template = engine.Resources.LoadTemplate("PlayerVehicles/" + name)!;
        Assert.Equal(wheels, template.GetComponentsInChildren<Wheels>().Count);
        Assert.Equal(new[] { PlayerCamera.CameraMode.Fixed, PlayerCamera.CameraMode.FirstPerson },
            template.GetComponentsInChildren<ChildCameraPosition>().Select(c => c.mode));
        // A root without a renderer or mesh passes here, because the null-conditional chain yields
        // null; the next line insists that the renderers it finds have a mesh.
        Assert.Null(template.GetComponent<MeshRenderer>()?.mesh?.FindProblem());
        Assert.All(template.GetComponentsInChildren<MeshRenderer>(), r => Assert.Null(r.mesh!.FindProblem()));

        float radius = template.GetComponentsInChildren<WheelCollider>()[0].radius;
        SceneObject car = engine.Instantiate(template, new Vector3(0f, radius + 0.05f, 0f), Quaternion.Identity);
        var body = car.GetComponent<RigidBody>()!;
        engine.RunFrames(180, 1f / 60f);
        Assert.All(car.GetComponentsInChildren<MeshRenderer>(), r => Assert.Contains(r, engine.Rendering.Renderers));
        Assert.All(car.GetComponentsInChildren<ParticleEmitter>(), e => Assert.Contains(e, engine.Rendering.Emitters));
        Vector3 settled = car.Node.Position;
        // Keeps the peak speed over five seconds, so a brief twitch fails even if the car is still
        // at the end.
        float fastest = 0f;
        for (int i = 0; i < 300; i++)
        {
            engine.RunFrame(1f / 60f);
            fastest = MathF.Max(fastest, body.Velocity.Length());
        }
        Assert.Equal(0.00, Math.Round(fastest, 2));
        // Catches creep that rounding hides: 0.004 m/s rounds to 0.00, yet over five seconds it
        // moves the car 2 cm, far beyond this 1 mm limit.
        Assert.True(Vector3.Distance(settled, car.Node.Position) < 0.001f);
        Assert.InRange(settled.Y, radius - 0.05f, radius + 0.05f);
        Assert.True(car.Node.Up.Y > 0.999f);
        Assert.Equal(0, engine.Log.Errors + engine.Log.Exceptions);
    }

    [Fact]
    public void VisualWheelsFollowTheSimulatedWheelsThroughSteeringAndSuspension()
    {
        var engine = new Engine(1);
        VehicleContent.Register(engine);
        engine.Scenes.Register("Pad", scene => CarRig.AddGround(scene, "Asphalt", default));
        engine.Scenes.Load("Pad");
        SceneObject template = engine.Resources.LoadTemplate("PlayerVehicles/Hatch")!;
        template.GetComponent<Car_Controller>()!.controllable = true;
        Car_Controller car = engine.Instantiate(template, new Vector3(0f, 0.8f, 0f), Quaternion.Identity).GetComponent<Car_Controller>()!;
        engine.RunFrames(2, 1f / 60f);
        // Measured in the car's own space after two frames, while it is still dropping, so the
        // later difference is suspension travel and not the fall of the body.
        float hanging = car.Node.InverseTransformPoint(car.FL_Wheel!.Position).Y;
        engine.RunFrames(90, 1f / 60f);
        float resting = car.Node.InverseTransformPoint(car.FL_Wheel.Position).Y;
        Assert.True(resting - hanging > 0.05f, $"the wheel rose {resting - hanging} m into its arch on landing");
        car.motorInput = 1f;
        car.steerInput = 1f;
        engine.RunFrames(60, 1f / 60f);
        // Colliders and visual transforms are paired by index, so both lists must keep the same
        // wheel order.
        for (int i = 0; i < 4; i++)
        {
            car.wheelcolliderList[i].GetWorldPose(out Vector3 position, out Quaternion rotation);
            Assert.True(Vector3.Distance(position, car.wheeltransformList[i].Position) < 1e-4f);
            Assert.True(Rotations.Angle(rotation, car.wheeltransformList[i].Rotation) < 0.01f);
        }
        float frontYaw = Vectors.SignedAngle(car.Node.Right, car.FL_Wheel.Right, car.Node.Up);
        // The lower bound proves the wheel really steered; the upper allows a tenth of a degree
        // over the limit.
        Assert.InRange(frontYaw, 10f, car.maxSteerAngle + 0.1f);
        Assert.True(car.FL_WheelCollider!.Rpm > 0f);
    }
}
