using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tarmac.Platform;

/// <summary>
/// Rays, sphere casts and the wheels' sweeps. Rays go through the packed static tree plus a look at every moving
/// body; while static geometry is still changing, and for sphere casts, through Jitter's own tree. One query runs at
/// a time: <see cref="BeginQuery"/> sets what it sees.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsWorld physics;
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly DynamicTree.SweepCastFilterPost sweepPost;
    private readonly List<IDynamicTreeProxy> rayCandidates = new();
    private int queryMask;
    private bool queryTriggers;
    private int queryLayerRule = -1;
    private Jitter2.Dynamics.RigidBody? queryIgnored;
    private bool queryGroundOnly;

    public PhysicsQueries(PhysicsWorld physics)
    {
        this.physics = physics;
        rayPre = AcceptProxy;
        rayPost = AcceptRayHit;
        sweepPre = AcceptProxy;
        sweepPost = AcceptSweepHit;
    }

    /// <summary>
    /// The nearest collider along a ray on a layer of <paramref name="layerMask"/>, passing through the colliders of
    /// <paramref name="ignored"/>. Rays starting inside a collider skip it.
    /// </summary>
    public bool RayCast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance, int layerMask,
        bool hitTriggers, RigidBody? ignored)
    {
        hit = default;
        if (physics.JitterIfMade == null || !Normalize(ref direction) || !(maxDistance > 0f)) return false;
        BeginQuery(layerMask, hitTriggers, -1, ignored?.body?.Body);
        float reach = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        if (!physics.Geometry.IndexReady()) return RayCastTree(origin, direction, reach, out hit);
        if (!RayIndexed(origin, direction, ref reach, out RigidBodyShape? shape, out Vector3 found)) return false;
        hit = new RayHit(origin + direction * reach, found, reach, ((IColliderShape)shape!).Collider);
        return true;
    }

    /// <summary>Every collider along a ray, nearest first, written into <paramref name="results"/>; returns how many.</summary>
    public int RayCastAll(Vector3 origin, Vector3 direction, RayHit[] results, float maxDistance, int layerMask,
        bool hitTriggers)
    {
        if (physics.JitterIfMade == null || !Normalize(ref direction) || !(maxDistance > 0f)) return 0;
        BeginQuery(layerMask, hitTriggers, -1, null);
        return physics.Geometry.IndexReady()
            ? RayAllIndexed(origin, direction, maxDistance, results)
            : RayAllTree(origin, direction, maxDistance, results);
    }

    /// <summary>
    /// The ray through Jitter's general tree: for frames whose static geometry is still changing, and the reference
    /// the packed static tree is held to. <see cref="BeginQuery"/> has set the filter.
    /// </summary>
    internal bool RayCastTree(Vector3 origin, Vector3 direction, float reach, out RayHit hit)
    {
        hit = default;
        if (!physics.Jitter.DynamicTree.RayCast(origin.ToJ(), direction.ToJ(), reach, rayPre, rayPost,
                out IDynamicTreeProxy? proxy, out JVector normal, out float lambda))
            return false;
        hit = new RayHit(origin + direction * lambda, normal.ToNumerics(), lambda, ((IColliderShape)proxy!).Collider);
        return true;
    }

    /// <summary>Every collider along the ray through Jitter's general tree; the filter is set.</summary>
    internal int RayAllTree(Vector3 origin, Vector3 direction, float maxDistance, RayHit[] results)
    {
        rayCandidates.Clear();
        var sink = new ProxySink(rayCandidates);
        JVector o = origin.ToJ(), d = direction.ToJ();
        physics.Jitter.DynamicTree.Query(ref sink, o, d);
        int count = 0;
        for (int i = 0; i < rayCandidates.Count; i++)
        {
            IDynamicTreeProxy proxy = rayCandidates[i];
            if (!AcceptProxy(proxy) || proxy is not IRayCastable castable) continue;
            if (!castable.RayCast(o, d, out JVector normal, out float lambda) || lambda > maxDistance) continue;
            if (normal.LengthSquared() < 1e-12f) continue;
            count = InsertByDistance(results, count,
                new RayHit(origin + direction * lambda, normal.ToNumerics(), lambda, ((IColliderShape)proxy).Collider));
        }
        return count;
    }

    /// <summary>Sweeps a sphere along a ray; colliders it starts inside are skipped.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RayHit hit, float maxDistance,
        int layerMask, bool hitTriggers)
    {
        hit = default;
        if (physics.JitterIfMade == null || !Normalize(ref direction) || !(maxDistance > 0f) || !(radius > 0f)) return false;
        BeginQuery(layerMask, hitTriggers, -1, null);
        float reach = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        physics.Geometry.NeedTreeTriangles();
        if (!physics.Jitter.DynamicTree.SweepCastSphere(radius, origin.ToJ(), direction.ToJ(), reach, sweepPre, sweepPost,
                out IDynamicTreeProxy? proxy, out _, out JVector pointB, out JVector normal, out float lambda))
            return false;
        hit = new RayHit(pointB.ToNumerics(), FacingBack(normal.ToNumerics(), direction), lambda,
            ((IColliderShape)proxy!).Collider);
        return true;
    }

    /// <summary>
    /// The wheel's sweep: colliders that collide with <paramref name="layer"/>, never its own body nor another vehicle's
    /// (cars meet hull to hull; a wheel standing on the next car's body lifts both off the road and jams a pack); a
    /// start inside the ground counts (distance 0). Static shapes come from its car's region when that holds the
    /// sweep, else from the wheel's <paramref name="nearby"/> cache (triangles solved in closed form); moving ones
    /// from the rigid bodies whose bounds meet the sweep. Ties go to the later shape, as in the tree's own sweep.
    /// <paramref name="swept"/> is the box the sweep covers.
    /// </summary>
    internal bool SweepWheel(GroundCandidates nearby, Vector3 origin, float radius, Vector3 direction, float distance,
        Vector3 travel, int layer, Jitter2.Dynamics.RigidBody own, out JBoundingBox swept,
        out IDynamicTreeProxy? proxy, out Vector3 normal, out float lambda)
    {
        BeginQuery(Layers.AllLayers, false, layer, own, groundOnly: true);
        swept = SweptSphere(origin, radius, direction * distance);
        // The car's region is kept for its body's contacts and made to hold its wheels' sweeps.
        if (own is { Tag: PhysicsBody { StaticNearby: { } shared } } && shared.Holds(physics, swept)) nearby = shared;
        else nearby.Cover(physics, swept, travel, rayCandidates);
        proxy = null;
        lambda = distance;
        Vector3 found = default;
        for (int block = 0; block < nearby.Blocks; block++)
            for (uint meeting = nearby.Meeting(block, swept); meeting != 0; meeting &= meeting - 1)
            {
                ref readonly GroundCandidates.Candidate c = ref nearby[block * 8 + BitOperations.TrailingZeroCount(meeting)];
                float t;
                Vector3 n;
                if (c.IsTriangle)
                {
                    // Solved from the cached corners first: the collider is looked at only for a nearer hit.
                    if (!SphereSweep.Triangle(origin, direction, radius, lambda, c.A, c.B, c.C, c.Face, out t, out n)
                        || t > lambda || !AcceptProxy(c.Shape))
                        continue;
                }
                else if (!AcceptProxy(c.Shape) || !SweepShape(c.Shape, origin, radius, direction, out t, out n)
                         || t > lambda)
                    continue;
                (proxy, lambda, found) = (c.Shape, t, n);
            }
        MoverBounds movers = physics.Bodies.Movers;
        for (int from = movers.FirstNear(swept); from < movers.Count && movers.Box(from).Min.X <= swept.Max.X; from += 8)
            for (uint meeting = movers.Meeting(from, swept); meeting != 0; meeting &= meeting - 1)
            {
                PhysicsBody body = movers[from + BitOperations.TrailingZeroCount(meeting)];
                if (body.Body == own || body.CarriesWheels) continue;
                List<RigidBodyShape> shapes = body.Shapes;
                for (int i = 0; i < shapes.Count; i++)
                {
                    RigidBodyShape shape = shapes[i];
                    if (JBoundingBox.Disjoint(shape.WorldBoundingBox, swept) || !AcceptProxy(shape)) continue;
                    if (!SweepShape(shape, origin, radius, direction, out float t, out Vector3 n) || t > lambda) continue;
                    (proxy, lambda, found) = (shape, t, n);
                }
            }
        normal = proxy == null ? default : FacingBack(found, direction);
        return proxy != null;
    }

    /// <summary>Jitter's convex sweep of a sphere against one shape; the normal is turned to face the sphere.</summary>
    private static bool SweepShape(RigidBodyShape shape, Vector3 origin, float radius, Vector3 direction,
        out float lambda, out Vector3 normal)
    {
        JVector o = origin.ToJ(), d = direction.ToJ();
        bool hit = shape.Sweep(SupportPrimitives.CreateSphere(radius), JQuaternion.Identity, o, d, out _, out _,
            out JVector n, out lambda);
        normal = -n.ToNumerics();
        return hit;
    }

    private static JBoundingBox SweptSphere(Vector3 origin, float radius, Vector3 travel)
    {
        var r = new Vector3(radius);
        Vector3 end = origin + travel;
        return new JBoundingBox(Vector3.Min(origin, end).ToJ() - r.ToJ(), Vector3.Max(origin, end).ToJ() + r.ToJ());
    }

    /// <summary>
    /// The wheel's fallback ray when its sphere starts inside the ground; it sees the same ground as the sweep. It
    /// walks the packed static tree, but asks each shape its own ray test, so it finds what Jitter's tree finds to the
    /// bit and the races do not depend on which tree holds the track.
    /// </summary>
    internal bool RayWheel(Vector3 origin, Vector3 direction, float distance, int layer, Jitter2.Dynamics.RigidBody own,
        out IDynamicTreeProxy? proxy, out Vector3 normal, out float lambda)
    {
        BeginQuery(Layers.AllLayers, false, layer, own, groundOnly: true);
        if (!physics.Geometry.IndexReady()) return RayWheelTree(origin, direction, distance, out proxy, out normal, out lambda);
        RigidBodyShape? shape = null;
        normal = default;
        lambda = distance;
        RayMovers(origin, direction, ref shape, ref normal, ref lambda);
        var filter = new QueryFilter(this);
        float reach = shape == null ? lambda : MathF.BitIncrement(lambda);
        if (physics.Geometry.Index.RayCast(origin, direction, reach, ref filter, out RigidBodyShape? ground,
                out Vector3 groundNormal, out float at, throughShapes: true))
            (shape, normal, lambda) = (ground, groundNormal, at);
        proxy = shape;
        return shape != null;
    }

    /// <summary>The wheel's fallback ray through Jitter's tree, the reference of the packed one; the filter is set.</summary>
    internal bool RayWheelTree(Vector3 origin, Vector3 direction, float distance, out IDynamicTreeProxy? proxy,
        out Vector3 normal, out float lambda)
    {
        bool found = physics.Jitter.DynamicTree.RayCast(origin.ToJ(), direction.ToJ(), distance, rayPre, rayPost,
            out proxy, out JVector n, out lambda);
        normal = n.ToNumerics();
        return found;
    }

    /// <param name="groundOnly">Leaves out the bodies of vehicles (bodies that carry wheels): what a wheel may stand on.</param>
    internal void BeginQuery(int mask, bool triggers, int layerRule, Jitter2.Dynamics.RigidBody? ignored,
        bool groundOnly = false)
    {
        queryGroundOnly = groundOnly;
        queryMask = mask;
        queryTriggers = triggers;
        queryLayerRule = layerRule;
        queryIgnored = ignored;
    }

    private bool AcceptProxy(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape shape) return false;
        if (shape.IsTrigger && !queryTriggers) return false;
        int layer = shape.Layer;
        if ((queryMask & (1 << layer)) == 0) return false;
        if (queryLayerRule >= 0 && !Layers.Collide(queryLayerRule, layer)) return false;
        var owner = ((Jitter2.Collision.Shapes.RigidBodyShape)proxy).RigidBody;
        if (queryGroundOnly && owner.Tag is PhysicsBody { CarriesWheels: true }) return false;
        return queryIgnored == null || owner != queryIgnored;
    }

    private static bool AcceptRayHit(DynamicTree.RayCastResult result) => result.Normal.LengthSquared() > 1e-12f;

    private static bool AcceptSweepHit(DynamicTree.SweepCastResult result) => result.Lambda > 0f;

    private static Vector3 FacingBack(Vector3 normal, Vector3 direction)
    {
        float length = normal.Length();
        if (length < 1e-9f) return -direction;
        normal /= length;
        return Vector3.Dot(normal, direction) > 0f ? -normal : normal;
    }

    private static bool Normalize(ref Vector3 direction)
    {
        float length = direction.Length();
        if (!(length > 1e-9f) || !float.IsFinite(length)) return false;
        direction /= length;
        return true;
    }

    private static int InsertByDistance(RayHit[] results, int count, RayHit hit)
    {
        int at = count;
        while (at > 0 && results[at - 1].Distance > hit.Distance) at--;
        if (at >= results.Length) return count;
        int last = Math.Min(count, results.Length - 1);
        for (int i = last; i > at; i--) results[i] = results[i - 1];
        results[at] = hit;
        return Math.Min(count + 1, results.Length);
    }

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
        if (!physics.Geometry.Index.RayCast(origin, direction, reach, ref filter, out RigidBodyShape? found, out Vector3 n,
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
        MoverBounds near = physics.Bodies.Movers;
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
        physics.Geometry.Index.RayCastAll(origin, direction, maxDistance, ref filter, ref sink);
        JVector o = origin.ToJ(), d = direction.ToJ();
        JBoundingBox reach = RayBox(origin, direction, maxDistance);
        MoverBounds near = physics.Bodies.Movers;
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
        private readonly PhysicsQueries queries;

        public QueryFilter(PhysicsQueries queries) => this.queries = queries;

        public bool SeesTriggers => queries.queryTriggers;

        public bool Accept(RigidBodyShape shape) => queries.AcceptProxy(shape);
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
