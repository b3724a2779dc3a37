using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Builds traffic cars from the game's car models: the same body, glass, trim, lights and tyres as the racing car,
/// painted in everyday colours, on a rigid body with a box round the body as its collider. No controller and no wheel
/// colliders: <see cref="TrafficSystem"/> moves them. Meshes are built once per model, paint once per colour. The wheels
/// never turn, so everything but the painted shell is one mesh of two draws (trim colour with glass, tail lamps and
/// tyres in its vertex colours; head lamps): three draws a car.
/// </summary>
public sealed class TrafficCarModel
{
    private static readonly Color[] Colours =
    {
        new(0.85f, 0.85f, 0.86f), new(0.12f, 0.13f, 0.15f), new(0.55f, 0.57f, 0.6f), new(0.62f, 0.1f, 0.1f),
        new(0.12f, 0.25f, 0.55f), new(0.86f, 0.72f, 0.3f), new(0.2f, 0.42f, 0.3f),
    };

    private const float Floor = 0f;

    private readonly IReadOnlyList<VehicleData> models;
    private readonly Dictionary<int, VehicleMeshes> meshes = new();
    private readonly Dictionary<int, Mesh> details = new();
    private readonly Dictionary<(int, int), VehicleMaterials> paints = new();

    public TrafficCarModel(IReadOnlyList<VehicleData> cars) => models = cars;

    public int Count => models.Count;

    public TrafficCar Build(Scene scene, Node parent, string name, int model, int colour)
    {
        VehicleData data = models[model];
        VehicleMeshes look = Meshes(model);
        VehicleMaterials paint = Paint(model, colour % Colours.Length);
        SceneObject root = scene.CreateObject(name, parent);
        var body = root.AddComponent<RigidBody>();
        body.Mass = data.Mass;
        body.IsKinematic = true;
        body.Constraints = RigidBodyConstraints.FreezeRotationX | RigidBodyConstraints.FreezeRotationZ;
        (Vector3 min, Vector3 max) = Extent(look.HullPoints());
        // A box from the ground to the roof: with no wheels under it, the body itself rests on the road.
        var box = root.AddComponent<BoxCollider>();
        box.center = new Vector3((min.X + max.X) * 0.5f, (Floor + max.Y) * 0.5f, (min.Z + max.Z) * 0.5f);
        box.size = new Vector3(max.X - min.X, max.Y - Floor, max.Z - min.Z);
        box.Rebuild();
        // The painted shell casts the car's shadow, a blob at Low, as a racing car's does.
        Part(scene, root.Node, "Body", look.Shell(), paint.Body, Vector3.Zero).GetComponent<MeshRenderer>()!.castShadows = true;
        // Sub-mesh 0 is the trim colour's, 1 the head lamps', for every paint of the model.
        Part(scene, root.Node, "Details", Details(model, look, paint), paint.Details, Vector3.Zero).GetComponent<MeshRenderer>()!
            .materials = new[] { paint.Details, paint.Headlights };
        var car = root.AddComponent<TrafficCar>();
        car.model = data.DisplayName;
        car.body = body;
        car.halfLength = (max.Z - min.Z) * 0.5f;
        car.halfWidth = (max.X - min.X) * 0.5f;
        return car;
    }

    private VehicleMeshes Meshes(int model)
    {
        if (!meshes.TryGetValue(model, out VehicleMeshes? m)) meshes[model] = m = new VehicleMeshes(models[model]);
        return m;
    }

    private Mesh Details(int model, VehicleMeshes look, VehicleMaterials paint)
    {
        if (details.TryGetValue(model, out Mesh? mesh)) return mesh;
        VehicleData data = models[model];
        var merge = new MeshMerge();
        merge.Add(look.Trim(), paint.Details);
        merge.AddTinted(look.Glass(), paint.Details, paint.Glass.Color);
        merge.AddTinted(look.TailLights(), paint.Details, paint.TailLights.Color);
        Mesh tyre = look.Tyre();
        foreach (VehicleWheel wheel in data.Kind.PlaceWheels(data.Wheels))
            merge.AddTinted(tyre, paint.Details, paint.Tyres.Color, Matrix4x4.CreateTranslation(wheel.X, data.Wheels.Radius, wheel.Z));
        merge.Add(look.Headlights(), paint.Headlights);
        return details[model] = merge.ToMesh("Details");
    }

    private VehicleMaterials Paint(int model, int colour)
    {
        if (!paints.TryGetValue((model, colour), out VehicleMaterials? p))
            paints[(model, colour)] = p = new VehicleMaterials(models[model].Paint with { Body = Colours[colour], Stripe = null });
        return p;
    }

    private static (Vector3 min, Vector3 max) Extent(Vector3[] points)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    private static SceneObject Part(Scene scene, Node parent, string name, Mesh mesh, Material material, Vector3 at)
    {
        SceneObject o = scene.CreateObject(name, parent);
        o.Node.LocalPosition = at;
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.Material = material;
        r.castShadows = false;
        return o;
    }
}
