namespace Tarmac.Platform;

/// <summary>The rigid-body world of an engine; stepped by the frame loop at the fixed step length.</summary>
public sealed class PhysicsWorld
{
    private readonly Engine engine;

    internal PhysicsWorld(Engine engine)
    {
        this.engine = engine;
    }

    internal void Step(float h)
    {
    }

    internal void DispatchContacts()
    {
    }
}
