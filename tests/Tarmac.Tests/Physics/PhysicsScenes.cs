using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>Small physics scenes: an engine with one scene built by the caller, and bodies made in one line.</summary>
internal static class PhysicsScenes
{
    public const float Dt = 1f / 60f;

    public static Engine Live(Action<Scene> build, int seed = 1)
    {
        var engine = new Engine(seed);
        engine.Scenes.Register("Physics", build);
        Assert.True(engine.Scenes.Load("Physics"));
        return engine;
    }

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
        body.Mass = 10f;
        return body;
    }
}

/// <summary>Writes every trigger and collision call it receives.</summary>
internal sealed class ContactLog : Component
{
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
