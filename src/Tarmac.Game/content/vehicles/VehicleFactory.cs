using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Builds a vehicle template from its vehicle data: rigid body and hull collider, the controller of its kind with its
/// tuning, a wheel collider with <see cref="Wheels"/> and a visual wheel for each of the kind's wheels, the generated
/// body, lights, nitro flames, audio and camera position nodes, then hands the parts to the controller. The root sits
/// at the wheel centres' height; the body hangs on the ground frame below it.
/// </summary>
public static partial class VehicleFactory
{
    public static SceneObject Build(Engine engine, VehicleData data)
    {
        if (data.Bike is { } bike) return MotorbikeFactory.Build(engine, data, bike);
        var meshes = new VehicleMeshes(data);
        var paint = new VehicleMaterials(data.Paint);
        SceneObject root = engine.CreateTemplate(data.ResourceName);
        var rigid = root.AddComponent<RigidBody>();
        rigid.Mass = data.Mass;
        Component controller = data.Kind.AddController(root, data);
        var parts = new VehicleParts();

        SceneObject body = Child(engine, root, "Body", new Vector3(0f, -data.Wheels.Radius, 0f));
        body.AddComponent<ConvexHullCollider>().points = meshes.HullPoints();
        AddLook(engine, body, meshes, paint, data);
        parts.BrakeLights = BrakeLights(engine, body, meshes.BrakeLights(), meshes.BrakeGlow(), paint);
        AddWheels(engine, root, parts, data, meshes.Tyre(), meshes.Rim(), paint);
        AddDialNeedles(engine, root, body, meshes.Interior, paint.Details);
        if (data.SteeringWheel is { } wheel)
        {
            parts.SteeringWheel = Part(engine, body, "SteeringWheel", meshes.SteeringWheel(wheel.Radius), paint.Details, wheel.Position).Node;
            IKRacer driver = RiderFigure.Build(engine, body, Driver(meshes.Profile, wheel, parts.SteeringWheel), RiderMaterials.DriverSuit,
                RiderMaterials.Helmet, RiderMaterials.Dark);
            Hide(driver.SceneObject);
            Hide(parts.SteeringWheel.SceneObject);
        }
        AddFarLevel(root, body, parts);
        if (data.NitroEmitters.Count > 0) parts.NitroGroup = AddNitro(engine, body, data.NitroEmitters);
        AddAudio(engine, root, parts, data, meshes.Profile.Front - data.Body.HoodLength / 2f, meshes.Profile.Rear);
        AddCameraNodes(engine, body, data.Cameras);
        data.Kind.Fit(controller, parts);
        return root;
    }

    /// <summary>Behind the steering wheel, leaning back, hands at ten to two, feet on the pedals above the floor.</summary>
    private static RiderPlacement Driver(BodyProfile profile, VehicleSteeringWheel wheel, Node steeringWheel)
    {
        Vector3 w = wheel.Position;
        float grip = wheel.Radius * 0.85f;
        float seatZ = w.Z - 0.22f, pedalZ = w.Z + 0.48f;
        float hips = MathF.Max(w.Y - 0.58f, profile.BottomAt(seatZ) + 0.2f);
        float feet = profile.BottomAt(pedalZ) + 0.14f;
        return new RiderPlacement(
            new Vector3(w.X, hips, seatZ),
            -30f,
            steeringWheel,
            new Vector3(-grip, grip * 0.45f, 0f),
            new Vector3(grip, grip * 0.45f, 0f),
            Rotations.Euler(-80f, 0f, 0f),
            new Vector3(w.X - 0.12f, feet, pedalZ),
            new Vector3(w.X + 0.12f, feet, pedalZ),
            new Vector3(w.X, w.Y + 0.15f, w.Z + 5f));
    }

