/*
 * Gives the other tests a running engine and a component that reports its lifecycle calls.
 */
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>Builds a live engine with one scene made by the given builder.</summary>
internal static class TestScenes
{
    public static Engine Live(Action<Scene> build, int seed = 1)
    {
        var engine = new Engine(seed);
        engine.Scenes.Register("Test", build);
        // This catches a failed load only. A builder that throws is logged and the load still
        // succeeds, so tests that care must read the log.
        Assert.True(engine.Scenes.Load("Test"));
        return engine;
    }

    public static Engine Empty() => Live(_ => { });
}

/// <summary>Writes every lifecycle call it receives into a shared journal.</summary>
internal sealed class Recorder : Component
{
    /// <summary>
    /// Each instance starts with its own list; a test replaces it to gather several recorders, or
    /// to keep reading one after its object is destroyed.
    /// </summary>
    public List<string> journal = new();
    public string label = "";

    private void Note(string call) => journal.Add($"{label}.{call}");

    protected internal override void OnCreate() => Note("Create");
    protected internal override void OnEnable() => Note("Enable");
    protected internal override void OnDisable() => Note("Disable");
    protected internal override void OnStart() => Note("Start");
    protected internal override void OnUpdate() => Note("Update");
    protected internal override void OnPhysicsStep() => Note("Step");
    protected internal override void OnAfterUpdate() => Note("After");
    protected internal override void OnDestroy() => Note("Destroy");
}
