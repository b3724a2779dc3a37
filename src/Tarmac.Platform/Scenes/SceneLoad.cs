namespace Tarmac.Platform;

/// <summary>A scene being built over frames; it switches in at the end of the frame in which it completes.</summary>
public sealed class SceneLoad
{
    private readonly IEnumerator<float> steps;

    internal SceneLoad(Scene scene, IEnumerator<float> steps)
    {
        Scene = scene;
        this.steps = steps;
    }

    public Scene Scene { get; }

    public string SceneName => Scene.Name;

    /// <summary>0 at the start, 1 once the builder has finished.</summary>
    public float Progress { get; private set; }

    public bool IsDone { get; internal set; }

    public bool IsBuilt { get; private set; }

    /// <summary>
    /// While false the scene builds but waits to switch in: a splash can build the next scene during its own
    /// showing and switch the moment it is over.
    /// </summary>
    public bool AllowSwitch { get; set; } = true;

    /// <summary>Runs one step of the builder; returns true once it has finished.</summary>
    internal bool Advance()
    {
        if (IsBuilt) return true;
        if (steps.MoveNext()) Progress = Math.Clamp(steps.Current, Progress, 0.99f);
        else
        {
            IsBuilt = true;
            Progress = 1f;
        }
        return IsBuilt;
    }

    internal void BuildToEnd()
    {
        while (!Advance())
        {
        }
    }
}
