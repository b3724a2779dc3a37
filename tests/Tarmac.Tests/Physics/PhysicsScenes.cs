using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>Small physics scenes: an engine with one scene built by the caller, and bodies made in one line.</summary>
internal static class PhysicsScenes
{
    public const float Dt = 1f / 60f;

    /// <summary>
    /// The callback runs during Load, so variables it assigns are ready when this returns, before
    /// any frame has run.
    /// </summary>
    public static Engine Live(Action<Scene> build, int seed = 1)
    {
        var engine = new Engine(seed);
        engine.Scenes.Register("Physics", build);
        Assert.True(engine.Scenes.Load("Physics"));
        return engine;
    }

    /// <summary>
    /// The position is the centre of the box: a floor at −0.5 with height 1 has its surface at 0.
    /// It has no rigid body, which is what makes it static.
    /// </summary>
    public static SceneObject StaticBox(Scene scene, string name, Vector3 position, Vector3 size, int layer = Layers.Default)
    {
        SceneObject o = scene.CreateObject(name);
        o.Layer = layer;
        o.Node.Position = position;
        o.AddComponent<BoxCollider>().size = size;
        return o;
    }

    public static RigidBody DynamicBox(Scene scene, string name, Vector3 position, float size = 1f, int layer = Layers.Default)
    {
        SceneObject o = scene.CreateObject(name);
        o.Layer = layer;
        o.Node.Position = position;
        o.AddComponent<BoxCollider>().size = new Vector3(size);
        var body = o.AddComponent<RigidBody>();
        // Tests that work out an acceleration from a force rely on this mass.
        body.Mass = 10f;
        return body;
    }

    /// <summary>
    /// A car driving off through a stack of crates on flat ground, then a hash of its pose and the crates' places, bit
    /// for bit: the same hash means the same simulation. <paramref name="setUp"/> runs on the engine before anything moves.
    /// </summary>
    public static long DriveThroughCratesAndHash(int crates, int drivingFrames, Action<Engine>? setUp = null)
    {
        var (engine, car) = TestVehicle.OnFlatGround(seed: 7);
        setUp?.Invoke(engine);
        var boxes = new List<RigidBody>();
        for (int i = 0; i < crates; i++)
            boxes.Add(DynamicBox(engine.Scenes.ActiveScene, "Crate" + i, new Vector3(0.3f * i, 0.6f + 1.1f * i, 12f)));
        engine.RunFrames(30, Dt);
        car.Throttle(500f);
        car.Steer(10f);
        engine.RunFrames(drivingFrames, Dt);
        long hash = 17;
        foreach (float v in new[] { car.Position.X, car.Position.Y, car.Position.Z, car.Body.Rotation.Y, car.Body.Velocity.Z })
            hash = hash * 31 + BitConverter.SingleToInt32Bits(v);
        foreach (RigidBody crate in boxes)
            hash = hash * 31 + BitConverter.SingleToInt32Bits(crate.Position.X + crate.Position.Y + crate.Position.Z);
        Assert.True(car.Position.Z > 5f, "the car drove off");
        return hash;
    }
}

/// <summary>Writes every trigger and collision call it receives.</summary>
internal sealed class ContactLog : Component
{
    /// <summary>
    /// Holds one string per call, made of the event and the other collider's name. Tests compare
    /// the whole list, so wording and order matter.
    /// </summary>
    public List<string> calls = new();
    public List<Collision> collisions = new();

    protected internal override void OnTriggerEnter(Collider other) => calls.Add("Enter " + other.Name);
    protected internal override void OnTriggerStay(Collider other) => calls.Add("Stay " + other.Name);
    protected internal override void OnTriggerExit(Collider other) => calls.Add("Exit " + other.Name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        calls.Add("Collision " + collision.Collider.Name);
        collisions.Add(collision);
    }

    public int Count(string call) => calls.Count(c => c == call);
}
