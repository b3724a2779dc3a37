using System.Numerics;

namespace Tarmac.Platform;

/// <summary>A collision that began during the step, kept until contacts are dispatched (up to four points).</summary>
internal struct PendingCollision
{
    /// <summary>The two bodies' ids, so collisions go out in body order.</summary>
    public long PairKey;

    /// <summary>The two shapes' ids: of several shape pairs starting at once, the lowest is reported.</summary>
    public ulong ShapeKey1;
    public ulong ShapeKey2;

    public PhysicsBody BodyA;
    public PhysicsBody BodyB;
    public Collider ColliderA;
    public Collider ColliderB;
    public Vector3 RelativeVelocity;
    public int Count;
    public ContactPoint Contact0;
    public ContactPoint Contact1;
    public ContactPoint Contact2;
    public ContactPoint Contact3;

    public readonly bool Precedes(ulong shapeKey1, ulong shapeKey2) =>
        ShapeKey1 < shapeKey1 || ShapeKey1 == shapeKey1 && ShapeKey2 <= shapeKey2;

    public void Add(ContactPoint contact)
    {
        switch (Count)
        {
            case 0: Contact0 = contact; break;
            case 1: Contact1 = contact; break;
            case 2: Contact2 = contact; break;
            default: Contact3 = contact; break;
        }
        Count = Math.Min(Count + 1, 4);
    }

    /// <summary>The contacts as seen from one side: normals point from the other body towards this one.</summary>
    public ContactPoint[] ContactsFor(bool sideA)
    {
        var points = new ContactPoint[Count];
        for (int i = 0; i < Count; i++)
        {
            ContactPoint c = i switch { 0 => Contact0, 1 => Contact1, 2 => Contact2, _ => Contact3 };
            points[i] = sideA ? c with { Normal = -c.Normal } : c;
        }
        return points;
    }
}
