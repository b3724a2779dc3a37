using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Builds a car template from its vehicle data: rigid body and hull collider, the controller with its tuning, four
/// wheel colliders with <see cref="Wheels"/> and visual wheels, the generated body, lights, nitro flames, audio and
/// camera position nodes. The root sits at the wheel centres' height; the body hangs on the ground frame below it.
/// </summary>
public static partial class VehicleFactory
{
    private static readonly string[] WheelNames = { "FL", "FR", "RL", "RR" };

    public static SceneObject Build(Engine engine, VehicleData data)
    {
        var meshes = new VehicleMeshes(data);
        var paint = new VehicleMaterials(data.Paint);
        SceneObject root = engine.CreateTemplate(data.ResourceName);
        var rigid = root.AddComponent<RigidBody>();
        rigid.Mass = data.Mass;
        var car = root.AddComponent<Car_Controller>();
        VehicleTuning.Apply(car, data.Tuning);
        car.centerOfMass = data.CenterOfMass;

        SceneObject body = Child(engine, root, "Body", new Vector3(0f, -data.Wheels.Radius, 0f));
        body.AddComponent<ConvexHullCollider>().points = meshes.HullPoints();
        AddLook(engine, body, meshes, paint);
        car.brakelightGroup = Part(engine, body, "BrakeLights", meshes.BrakeLights(), paint.BrakeLights);
        Part(engine, car.brakelightGroup, "BrakeGlow", meshes.BrakeGlow(), paint.BrakeGlow);
        AddWheels(engine, root, car, data, meshes, paint);
        if (data.SteeringWheel is { } wheel)
            car.steeringWheel = Part(engine, body, "SteeringWheel", meshes.SteeringWheel(wheel.Radius), paint.Trim, wheel.Position).Node;
        if (data.NitroEmitters.Count > 0) car.nitroGroup = AddNitro(engine, body, data.NitroEmitters);
        AddAudio(engine, root, car, data, meshes);
        AddCameraNodes(engine, body, data.Cameras);
        return root;
    }

    private static void AddLook(Engine engine, SceneObject body, VehicleMeshes meshes, VehicleMaterials paint)
    {
        body.AddComponent<MeshRenderer>().mesh = meshes.Shell();
        body.GetComponent<MeshRenderer>()!.Material = paint.Body;
        Part(engine, body, "Glass", meshes.Glass(), paint.Glass);
        Part(engine, body, "Trim", meshes.Trim(), paint.Trim);
        Part(engine, body, "Headlights", meshes.Headlights(), paint.Headlights);
        Part(engine, body, "TailLights", meshes.TailLights(), paint.TailLights);
        Part(engine, body, "HeadGlow", meshes.HeadGlow(), paint.HeadGlow);
        Part(engine, body, "Interior", meshes.Interior(), paint.Interior);
        if (meshes.Stripe() is { } stripe && paint.Stripe != null) Part(engine, body, "Stripe", stripe, paint.Stripe);
    }

    private static SceneObject Child(Engine engine, SceneObject parent, string name, Vector3 localPosition)
    {
        SceneObject o = engine.CreateTemplate(name, parent.Node);
        o.Node.LocalPosition = localPosition;
        return o;
    }

    private static SceneObject Part(Engine engine, SceneObject parent, string name, Mesh mesh, Material material,
        Vector3 localPosition = default)
    {
        SceneObject o = Child(engine, parent, name, localPosition);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.Material = material;
        renderer.castShadows = false;
        return o;
    }
}
