using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Builds a motorbike template. Shared with cars: the rigid body, the controller of the kind, wheel colliders with
/// <see cref="Wheels"/>, nitro flames, audio and camera nodes. Its own: a narrow hull, and a leaning Chassis that
/// carries the paint, the lamps, the handlebars, the visual wheels and the flames, so all of them lean together.
/// </summary>
internal static class MotorbikeFactory
{
    public static SceneObject Build(Engine engine, VehicleData data, MotorbikeShape shape)
    {
        var meshes = new MotorbikeMeshes(shape, data.Wheels, data.Paint.Trim.ToColor32());
        var paint = new VehicleMaterials(data.Paint);
        SceneObject root = engine.CreateTemplate(data.ResourceName);
        var rigid = root.AddComponent<RigidBody>();
        rigid.Mass = data.Mass;
        Component controller = data.Kind.AddController(root, data);
        var parts = new VehicleParts();

        SceneObject body = VehicleFactory.Child(engine, root, "Body", new Vector3(0f, -data.Wheels.Radius, 0f));
        body.AddComponent<ConvexHullCollider>().points = meshes.HullPoints();
        SceneObject chassis = VehicleFactory.Child(engine, body, "Chassis", Vector3.Zero);
        parts.Chassis = chassis;
        AddLook(engine, chassis, meshes, paint);
        parts.BrakeLights = VehicleFactory.Part(engine, chassis, "BrakeLights", meshes.BrakeLight(), paint.BrakeLights);
        VehicleFactory.Part(engine, parts.BrakeLights, "BrakeGlow", meshes.BrakeGlow(), paint.BrakeGlow);
        parts.Handlebars = VehicleFactory.Part(engine, chassis, "Handlebars", meshes.Handlebars(), paint.Details, meshes.SteeringHead);
        VehicleFactory.AddWheels(engine, root, parts, data, meshes.Tyre(), meshes.Rim(), paint);
        // The visual wheels ride on the chassis, so they lean with it; the controller poses them in its frame.
        foreach ((Node visual, _) in parts.Wheels) visual.SetParent(chassis.Node);
        if (data.NitroEmitters.Count > 0) parts.NitroGroup = VehicleFactory.AddNitro(engine, chassis, data.NitroEmitters);
        RiderFigure.Build(engine, chassis, Rider(meshes, shape, data.Wheels, parts.Handlebars.Node), RiderMaterials.RiderSuit, paint.Body,
            RiderMaterials.Dark);
        VehicleFactory.AddAudio(engine, root, parts, data, meshes.EngineZ, meshes.TailZ);
        VehicleFactory.AddCameraNodes(engine, body, data.Cameras);
        data.Kind.Fit(controller, parts);
        return root;
    }

    /// <summary>On the seat, hands on the grips, feet on the pegs; tucked in behind a fairing, more upright on a naked bike.</summary>
    private static RiderPlacement Rider(MotorbikeMeshes meshes, MotorbikeShape shape, VehicleWheelLayout wheels, Node bars) => new(
        meshes.Seat,
        shape.ScreenHeight > 0f ? 42f : 26f,
        bars,
        meshes.Grip(-1f),
        meshes.Grip(1f),
        Rotations.Euler(-70f, 0f, 0f),
        meshes.Peg(-1f),
        meshes.Peg(1f),
        new System.Numerics.Vector3(0f, shape.SeatHeight + 0.8f, wheels.FrontAxle + 5f));

    private static void AddLook(Engine engine, SceneObject chassis, MotorbikeMeshes meshes, VehicleMaterials paint)
    {
        VehicleFactory.Part(engine, chassis, "Paintwork", meshes.Paintwork(), paint.Body).GetComponent<MeshRenderer>()!.castShadows = true;
        VehicleFactory.Part(engine, chassis, "Mechanics", meshes.Mechanics(), paint.Details).GetComponent<MeshRenderer>()!.castShadows = true;
        VehicleFactory.Part(engine, chassis, "Metal", meshes.Metal(), paint.Rims);
        VehicleFactory.Part(engine, chassis, "Glass", meshes.Glass(), paint.Glass);
        VehicleFactory.Part(engine, chassis, "Headlights", meshes.Headlight(), paint.Headlights);
        VehicleFactory.Part(engine, chassis, "HeadGlow", meshes.HeadGlow(), paint.HeadGlow);
        VehicleFactory.Part(engine, chassis, "TailLights", meshes.TailLight(), paint.TailLights);
    }
}
