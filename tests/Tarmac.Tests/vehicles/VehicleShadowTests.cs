using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>Two cars, a motorbike and a traffic car in front of the eye, seen at Low (blobs) and Medium (shadow map).</summary>
public class VehicleShadowTests
{
    private const int Low = 0, Medium = 1;

    private static (RecordingBackend backend, List<SceneObject> vehicles) Frame(int level)
    {
        RaceManager.instance = null;
        ReplayManager.instance = null;
        SoundManager.instance = null;
        VehicleData car = CarRig.Data(), bike = VehicleFile.Parse(BikeRig.Json, "test-bike.json");
        TrafficCar? traffic = null;
        var (engine, backend) = RenderScenes.Live(s =>
        {
            traffic = new TrafficCarModel(new[] { car }).Build(s, s.CreateObject("Traffic").Node, "TrafficCar", 0, 0);
            traffic.Node.Position = new Vector3(0f, 0f, 28f);
            RenderScenes.Camera(s, position: new Vector3(0f, 2f, 0f));
            SceneObject sun = s.CreateObject("Sun");
            sun.Node.Forward = Vector3.Normalize(new Vector3(0.4f, -1f, 0.3f));
            s.Engine.Rendering.Settings.sun = sun.AddComponent<Light>();
        });
        SceneObject carTemplate = VehicleFactory.Build(engine, car), bikeTemplate = VehicleFactory.Build(engine, bike);
        var vehicles = new List<SceneObject>
        {
            engine.Instantiate(carTemplate, new Vector3(-3f, car.Wheels.Radius, 10f), Quaternion.Identity),
            engine.Instantiate(carTemplate, new Vector3(3f, car.Wheels.Radius, 14f), Rotations.Euler(0f, 30f, 0f)),
            engine.Instantiate(bikeTemplate, new Vector3(0f, bike.Wheels.Radius, 20f), Quaternion.Identity),
            traffic!.SceneObject,
        };
        engine.Rendering.Quality.SetLevel(level);
        engine.Rendering.RenderFrame();
        return (backend, vehicles);
    }

    /// <summary>The painted shell's bounds: "Body" for cars, "Bodywork" for the bike.</summary>
    private static Bounds BodyOf(SceneObject vehicle) => vehicle.GetComponentsInChildren<MeshRenderer>()
        .First(r => r.SceneObject.Name is "Body" or "Bodywork").WorldBounds;

    [Fact]
    public void At_Low_each_vehicle_gets_one_blob_under_its_body_and_the_wheels_none()
    {
        var (backend, vehicles) = Frame(Low);

        List<Vector4> blobs = Assert.Single(backend.Passes).Blobs;
        Assert.Equal(vehicles.Count, blobs.Count);
        foreach (SceneObject vehicle in vehicles)
        {
            Bounds body = BodyOf(vehicle);
            Vector4 blob = Assert.Single(blobs, b => Vector2.Distance(new Vector2(b.X, b.Z), new Vector2(body.Center.X, body.Center.Z)) < 0.05f);
            Assert.True(blob.W >= MathF.Max(body.Extents.X, body.Extents.Z), $"{vehicle.Name}'s blob is smaller than its body");
        }
    }

    [Fact]
    public void Above_Low_the_wheels_still_cast_into_the_shadow_map()
    {
        var (backend, _) = Frame(Medium);

        PassRecord pass = Assert.Single(backend.Passes);
        Assert.Empty(pass.Blobs);
        // Each visual wheel's tyre is an object named "Mesh": four per car, two on the bike; the traffic car's are in its details.
        Assert.Equal(4 + 4 + 2, pass.ShadowCasters.Count(name => name == "Mesh"));
        // The two cars' shells and the traffic car's cast too.
        Assert.Equal(3, pass.ShadowCasters.Count(name => name == "Body"));
    }
}
