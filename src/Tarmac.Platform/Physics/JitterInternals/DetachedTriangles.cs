using Jitter2.Collision.Shapes;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using Jitter2.Dynamics;

namespace Tarmac.Platform;

/// <summary>
/// Takes a static body's triangles out of Jitter's tree while the packed static tree answers for them. Jitter walks its
/// tree whenever a car body outruns the box it was given (about six times a second a car), and on the hills that walk
/// went through the terrain's triangles: five to seven percent of a race. The cars' road contacts, rays, sweeps and
/// triggers already find triangles in the packed tree. A detached triangle is no longer one of the body's Jitter
/// shapes, so Jitter neither walks it nor touches it when the body moves or leaves, but it still names the body as
/// its owner: the contacts found against it belong to that body.
/// </summary>
internal static class DetachedTriangles
{
    /// <summary>Jitter keeps a shape's owner settable only from inside; without that setter nothing is detached.</summary>
    private static readonly Action<RigidBodyShape, JRigidBody?>? SetOwner =
        JitterPrivates.ShapeOwnerSetter?.CreateDelegate<Action<RigidBodyShape, JRigidBody?>>();

    /// <summary>Detaches the body's triangles (not trigger volumes); null when it has none.</summary>
    public static List<RigidBodyShape>? Detach(JRigidBody body)
    {
        if (SetOwner == null) return null;
        List<RigidBodyShape>? triangles = null;
        foreach (RigidBodyShape s in body.Shapes)
            if (s is ColliderTriangleShape { IsTrigger: false }) (triangles ??= new List<RigidBodyShape>()).Add(s);
        if (triangles == null) return null;
        body.RemoveShapes(triangles, MassInertiaUpdateMode.Preserve);
        foreach (RigidBodyShape s in triangles) SetOwner(s, body);
        return triangles;
    }

    /// <summary>
    /// For a body whose shapes have not joined Jitter yet: its triangles (not trigger volumes) are detached from the
    /// start, owned by the body and boxed where it stands, and <paramref name="rest"/> gets the shapes that go in.
    /// Null, with nothing detached, when it has no triangles.
    /// </summary>
    public static List<RigidBodyShape>? Split(JRigidBody body, List<RigidBodyShape> shapes, out List<RigidBodyShape> rest)
    {
        rest = shapes;
        if (SetOwner == null) return null;
        List<RigidBodyShape>? triangles = null;
        foreach (RigidBodyShape s in shapes)
            if (s is ColliderTriangleShape { IsTrigger: false }) (triangles ??= new List<RigidBodyShape>(shapes.Count)).Add(s);
        if (triangles == null) return null;
        rest = new List<RigidBodyShape>(shapes.Count - triangles.Count);
        foreach (RigidBodyShape s in shapes)
            if (s is not ColliderTriangleShape { IsTrigger: false }) rest.Add(s);
        foreach (RigidBodyShape s in triangles) SetOwner(s, body);
        Follow(triangles);
        return triangles;
    }

    /// <summary>Gives detached triangles back to their body, and so to Jitter's tree.</summary>
    public static void Attach(JRigidBody body, List<RigidBodyShape> triangles)
    {
        foreach (RigidBodyShape s in triangles) SetOwner!(s, null);
        body.AddShapes(triangles, MassInertiaUpdateMode.Preserve);
    }

    /// <summary>Jitter updates its own shapes' boxes when a body moves; detached ones are updated here.</summary>
    public static void Follow(List<RigidBodyShape> triangles)
    {
        foreach (RigidBodyShape s in triangles) s.UpdateWorldBoundingBox();
    }
}
