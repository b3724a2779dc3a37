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
    /// <summary>As seen from body B: normals point from A towards B.</summary>
    public ContactPoints Contacts;

    public readonly bool Precedes(ulong shapeKey1, ulong shapeKey2) =>
        ShapeKey1 < shapeKey1 || ShapeKey1 == shapeKey1 && ShapeKey2 <= shapeKey2;

    /// <summary>The contacts as seen from one side: normals point from the other body towards this one.</summary>
    public readonly ContactPoints ContactsFor(bool sideA) => sideA ? Contacts.Flipped() : Contacts;
}
