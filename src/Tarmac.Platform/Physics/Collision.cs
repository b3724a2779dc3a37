using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// What a component learns when its object starts touching another. A value, contact points included, so reporting
/// the collisions of a busy step allocates nothing (traffic cars turning physical meet the road every few seconds).
/// </summary>
public readonly struct Collision
{
    public Collision(Collider collider, Vector3 relativeVelocity, ContactPoints contacts)
    {
        Collider = collider;
        RelativeVelocity = relativeVelocity;
        Contacts = contacts;
    }

    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; }

    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>Velocity of this body relative to the other at the first contact.</summary>
    public Vector3 RelativeVelocity { get; }

    public ContactPoints Contacts { get; }
}
