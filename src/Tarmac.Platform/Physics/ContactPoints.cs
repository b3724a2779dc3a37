using System.Collections;
using System.Runtime.CompilerServices;

namespace Tarmac.Platform;

/// <summary>Up to four contact points of a collision, held inline so a collision is a plain value.</summary>
[CollectionBuilder(typeof(ContactPoints), nameof(Create))]
public struct ContactPoints : IReadOnlyList<ContactPoint>
{
    public const int Capacity = 4;

    private ContactPoint p0, p1, p2, p3;

    /// <summary>The first <see cref="Capacity"/> of <paramref name="points"/> (a collection expression builds it this way).</summary>
    public static ContactPoints Create(ReadOnlySpan<ContactPoint> points)
    {
        var made = new ContactPoints();
        foreach (ContactPoint p in points[..Math.Min(points.Length, Capacity)]) made.Add(p);
        return made;
    }

    public int Count { get; private set; }

    public readonly ContactPoint this[int index] => (uint)index < (uint)Count
        ? index switch { 0 => p0, 1 => p1, 2 => p2, _ => p3 }
        : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Keeps the point; beyond <see cref="Capacity"/> the last one is replaced.</summary>
    internal void Add(ContactPoint point)
    {
        switch (Count)
        {
            case 0: p0 = point; break;
            case 1: p1 = point; break;
            case 2: p2 = point; break;
            default: p3 = point; break;
        }
        Count = Math.Min(Count + 1, Capacity);
    }

    /// <summary>The same points seen from the other body: every normal turned round.</summary>
    internal readonly ContactPoints Flipped()
    {
        ContactPoints flipped = this;
        flipped.p0 = p0 with { Normal = -p0.Normal };
        flipped.p1 = p1 with { Normal = -p1.Normal };
        flipped.p2 = p2 with { Normal = -p2.Normal };
        flipped.p3 = p3 with { Normal = -p3.Normal };
        return flipped;
    }

    public readonly Enumerator GetEnumerator() => new(this);

    readonly IEnumerator<ContactPoint> IEnumerable<ContactPoint>.GetEnumerator() => GetEnumerator();

    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the points without allocating.</summary>
    public struct Enumerator : IEnumerator<ContactPoint>
    {
        private readonly ContactPoints points;
        private int index;

        public Enumerator(ContactPoints points)
        {
            this.points = points;
            index = -1;
        }

        public readonly ContactPoint Current => points[index];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++index < points.Count;

        public void Reset() => index = -1;

        public readonly void Dispose() { }
    }
}
