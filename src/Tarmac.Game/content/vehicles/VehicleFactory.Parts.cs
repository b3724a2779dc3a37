using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

public static partial class VehicleFactory
{
    internal static void AddWheels(Engine engine, SceneObject root, VehicleParts parts, VehicleData data,
        Mesh tyre, Mesh rim, VehicleMaterials paint)
    {
        VehicleWheelLayout layout = data.Wheels;
        SceneObject colliders = Child(engine, root, "WheelColliders", Vector3.Zero);
        SceneObject visuals = Child(engine, root, "WheelVisuals", Vector3.Zero);
        // The mount sits above the wheel centre by the rest extension, so the car rests with its centres at y = 0.
        float mount = layout.SuspensionDistance * (1f - layout.SuspensionTarget);
        foreach (VehicleWheel wheel in data.Kind.PlaceWheels(layout))
        {
            SceneObject wheelObject = Child(engine, colliders, wheel.Name, new Vector3(wheel.X, mount, wheel.Z));
            WheelCollider collider = ConfigureCollider(wheelObject.AddComponent<WheelCollider>(), layout);
            wheelObject.AddComponent<Wheels>().wheelCollider = collider;
            var skid = wheelObject.AddComponent<AudioSource>();
            skid.Clip = SoundLibrary.Shared[data.Audio.Skid];
            skid.Volume = 0f;
            SceneObject visual = Child(engine, visuals, wheel.Name, new Vector3(wheel.X, 0f, wheel.Z));
            // Left wheels turn their mesh round so the spokes face outwards.
            SceneObject look = Child(engine, visual, "Mesh", Vector3.Zero);
            if (wheel.Left) look.Node.LocalRotation = Rotations.Euler(0f, 180f, 0f);
            var tyreLook = look.AddComponent<MeshRenderer>();
            tyreLook.mesh = tyre;
            tyreLook.Material = paint.Tyres;
            // The tyres cast into the shadow map; where shadows are blobs, the body's one blob lies under them.
            tyreLook.castBlob = false;
            Part(engine, look, "Rim", rim, paint.Rims);
            parts.Wheels.Add((visual.Node, collider));
        }
    }

    /// <summary>The cockpit's speedometer and rev counter needles, each a node of its own so it can turn, and where the gear shows.</summary>
    internal static void AddDialNeedles(Engine engine, SceneObject root, SceneObject body, CarInterior interior, Material material)
    {
        Mesh needle = CarInterior.Needle();
        var dials = root.AddComponent<CockpitDials>();
        dials.speedNeedle = Part(engine, body, "SpeedometerNeedle", needle, material, interior.SpeedometerCentre).Node;
        dials.revNeedle = Part(engine, body, "RevCounterNeedle", needle, material, interior.RevCounterCentre).Node;
        dials.gearDigitParent = body.Node;
        dials.gearDigitAt = interior.GearDigitAt;
    }

    private static WheelCollider ConfigureCollider(WheelCollider c, VehicleWheelLayout layout)
    {
        c.radius = layout.Radius;
        c.suspensionDistance = layout.SuspensionDistance;
        c.suspensionSpring = c.suspensionSpring with { targetPosition = layout.SuspensionTarget };
        c.forceAppPointDistance = layout.ForceAppPointDistance;
        if (layout.ForwardFriction is { } forward) c.forwardFriction = forward;
        if (layout.SidewaysFriction is { } sideways) c.sidewaysFriction = sideways;
        return c;
    }

    internal static SceneObject AddNitro(Engine engine, SceneObject body, IReadOnlyList<Vector3> emitters)
    {
        SceneObject group = Child(engine, body, "Nitro", Vector3.Zero);
        for (int i = 0; i < emitters.Count; i++)
        {
            SceneObject flame = Child(engine, group, $"Flame{i + 1}", emitters[i]);
            flame.Node.LocalRotation = Rotations.Euler(0f, 180f, 0f);
            NitroFlame.Configure(flame.AddComponent<ParticleEmitter>());
        }
        return group;
    }

    /// <summary>The engine sound at <paramref name="engineZ"/>, the nitro's at the tail.</summary>
    internal static void AddAudio(Engine engine, SceneObject root, VehicleParts parts, VehicleData data, float engineZ, float tailZ)
    {
        parts.EngineSource = Child(engine, root, "EngineSound", new Vector3(0f, 0f, engineZ)).AddComponent<AudioSource>();
        parts.EngineClip = SoundLibrary.Shared[data.Audio.Engine];
        if (data.NitroEmitters.Count > 0)
        {
            parts.NitroSource = Child(engine, root, "NitroSound", new Vector3(0f, 0f, tailZ))
                .AddComponent<AudioSource>();
            parts.NitroClip = SoundLibrary.Shared[data.Audio.Nitro];
        }
        parts.CrashClips = data.Audio.Crash.Select(name => SoundLibrary.Shared[name]).ToList();
    }

    /// <summary>Fixed and first-person viewpoints for the player camera, in file order under one container.</summary>
    internal static void AddCameraNodes(Engine engine, SceneObject body, IReadOnlyList<VehicleCameraNode> cameras)
    {
        if (cameras.Count == 0) return;
        SceneObject container = Child(engine, body, "CameraPositions", Vector3.Zero);
        foreach (VehicleCameraNode camera in cameras)
        {
            SceneObject node = Child(engine, container, camera.Name, camera.Position);
            node.Node.LocalEulerAngles = camera.Rotation;
            node.AddComponent<ChildCameraPosition>().mode = Enum.Parse<PlayerCamera.CameraMode>(camera.Mode);
        }
    }
}
