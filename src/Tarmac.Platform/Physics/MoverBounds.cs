using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tarmac.Platform;

/// <summary>
/// The rigid bodies of the moment with one box around all the shapes of each, gathered once and then tested by every
/// wheel or trigger, so a body far away costs one box test.
/// </summary>
internal sealed class MoverBounds
{
    private readonly List<PhysicsBody> bodies = new();
    private JBoundingBox[] boxes = new JBoundingBox[16];

    public int Count => bodies.Count;

    public PhysicsBody this[int index] => bodies[index];

    public ref readonly JBoundingBox Box(int index) => ref boxes[index];

    public void Gather(List<PhysicsBody> rigidBodies)
    {
        bodies.Clear();
        for (int i = 0; i < rigidBodies.Count; i++)
        {
            PhysicsBody b = rigidBodies[i];
            if (b.Removed || b.Shapes.Count == 0) continue;
            if (bodies.Count == boxes.Length) Array.Resize(ref boxes, boxes.Length * 2);
            boxes[bodies.Count] = BoundsOf(b.Shapes);
            bodies.Add(b);
        }
    }

    private static JBoundingBox BoundsOf(List<RigidBodyShape> shapes)
    {
        JBoundingBox box = shapes[0].WorldBoundingBox;
        for (int i = 1; i < shapes.Count; i++) box = JBoundingBox.CreateMerged(box, shapes[i].WorldBoundingBox);
        return box;
    }
}
