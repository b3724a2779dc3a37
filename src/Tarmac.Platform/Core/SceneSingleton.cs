namespace Tarmac.Platform;

/// <summary>
/// Holder of a scene's one instance of a component (the race controller, the HUD...). It only hands the instance to
/// code of the engine that is current on this thread and forgets it once destroyed, so an engine left behind by an
/// earlier test or an unloaded scene can never leak its managers into the next one.
/// </summary>
public struct SceneSingleton<T> where T : Component
{
    private T? held;

    public T? Value
    {
        readonly get => held != null && !held.IsDestroyed && held.Engine.IsCurrent ? held : null;
        set => held = value;
    }
}
