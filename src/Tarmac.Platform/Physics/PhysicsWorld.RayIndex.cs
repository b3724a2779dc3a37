using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tarmac.Platform;

/// <summary>Ray casts through the packed static tree plus a look at every moving body.</summary>
public sealed partial class PhysicsWorld
{
    private readonly StaticRayIndex staticIndex = new();
    private int staticChangedFrame = -1;

    /// <summary>
    /// Whether the packed static tree can answer now, rebuilding it when static geometry changed on an earlier
    /// frame. Geometry that changed this very frame (a scene being built, something moving a static collider every
    /// frame) is answered by Jitter's own tree instead, so a busy frame never pays for a rebuild per query.
    /// </summary>
    private bool StaticIndexReady()
    {
        if (staticIndex.Version == StaticVersion) return true;
        if (staticChangedFrame == engine.Time.FrameCount)
        {
            // Jitter's tree answers this frame, so it must hold every triangle again.
            AttachTriangles();
            return false;
        }
        staticIndex.Build(bodies, StaticVersion);
        DetachTriangles();
        return true;
    }

    /// <summary>
    /// A scene has been built: its static geometry is regrouped and packed now, as part of loading, instead of in
    /// the first frame that steps or casts a ray (a quarter of a second on a big track).
    /// </summary>
    internal void SettleStatic()
    {
        if (world == null) return;
        if (staticIndex.Version != StaticVersion) staticIndex.Build(bodies, StaticVersion);
        // Triangles leave Jitter's tree before it is regrouped, so it regroups only what stays.
        DetachTriangles();
        if (staticShapesSinceOptimize >= OptimizeAfterShapes) OptimizeTree();
    }

    /// <summary>
    /// Static shapes whose boxes may meet <paramref name="box"/> (some that do not, too), from the packed tree when it
    /// can answer, else from Jitter's.
    /// </summary>
    internal void QueryStatic(in JBoundingBox box, List<IDynamicTreeProxy> into)
    {
        if (StaticIndexReady())
        {
            staticIndex.Overlapping(box, into);
            return;
        }
        var sink = new ProxySink(into);
        world!.DynamicTree.Query(ref sink, box);
    }

    /// <summary>
    /// The static shapes whose boxes meet <paramref name="region"/>, as ground candidates; false when the packed tree
    /// is not current (the caller then asks <see cref="QueryStatic"/>).
    /// </summary>
    internal bool StaticCandidates(in JBoundingBox region, List<GroundCandidates.Candidate> into)
    {
        if (!StaticIndexReady()) return false;
        staticIndex.CandidatesIn(region, into);
        return true;
    }

    /// <summary>How many times the packed static tree has been built.</summary>
    internal int StaticIndexBuilds => staticIndex.Builds;

    /// <summary>Shapes in the packed static tree when it is current, else 0.</summary>
    internal int PackedStaticShapes => staticIndex.Version == StaticVersion ? staticIndex.Count : 0;

    private void NoteStaticChange() => staticChangedFrame = engine.Time.FrameCount;

    /// <summary>
    /// The nearest accepted static or moving shape along a ray, nearer than <paramref name="distance"/>. The moving
    /// bodies are looked at first: a sensor ray that meets a neighbour then walks the static tree only as far as the
    /// neighbour.
    /// </summary>
    private bool RayIndexed(Vector3 origin, Vector3 direction, ref float distance, out RigidBodyShape? shape,
        out Vector3 normal)
    {
        shape = null;
        normal = default;
        RayMovers(origin, direction, ref shape, ref normal, ref distance);
        var filter = new QueryFilter(this);
        // A static shape exactly as far as the neighbour still wins, as it always has.
        float reach = shape == null ? distance : MathF.BitIncrement(distance);
        if (!staticIndex.RayCast(origin, direction, reach, ref filter, out RigidBodyShape? found, out Vector3 n,
                out float at))
            return shape != null;
        (shape, normal, distance) = (found, n, at);
        return true;
    }

