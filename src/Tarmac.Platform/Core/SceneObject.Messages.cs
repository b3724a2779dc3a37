/*
 * Passes physics contacts to the components of this object. The public Send methods differ only in
 * the kind and payload they give SendContact, which picks the components that should hear it and
 * runs Deliver for each through GuardedCallback, where the kind selects the handler.
 */
namespace Tarmac.Platform;

public sealed partial class SceneObject
{
    /// <summary>Delivers a trigger contact to every enabled component of this object that listens for it.</summary>
    public void SendTriggerEnter(Collider other) => SendContact(ContactKind.TriggerEnter, other, default);

    public void SendTriggerStay(Collider other) => SendContact(ContactKind.TriggerStay, other, default);

    public void SendTriggerExit(Collider other) => SendContact(ContactKind.TriggerExit, other, default);

    public void SendCollisionEnter(Collision collision) => SendContact(ContactKind.CollisionEnter, null, collision);

    private void SendContact(ContactKind kind, Collider? other, Collision collision)
    {
        if (!IsLive || !activeInHierarchy) return;
        ComponentCallbacks wanted = kind == ContactKind.CollisionEnter ? ComponentCallbacks.Collision : ComponentCallbacks.Trigger;
        // Count is read again on each pass, so a component that a handler appends is considered
        // for the same contact.
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if ((c.Callbacks & wanted) == 0 || !c.Enabled || !c.Created || c.IsDestroyed) continue;
            // The contact travels as a tuple argument because the static lambdas cannot capture
            // locals, which spares a closure per call.
            GuardedCallback.Run(c, (kind, other, collision), static (c, contact) => Deliver(c, contact),
                static contact => contact.kind.ToString());
        }
    }

    private static void Deliver(Component c, (ContactKind kind, Collider? other, Collision collision) contact)
    {
        // The trigger kinds may assert other non-null since their senders supply it; only
        // CollisionEnter sends null.
        switch (contact.kind)
        {
            case ContactKind.TriggerEnter: c.OnTriggerEnter(contact.other!); break;
            case ContactKind.TriggerStay: c.OnTriggerStay(contact.other!); break;
            case ContactKind.TriggerExit: c.OnTriggerExit(contact.other!); break;
            default: c.OnCollisionEnter(contact.collision); break;
        }
    }

    private enum ContactKind
    {
        TriggerEnter,
        TriggerStay,
        TriggerExit,
        CollisionEnter,
    }
}
