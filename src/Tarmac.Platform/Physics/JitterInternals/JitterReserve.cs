using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Tarmac.Platform;

/// <summary>
/// Gives Jitter's contact bookkeeping room up front, so that steps in which bodies meet allocate nothing. Jitter makes
/// each body's sets of contacts and of connected bodies on its first contact and grows them with every new
/// neighbour, grows an island's set of bodies as islands merge, takes a new arbiter whenever its pool is empty, grows
/// its arbiter table and its per-step lists as the pairs touching at once reach a new high, and makes its
/// penetration solver's buffers and its island search's scratch lists at their first use: in a race all of that
/// happened during the steps, each time a car touched another car or a wall for the first time (168 bytes for two
/// cars' first touch; with a hundred racers 20–25 bytes a step on average over a whole race). Jitter keeps most of
/// these private (<see cref="JitterPrivates"/>); should a later version rename one, that one keeps growing as Jitter
/// grows it and nothing else changes. Sizes only, never contents: Jitter walks these collections in the order
/// of insertion whatever their capacity, so races come out the same.
/// </summary>
internal static class JitterReserve
{
    /// <summary>Contacts a moving body starts with room for: a car touching three cars and a wall at once.</summary>
    public const int ContactsPerBody = 16;

    /// <summary>Bodies a moving body starts with room to be connected to.</summary>
    public const int ConnectionsPerBody = 8;

    /// <summary>Bodies the island a moving body starts in has room for: a pile-up of a dozen cars.</summary>
    public const int BodiesPerIsland = 16;

    /// <summary>Contacts a static body starts with room for (a track's many walls and kerbs are touched by few cars at once).</summary>
    public const int ContactsPerStaticBody = 4;

    /// <summary>Arbiters made ready in the pool, and room for as many in the arbiter table and the step's lists.</summary>
    public const int Arbiters = 512;

    /// <summary>Shapes beyond the static ones the tree keeps room for (a field of cars and what they knock over).</summary>
    private const int LeavesToSpare = 2048;

    /// <summary>Bodies the island search starts with room for, on each side.</summary>
    private const int IslandSearch = 128;

    /// <summary>
    /// Room for a body's contacts and, for a moving one, its connections and the island it starts in, before it
    /// touches anything. Islands go back to Jitter's pool when they merge and come out again when they split, so
    /// every island made this way keeps its room.
    /// </summary>
    public static void ForBody(JRigidBody body, bool moving)
    {
        (JitterPrivates.BodyContacts?.GetValue(body) as HashSet<Arbiter>)
            ?.EnsureCapacity(moving ? ContactsPerBody : ContactsPerStaticBody);
        if (!moving) return;
        Reserve(JitterPrivates.BodyConnections?.GetValue(body), ConnectionsPerBody);
        (JitterPrivates.IslandBodies?.GetValue(body.Island) as HashSet<JRigidBody>)?.EnsureCapacity(BodiesPerIsland);
    }

    /// <summary>A pool of arbiters, room in the arbiter table and the step's lists, and the solver's buffers.</summary>
    public static void ForWorld(World world)
    {
        FillArbiterPool(world);
        ReserveArbiterTable(world);
        foreach (FieldInfo? list in JitterPrivates.StepLists) Reserve(list?.GetValue(world), Arbiters);
        foreach (var (bag, items, count) in JitterPrivates.StepBags) ReserveBag(bag?.GetValue(world), items, count);
        foreach (PropertyInfo? scratch in JitterPrivates.IslandSearchScratch)
            Reserve(scratch?.GetValue(null), IslandSearch);
        MakeSolverBuffers();
        RunFirstContactSetUp();
    }