    private void RayMovers(Vector3 origin, Vector3 direction, ref RigidBodyShape? shape, ref Vector3 normal,
        ref float distance)
    {
        JBoundingBox reach = RayBox(origin, direction, distance);
        JVector o = origin.ToJ(), d = direction.ToJ();
        MoverBounds near = Movers;
        for (int from = near.FirstNear(reach); from < near.Count && near.Box(from).Min.X <= reach.Max.X; from += 8)
            for (uint meeting = near.Meeting(from, reach); meeting != 0; meeting &= meeting - 1)
            {
                PhysicsBody body = near[from + BitOperations.TrailingZeroCount(meeting)];
                if (body.Body == queryIgnored) continue;
                List<RigidBodyShape> shapes = body.Shapes;
                for (int i = 0; i < shapes.Count; i++)
                {
                    RigidBodyShape s = shapes[i];
                    if (HitMoverShape(s, o, d, distance, out Vector3 n, out float t) && t < distance)
                        (shape, normal, distance) = (s, n, t);
                }
            }
    }

    /// <summary>A moving shape the query sees, hit by the ray within <paramref name="reach"/> from outside it.</summary>
    private bool HitMoverShape(RigidBodyShape s, JVector o, JVector d, float reach, out Vector3 normal, out float t)
    {
        normal = default;
        t = 0f;
        if (!s.WorldBoundingBox.RayIntersect(o, d, out float enter) || enter > reach || !AcceptProxy(s)) return false;
        if (!s.RayCast(o, d, out JVector n, out t) || !(t <= reach) || n.LengthSquared() <= 1e-12f) return false;
        normal = n.ToNumerics();
        return true;
    }

    private static JBoundingBox RayBox(Vector3 origin, Vector3 direction, float distance)
    {
        Vector3 end = origin + direction * MathF.Min(distance, 1e7f);
        return new JBoundingBox(Vector3.Min(origin, end).ToJ(), Vector3.Max(origin, end).ToJ());
    }

    /// <summary>Every accepted static shape along a ray, written into <paramref name="results"/> nearest first.</summary>
    private int RayAllIndexed(Vector3 origin, Vector3 direction, float maxDistance, RayHit[] results)
    {
        var filter = new QueryFilter(this);
        var sink = new SortedHits(results);
        staticIndex.RayCastAll(origin, direction, maxDistance, ref filter, ref sink);
        JVector o = origin.ToJ(), d = direction.ToJ();
        JBoundingBox reach = RayBox(origin, direction, maxDistance);
        MoverBounds near = Movers;
        for (int from = near.FirstNear(reach); from < near.Count && near.Box(from).Min.X <= reach.Max.X; from += 8)
            for (uint meeting = near.Meeting(from, reach); meeting != 0; meeting &= meeting - 1)
            {
                List<RigidBodyShape> shapes = near[from + BitOperations.TrailingZeroCount(meeting)].Shapes;
                for (int i = 0; i < shapes.Count; i++)
                    if (HitMoverShape(shapes[i], o, d, maxDistance, out Vector3 n, out float t)) sink.Add(shapes[i], n, t);
            }
        for (int i = 0; i < sink.Count; i++)
        {
            RayHit h = results[i];
            results[i] = new RayHit(origin + direction * h.Distance, h.Normal, h.Distance, h.Collider);
        }
        return sink.Count;
    }

    private readonly struct QueryFilter : IShapeFilter
    {
        private readonly PhysicsWorld world;

        public QueryFilter(PhysicsWorld world) => this.world = world;

        public bool SeesTriggers => world.queryTriggers;

        public bool Accept(RigidBodyShape shape) => world.AcceptProxy(shape);
    }

    /// <summary>Keeps the nearest hits in a caller's array, sorted by distance; the point is filled in afterwards.</summary>
    private struct SortedHits : IHitSink
    {
        private readonly RayHit[] results;

        public SortedHits(RayHit[] results)
        {
            this.results = results;
            Count = 0;
        }

        public int Count { get; private set; }

        public void Add(RigidBodyShape shape, Vector3 normal, float distance) =>
            Count = InsertByDistance(results, Count,
                new RayHit(default, normal, distance, ((IColliderShape)shape).Collider));
    }
}
