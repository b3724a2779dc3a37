using Jitter2.Dynamics;

namespace Tarmac.Platform;

/// <summary>
/// The static triangles' place: out of Jitter's tree while the packed static tree is current and nothing needs them
/// there. Jitter's tree must hold them again for a frame in which it answers queries (static geometry changed this
/// very frame), and for good once something only Jitter's tree serves shows up: a moving body without wheels (its
/// contacts with the ground are Jitter's own), a moving trigger volume or a sphere cast.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsBody> detachedBodies = new();
    private bool trianglesPinned;

    /// <summary>Static triangles out of Jitter's tree, for tests.</summary>
    internal int DetachedTriangleCount
    {
        get
        {
            int n = 0;
            foreach (PhysicsBody b in detachedBodies) n += b.Detached!.Count;
            return n;
        }
    }

    private void DetachTriangles()
    {
        if (world == null || trianglesPinned || HasMoverWithoutWheels()) return;
        foreach (PhysicsBody b in staticBodies)
        {
            if (b.Removed || b.Detached != null) continue;
            b.Detached = DetachedTriangles.Detach(b.Body);
            if (b.Detached != null) detachedBodies.Add(b);
        }
    }

    private void AttachTriangles()
    {
        foreach (PhysicsBody b in detachedBodies)
        {
            DetachedTriangles.Attach(b.Body, b.Detached!);
            b.Detached = null;
        }
        detachedBodies.Clear();
    }

    /// <summary>Something only Jitter's tree serves needs the triangles there: they stay for this world's life.</summary>
    private void PinTriangles()
    {
        trianglesPinned = true;
        AttachTriangles();
    }

    internal void NeedTreeTriangles()
    {
        if (detachedBodies.Count > 0) PinTriangles();
    }

    /// <summary>A body's shapes are cleared: its detached triangles go with them.</summary>
    internal void ForgetDetached(PhysicsBody b)
    {
        b.Detached = null;
        detachedBodies.Remove(b);
    }

    private bool HasMoverWithoutWheels()
    {
        foreach (PhysicsBody b in rigidBodies)
            if (b.Body.MotionType == MotionType.Dynamic && !b.CarriesWheels) return true;
        return false;
    }
}
