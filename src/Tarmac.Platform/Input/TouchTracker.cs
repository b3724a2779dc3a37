/*
 * Compares the contacts of two snapshots by finger id and rebuilds the touch list on each Update.
 * Contacts in the current snapshot become Began, Moved or Stationary, those found only in the
 * previous one become Ended, and the result is sorted by finger id. The array is reused, so a span
 * taken from All shows new contents after the next Update.
 */
using System.Numerics;

namespace Tarmac.Platform;

/// <summary>Turns the contacts of two successive snapshots into touches with phases and movement.</summary>
internal sealed class TouchTracker
{
    /// <summary>
    /// Twice the contact limit, because all 10 old fingers can lift in the same frame in which 10
    /// new ones land.
    /// </summary>
    private readonly Touch[] touches = new Touch[InputSnapshot.MaxContacts * 2];

    public int Count { get; private set; }

    public Touch this[int index] => touches[index];

    public ReadOnlySpan<Touch> All => touches.AsSpan(0, Count);

    public void Update(InputSnapshot previous, InputSnapshot current)
    {
        Count = 0;
        for (int i = 0; i < current.ContactCount; i++)
        {
            int id = current.ContactId(i);
            Vector2 position = current.ContactPosition(i);
            int before = previous.FindContact(id);
            if (before < 0)
            {
                touches[Count++] = new Touch(id, position, Vector2.Zero, TouchPhase.Began);
                continue;
            }
            Vector2 delta = position - previous.ContactPosition(before);
            TouchPhase phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            touches[Count++] = new Touch(id, position, delta, phase);
        }
        // A lifted finger has no current position, so its touch reports the last known one with
        // zero movement.
        for (int i = 0; i < previous.ContactCount; i++)
        {
            int id = previous.ContactId(i);
            if (current.FindContact(id) < 0)
                touches[Count++] = new Touch(id, previous.ContactPosition(i), Vector2.Zero, TouchPhase.Ended);
        }
        SortByFinger();
    }

    /// <summary>Keeps touches in finger order, so touch 0 (the mouse) comes first whenever it is down.</summary>
    private void SortByFinger()
    {
        // Insertion sort in place, without allocating. Ids 2, 5, 0 become 0, 2, 5.
        for (int i = 1; i < Count; i++)
        {
            Touch t = touches[i];
            int j = i - 1;
            for (; j >= 0 && touches[j].FingerId > t.FingerId; j--) touches[j + 1] = touches[j];
            touches[j + 1] = t;
        }
    }
}
