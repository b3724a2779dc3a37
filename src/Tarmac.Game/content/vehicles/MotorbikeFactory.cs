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
        parts.BrakeLights = VehicleFactory.BrakeLights(engine, chassis, meshes.BrakeLight(), meshes.BrakeGlow(), paint);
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

    /// <summary>
    /// The chassis's fixed parts in two meshes: paint and mechanics (glass and tail lamp in the mechanics' vertex
    /// colours) cast the shadow, the metal and the head lamp with its glow do not. Paint and metal keep their own
    /// materials for the garage to change.
    /// </summary>
    private static void AddLook(Engine engine, SceneObject chassis, MotorbikeMeshes meshes, VehicleMaterials paint)
    {
        var solid = new MeshMerge();
        solid.Add(meshes.Paintwork(), paint.Body);
        solid.Add(meshes.Mechanics(), paint.Details);
        solid.AddTinted(meshes.Glass(), paint.Details, paint.Glass.Color);
        solid.AddTinted(meshes.TailLight(), paint.Details, paint.TailLights.Color);
        solid.AddTo(VehicleFactory.Child(engine, chassis, "Bodywork", Vector3.Zero), "Bodywork", castShadows: true);
        var bright = new MeshMerge();
        bright.Add(meshes.Metal(), paint.Rims);
        bright.Add(meshes.Headlight(), paint.Headlights);
        bright.Add(meshes.HeadGlow(), paint.HeadGlow);
        bright.AddTo(VehicleFactory.Child(engine, chassis, "Fittings", Vector3.Zero), "Fittings", castShadows: false);
    }
}
