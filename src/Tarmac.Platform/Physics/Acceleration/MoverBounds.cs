using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tarmac.Platform;

/// <summary>
/// The rigid bodies of the moment with one box around all the shapes of each, sorted along x, gathered once and then
/// asked by every wheel and trigger: a query looks only at the bodies whose boxes can reach its own along x, so a
/// hundred cars cost each wheel a handful of box tests.
/// </summary>
internal sealed class MoverBounds
{
    private PhysicsBody[] bodies = new PhysicsBody[16];
    private JBoundingBox[] boxes = new JBoundingBox[16];
    private float[] keys = new float[16];
    private int[] order = new int[16];
    private PhysicsBody[] gatheredBodies = new PhysicsBody[16];
    private JBoundingBox[] gatheredBoxes = new JBoundingBox[16];
    private float widest;

    /// <summary>The boxes again, in the sorted order, for queries that test eight at a time.</summary>
    private readonly BoxLanes lanes = new();

    public int Count { get; private set; }

    public PhysicsBody this[int index] => bodies[index];

    public ref readonly JBoundingBox Box(int index) => ref boxes[index];

    public void Gather(List<PhysicsBody> rigidBodies)
    {
        int count = 0;
        widest = 0f;
        Reserve(rigidBodies.Count);
        for (int i = 0; i < rigidBodies.Count; i++)
        {
            PhysicsBody b = rigidBodies[i];
            if (b.Removed || b.Shapes.Count == 0) continue;
            JBoundingBox box = BoundsOf(b.Shapes);
            gatheredBodies[count] = b;
            gatheredBoxes[count] = box;
            keys[count] = box.Min.X;
            order[count] = count;
            widest = MathF.Max(widest, box.Max.X - box.Min.X);
            count++;
        }
        Array.Sort(keys, order, 0, count);
        for (int i = 0; i < count; i++)
        {
            bodies[i] = gatheredBodies[order[i]];
            boxes[i] = gatheredBoxes[order[i]];
        }
        Count = count;
        PackBounds();
    }

    /// <summary>
    /// One bit for each of the eight bodies from <paramref name="start"/> on whose box meets <paramref name="box"/>
    /// (bit 0 for <paramref name="start"/>); bodies past the last are never set.
    /// </summary>
    public uint Meeting(int start, in JBoundingBox box) => lanes.Meeting(start, box);

    private void PackBounds()
    {
        lanes.Resize(Count);
        for (int i = 0; i < Count; i++) lanes.Set(i, boxes[i]);
    }

    /// <summary>The first body whose box may overlap <paramref name="box"/>; walk on while a box starts at or before its end in x.</summary>
    public int FirstNear(in JBoundingBox box)
    {
        float from = box.Min.X - widest;
        int lo = 0, hi = Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (boxes[mid].Min.X < from) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private void Reserve(int count)
    {
        if (bodies.Length >= count) return;
        int size = Math.Max(count, bodies.Length * 2);
        Array.Resize(ref bodies, size);
        Array.Resize(ref boxes, size);
        Array.Resize(ref keys, size);
        Array.Resize(ref order, size);
        Array.Resize(ref gatheredBodies, size);
        Array.Resize(ref gatheredBoxes, size);
    }

    private static JBoundingBox BoundsOf(List<RigidBodyShape> shapes)
    {
        JBoundingBox box = shapes[0].WorldBoundingBox;
        for (int i = 1; i < shapes.Count; i++) box = JBoundingBox.CreateMerged(box, shapes[i].WorldBoundingBox);
        return box;
    }
}
