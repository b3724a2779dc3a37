using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tarmac.Platform;

/// <summary>
/// The static geometry's two homes: the packed static tree that answers rays and box queries, rebuilt when static
/// geometry changed on an earlier frame, and Jitter's own tree, regrouped after a big load. The static triangles
/// stay out of Jitter's tree while the packed tree is current and nothing needs them there. Jitter's tree must hold
/// them again for a frame in which it answers queries (static geometry changed this very frame), and for good once
/// something only Jitter's tree serves shows up: a moving body without wheels (its contacts with the ground are
/// Jitter's own), a moving trigger volume or a sphere cast.
/// </summary>
internal sealed class StaticGeometry
{
    /// <summary>Static shapes added since the tree was last regrouped that make regrouping it worth its cost.</summary>
    private const int OptimizeAfterShapes = 4096;

    private readonly PhysicsWorld physics;
    private readonly StaticRayIndex staticIndex = new();
    private readonly Random treeRandom = new(1);
    private readonly List<PhysicsBody> detachedBodies = new();
    private int staticChangedFrame = -1;
    private int staticShapesSinceOptimize;
    private bool trianglesPinned;

    public StaticGeometry(PhysicsWorld physics) => this.physics = physics;

    /// <summary>Changes whenever static geometry is added, removed, rebuilt or moved, so caches of it know to refetch.</summary>
    public int Version { get; private set; }

    /// <summary>The packed static tree; current only when <see cref="IndexReady"/> says so.</summary>
    public StaticRayIndex Index => staticIndex;

    /// <summary>How many times the packed static tree has been built.</summary>
    public int IndexBuilds => staticIndex.Builds;

    /// <summary>Shapes in the packed static tree when it is current, else 0.</summary>
    public int PackedShapes => staticIndex.Version == Version ? staticIndex.Count : 0;

    /// <summary>Static triangles out of Jitter's tree, for tests.</summary>
    public int DetachedTriangleCount
    {
        get
        {
            int n = 0;
            foreach (PhysicsBody b in detachedBodies) n += b.Detached!.Count;
            return n;
        }
    }

    public void MarkChanged()
    {
        Version++;
        staticChangedFrame = physics.Engine.Time.FrameCount;
    }

    public void CountShapes(int added) => staticShapesSinceOptimize += added;

    /// <summary>A static body left: the packed tree, if it was current, only strikes it out.</summary>
    public void Forget(PhysicsBody b)
    {
        bool packed = staticIndex.Version == Version;
        MarkChanged();
        if (packed) staticIndex.Forget(b, Version);
    }

    /// <summary>
    /// Whether the packed static tree can answer now, rebuilding it when static geometry changed on an earlier
    /// frame. Geometry that changed this very frame (a scene being built, something moving a static collider every
    /// frame) is answered by Jitter's own tree instead, so a busy frame never pays for a rebuild per query.
    /// </summary>
    public bool IndexReady()
    {
        if (staticIndex.Version == Version) return true;
        if (staticChangedFrame == physics.Engine.Time.FrameCount)
        {
            // Jitter's tree answers this frame, so it must hold every triangle again.
            AttachTriangles();
            return false;
        }
        staticIndex.Build(physics.Bodies.All, Version);
        DetachTriangles();
        return true;
    }

    /// <summary>
    /// A scene has been built: its static geometry is regrouped and packed now, as part of loading, instead of in
    /// the first frame that steps or casts a ray (a quarter of a second on a big track).
    /// </summary>
    public void Settle()
    {
        if (physics.JitterIfMade == null) return;
        if (staticIndex.Version != Version) staticIndex.Build(physics.Bodies.All, Version);
        // Triangles leave Jitter's tree before it is regrouped, so it regroups only what stays.
        DetachTriangles();
        OptimizeIfDue();
        JitterReserve.ForDetachedTriangles(physics.Jitter.DynamicTree, detachedBodies.Select(b => (b.Body, b.Detached!.Count)));
    }

    /// <summary>
    /// A track comes in one collider at a time, which leaves the tree's boxes badly grouped; regrouping them once
    /// after a big load halves the cost of every ray, sweep and box query that follows. The random source is fixed,
    /// so the tree, and every query's order, is the same on every run.
    /// </summary>
    public void OptimizeIfDue()
    {
        if (staticShapesSinceOptimize < OptimizeAfterShapes) return;
        staticShapesSinceOptimize = 0;
        physics.Jitter.DynamicTree.Optimize(treeRandom.NextDouble, 1, 0f, incremental: false);
    }

    /// <summary>
    /// Static shapes whose boxes may meet <paramref name="box"/> (some that do not, too), from the packed tree when it
    /// can answer, else from Jitter's.
    /// </summary>
    public void Query(in JBoundingBox box, List<IDynamicTreeProxy> into)
    {
        if (IndexReady())
        {
            staticIndex.Overlapping(box, into);
            return;
        }
        var sink = new ProxySink(into);
        physics.Jitter.DynamicTree.Query(ref sink, box);
    }

    /// <summary>
    /// The static shapes whose boxes meet <paramref name="region"/>, as ground candidates; false when the packed tree
    /// is not current (the caller then asks <see cref="Query"/>).
    /// </summary>
    public bool Candidates(in JBoundingBox region, List<GroundCandidates.Candidate> into)
    {
        if (!IndexReady()) return false;
        staticIndex.CandidatesIn(region, into);
        return true;
    }

    /// <summary>A moving body without wheels has come: its contacts with the ground need the triangles in Jitter's tree.</summary>
    public void PinTrianglesForMovers()
    {
        if (detachedBodies.Count > 0 && physics.Bodies.HasMoverWithoutWheels()) PinTriangles();
    }

    /// <summary>A query only Jitter's tree serves is coming.</summary>
    public void NeedTreeTriangles()
    {
        if (detachedBodies.Count > 0) PinTriangles();
    }

    /// <summary>A body's shapes are cleared: its detached triangles go with them.</summary>
    public void ForgetDetached(PhysicsBody b)
    {
        b.Detached = null;
        detachedBodies.Remove(b);
    }

    /// <summary>
    /// The shapes of a static body being built that join Jitter's tree. While triangles stay out of it, the body's
    /// triangles are detached from the start instead of going in only to be taken out at <see cref="Settle"/>: adding
    /// a track's tens of thousands of triangles to Jitter's tree and removing them again was a quarter of its
    /// physics build.
    /// </summary>
    public List<RigidBodyShape> ShapesForTree(PhysicsBody b, List<RigidBodyShape> shapes)
    {
        if (trianglesPinned || physics.Bodies.HasMoverWithoutWheels()) return shapes;
        b.Detached = DetachedTriangles.Split(b.Body, shapes, out List<RigidBodyShape> rest);
        if (b.Detached != null) detachedBodies.Add(b);
        return rest;
    }

    private void DetachTriangles()
    {
        if (physics.JitterIfMade == null || trianglesPinned || physics.Bodies.HasMoverWithoutWheels()) return;
        foreach (PhysicsBody b in physics.Bodies.Static)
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
}
