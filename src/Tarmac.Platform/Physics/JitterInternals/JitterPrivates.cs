using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Tarmac.Platform;

/// <summary>
/// Every member of Jitter we reach although Jitter keeps it to itself, found once by name, here and nowhere else.
/// Each is reached only where nothing public serves; checked against Jitter 2.13.0. Should an update rename one,
/// what uses it falls back to Jitter's own behaviour, and a test names the member that is gone.
/// </summary>
internal static class JitterPrivates
{
    private const BindingFlags Instance = BindingFlags.NonPublic | BindingFlags.Instance;
    private const BindingFlags Static = BindingFlags.NonPublic | BindingFlags.Static;

    private static readonly List<(string Name, MemberInfo? Member)> reached = new();

    /// <summary>The table of potential contact pairs; its size and count are public (<c>DynamicTree.HashSetInfo</c>), its rehash is not.</summary>
    public static readonly FieldInfo? PotentialPairs = Field(typeof(DynamicTree), "potentialPairs");

    public static readonly MethodInfo? PairTableResize = Reach("PairHashSet.Resize(int)",
        PotentialPairs?.FieldType.GetMethod("Resize", Instance, [typeof(int)]));

    /// <summary>The tree's node array, public only as a read-only span.</summary>
    public static readonly FieldInfo? TreeNodes = Field(typeof(DynamicTree), "nodes");

    /// <summary>The tree's shapes, public only as a read-only view, and the array that set keeps them in.</summary>
    public static readonly FieldInfo? TreeProxies = Field(typeof(DynamicTree), "proxies");

    public static readonly FieldInfo? TreeProxyArray = Reach("PartitionedSet (proxies).elements",
        TreeProxies?.FieldType.GetField("elements", Instance));

    /// <summary>A body's shapes, public only as a read-only view.</summary>
    public static readonly FieldInfo? BodyShapes = Field(typeof(JRigidBody), "InternalShapes");

    /// <summary>A shape's owner: public to read, settable only from inside.</summary>
    public static readonly MethodInfo? ShapeOwnerSetter = Reach("RigidBodyShape.RigidBody (setter)",
        typeof(RigidBodyShape).GetProperty(nameof(RigidBodyShape.RigidBody))?.GetSetMethod(nonPublic: true));

    /// <summary>A body's contacts and connections, public only as read-only views.</summary>
    public static readonly FieldInfo? BodyContacts = Field(typeof(JRigidBody), "InternalContacts");

    public static readonly FieldInfo? BodyConnections = Field(typeof(JRigidBody), "InternalConnections");

    /// <summary>An island's bodies, public only as a read-only view.</summary>
    public static readonly FieldInfo? IslandBodies = Field(typeof(Island), "InternalBodies");

    public static readonly FieldInfo? ArbiterPool = Field(typeof(World), "arbiterPool");

    public static readonly FieldInfo? ArbiterTable = Field(typeof(World), "arbiters");

    /// <summary>The arbiter table is split into shards, each a dictionary.</summary>
    public static readonly FieldInfo? ArbiterShards = Reach("ShardedDictionary.dictionaries",
        ArbiterTable?.FieldType.GetField("dictionaries", Instance));

    /// <summary>The world's lists and stacks that grow with the contacts of a step.</summary>
    public static readonly FieldInfo?[] StepLists =
    [
        Field(typeof(World), "sortedContacts"), Field(typeof(World), "dispatchArbiters"),
        Field(typeof(World), "islandRanges"), Field(typeof(World), "islandPool"),
    ];

    /// <summary>The arbiters made and the contacts broken in a step, each in Jitter's own growable array.</summary>
    public static readonly (FieldInfo? Bag, FieldInfo? Items, FieldInfo? Count)[] StepBags =
        [Bag("deferredArbiters"), Bag("brokenArbiters")];

    /// <summary>Splitting an island searches it from both bodies with queues and lists kept per thread.</summary>
    public static readonly PropertyInfo?[] IslandSearchScratch =
        new[] { "LeftSearchQueue", "RightSearchQueue", "VisitedBodiesLeft", "VisitedBodiesRight" }
            .Select(name => Reach("IslandHelper." + name,
                typeof(Island).Assembly.GetType("Jitter2.Collision.IslandHelper")?.GetProperty(name, Static)))
            .ToArray();

    /// <summary>Each member by the name it goes by in Jitter, and what was found for it (null: renamed or gone).</summary>
    public static IReadOnlyList<(string Name, MemberInfo? Member)> Reached => reached;

    private static FieldInfo? Field(Type type, string name) => Reach(type.Name + "." + name, type.GetField(name, Instance));

    private static (FieldInfo? Bag, FieldInfo? Items, FieldInfo? Count) Bag(string name)
    {
        FieldInfo? bag = Field(typeof(World), name);
        return (bag, Reach($"SlimBag ({name}).array", bag?.FieldType.GetField("array", Instance)),
            Reach($"SlimBag ({name}).counter", bag?.FieldType.GetField("counter", Instance)));
    }

    private static T? Reach<T>(string name, T? member) where T : MemberInfo
    {
        reached.Add((name, member));
        return member;
    }
}