    /// <summary>
    /// The painted shell casts the car's shadow on its own; everything else on the body that never moves is one mesh
    /// in three draws (trim colour, head lamps, their glow), glass, tail lamps and stripe riding in the trim's vertex
    /// colours. Paint and rims keep their own materials for the garage to change. Each has a mesh for far away: the
    /// coarse shell, and the details without the cockpit but with the four wheels at rest (tyres in the trim's
    /// vertex colours, rims as shaded discs of the rim material), so the wheels' own renderers can go.
    /// </summary>
    private static void AddLook(Engine engine, SceneObject body, VehicleMeshes meshes, VehicleMaterials paint, VehicleData data)
    {
        var shell = body.AddComponent<MeshRenderer>();
        shell.mesh = meshes.Shell();
        shell.Material = paint.Body;
        shell.lodMeshes = new[] { meshes.CoarseShell() };
        MeshMerge near = Details(meshes, paint, cockpit: true), far = Details(meshes, paint, cockpit: false);
        Mesh tyre = meshes.CoarseTyre(), rim = meshes.RimDisc();
        foreach (VehicleWheel wheel in data.Kind.PlaceWheels(data.Wheels))
        {
            Matrix4x4 at = (wheel.Left ? Matrix4x4.CreateRotationY(MathF.PI) : Matrix4x4.Identity)
                           * Matrix4x4.CreateTranslation(wheel.X, data.Wheels.Radius, wheel.Z);
            far.AddTinted(tyre, paint.Details, paint.Tyres.Color, at);
            far.AddTinted(rim, paint.Rims, SpokedRimShade, at);
        }
        MeshRenderer details = near.AddTo(Child(engine, body, "Details", Vector3.Zero), "Details", castShadows: false);
        // The far mesh's materials begin with the near one's and add the rims; the speck's is the first alone.
        details.materials = far.Materials;
        details.lodMeshes = new[] { far.ToMesh("FarDetails"), Details(meshes, paint, cockpit: false, lamps: false).ToMesh("SpeckDetails") };
    }

    /// <summary>A spoked rim shows the dark tyre wall between its spokes: the far disc is shaded to look as bright.</summary>
    private static readonly Color SpokedRimShade = new(0.6f, 0.6f, 0.6f);

    private static MeshMerge Details(VehicleMeshes meshes, VehicleMaterials paint, bool cockpit, bool lamps = true)
    {
        var details = new MeshMerge();
        details.Add(meshes.Trim(cockpit), paint.Details);
        details.AddTinted(meshes.Glass(), paint.Details, paint.Glass.Color);
        details.AddTinted(meshes.TailLights(), paint.Details, paint.TailLights.Color);
        if (meshes.Stripe() is { } stripe && paint.Stripe != null) details.AddTinted(stripe, paint.Details, paint.Stripe.Color);
        if (!lamps) return details;
        details.Add(meshes.Headlights(), paint.Headlights);
        details.Add(meshes.HeadGlow(), paint.HeadGlow);
        return details;
    }

    /// <summary>
    /// Below this share of the view's height (about 60 m away in the chase view at High, sooner at Low, later at
    /// Ultra) a car draws its far level: the coarse shell and far details, no wheels of their own, no driver,
    /// steering wheel or dial needles. A car is then some 15 pixels tall in a 720-line view, where spokes and the cockpit no longer
    /// show.
    /// </summary>
    public const float FarScreenHeight = 0.07f;

    /// <summary>
    /// Below this share (about 170 m at High, or on the minimap) a car is a speck of a few pixels: the coarse shell
    /// and the trim, two draws, without the wheels and head lamps.
    /// </summary>
    public const float SpeckScreenHeight = 0.025f;

    private static void AddFarLevel(SceneObject root, SceneObject body, VehicleParts parts)
    {
        foreach ((Node visual, _) in parts.Wheels) Hide(visual.SceneObject);
        if (root.GetComponent<CockpitDials>() is { speedNeedle: { } speed, revNeedle: { } rev })
        {
            Hide(speed.SceneObject);
            Hide(rev.SceneObject);
        }
        var group = root.AddComponent<LodGroup>();
        Bounds shell = body.GetComponent<MeshRenderer>()!.mesh!.Bounds;
        group.localCenter = body.Node.LocalPosition + shell.Center;
        group.radius = shell.Extents.Length();
        group.screenHeights = new[] { FarScreenHeight, SpeckScreenHeight };
        group.Collect(root);
    }

    /// <summary>The renderers under <paramref name="o"/> draw nothing from the far level on.</summary>
    private static void Hide(SceneObject o)
    {
        foreach (MeshRenderer r in o.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.lodMeshes = new[] { LodGroup.Hidden };
    }

    /// <summary>The brake lamps and their glow: one object the controller switches on and off, two draws while lit.</summary>
    internal static SceneObject BrakeLights(Engine engine, SceneObject parent, Mesh lamps, Mesh glow, VehicleMaterials paint)
    {
        var merge = new MeshMerge();
        merge.Add(lamps, paint.BrakeLights);
        merge.Add(glow, paint.BrakeGlow);
        SceneObject lights = Child(engine, parent, "BrakeLights", Vector3.Zero);
        merge.AddTo(lights, "BrakeLights", castShadows: false);
        return lights;
    }

    internal static SceneObject Child(Engine engine, SceneObject parent, string name, Vector3 localPosition)
    {
        SceneObject o = engine.CreateTemplate(name, parent.Node);
        o.Node.LocalPosition = localPosition;
        return o;
    }

    internal static SceneObject Part(Engine engine, SceneObject parent, string name, Mesh mesh, Material material,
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