    /// <summary>
    /// Room in Jitter's tree, and in their bodies' shape lists, for the static triangles kept out of the tree from
    /// the start, which a query that only the tree serves brings in all at once mid-race. Without it that step grew
    /// the tree's arrays a dozen times over (38 MB for a big track's triangles).
    /// </summary>
    public static void ForDetachedTriangles(DynamicTree tree, IEnumerable<(JRigidBody Body, int Triangles)> detached)
    {
        int leaves = 0;
        foreach (var (body, triangles) in detached)
        {
            (JitterPrivates.BodyShapes?.GetValue(body) as List<RigidBodyShape>)?.EnsureCapacity(body.Shapes.Count + triangles);
            leaves += triangles;
        }
        if (leaves == 0) return;
        leaves += tree.Proxies.Count + LeavesToSpare;
        // A tree of n leaves has n - 1 inner nodes.
        Grow(JitterPrivates.TreeNodes, tree, 2 * leaves);
        Grow(JitterPrivates.TreeProxyArray, JitterPrivates.TreeProxies?.GetValue(tree), leaves);
    }

    /// <summary>Replaces the array in <paramref name="field"/> by a copy at least <paramref name="length"/> long.</summary>
    private static void Grow(FieldInfo? field, object? owner, int length)
    {
        if (owner == null || field?.GetValue(owner) is not Array array || array.Length >= length) return;
        Array grown = Array.CreateInstance(array.GetType().GetElementType()!, length);
        Array.Copy(array, grown, array.Length);
        field.SetValue(owner, grown);
    }

    private static void FillArbiterPool(World world)
    {
        if (JitterPrivates.ArbiterPool?.GetValue(world) is not Stack<Arbiter> pool) return;
        while (pool.Count < Arbiters) pool.Push(new Arbiter());
    }

    /// <summary>The table is split into shards, each a dictionary; the pairs spread over them by hash.</summary>
    private static void ReserveArbiterTable(World world)
    {
        object? table = JitterPrivates.ArbiterTable?.GetValue(world);
        if (table == null || JitterPrivates.ArbiterShards?.GetValue(table) is not Array shards) return;
        int perShard = 2 * Arbiters / Math.Max(1, shards.Length);
        foreach (object? shard in shards)
            shard?.GetType().GetMethod(nameof(Dictionary<int, int>.EnsureCapacity))?.Invoke(shard, [perShard]);
    }

    /// <summary>A bag still empty is given a larger array, as if Jitter had made it with that size.</summary>
    private static void ReserveBag(object? bag, FieldInfo? array, FieldInfo? count)
    {
        if (bag == null || array?.GetValue(bag) is not Array items || count?.GetValue(bag) is not 0
            || items.Length >= Arbiters)
            return;
        array.SetValue(bag, Array.CreateInstance(items.GetType().GetElementType()!, Arbiters));
    }

    /// <summary>Room in a list, a queue or a stack of any element type.</summary>
    private static void Reserve(object? collection, int capacity)
    {
        if (collection == null) return;
        Type type = collection.GetType();
        if (type.GetProperty(nameof(List<int>.Capacity)) is { CanWrite: true } property)
        {
            if (property.GetValue(collection) is int current && current < capacity) property.SetValue(collection, capacity);
            return;
        }
        type.GetMethod(nameof(Stack<int>.EnsureCapacity), [typeof(int)])?.Invoke(collection, [capacity]);
    }

    /// <summary>What the first contact of a process would otherwise set up in a step: the manifold's tables and the pair keys' comparer.</summary>
    private static void RunFirstContactSetUp()
    {
        RuntimeHelpers.RunClassConstructor(typeof(CollisionManifold).TypeHandle);
        _ = EqualityComparer<ArbiterKey>.Default;
    }

    /// <summary>
    /// The penetration solver makes its buffers on the first deep contact of each thread; one deep test of two
    /// unit balls at load makes them for the thread that steps the world. The balls are not shapes, which would
    /// take ids from the sequence every shape of the scene draws from.
    /// </summary>
    private static void MakeSolverBuffers()
    {
        var ball = new UnitBall();
        NarrowPhase.Collision(ball, ball, JQuaternion.Identity, new JVector(0.5f, 0f, 0f), out _, out _, out _, out _);
    }

    private readonly struct UnitBall : ISupportMappable
    {
        public void SupportMap(in JVector direction, out JVector result) => result = JVector.Normalize(direction);

        public void GetCenter(out JVector point) => point = JVector.Zero;
    }
}
