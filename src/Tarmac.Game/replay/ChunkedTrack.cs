namespace Tarmac.Game;

/// <summary>
/// Recorded values of one vehicle in fixed chunks: appending writes into room made ahead (<see cref="Reserve"/>), so
/// a recording that was reserved for its race allocates nothing per step; clearing keeps the room.
/// </summary>
public abstract class ChunkedTrack<T> where T : struct
{
    public const int ChunkFrames = 1024;

    private readonly List<T[]> chunks = new();

    public int Count { get; private set; }

    /// <summary>Chunks held, used or not.</summary>
    protected int ChunkCount => chunks.Count;

    /// <summary>Makes room for at least <paramref name="frames"/> frames in all.</summary>
    public void Reserve(int frames)
    {
        while ((long)chunks.Count * ChunkFrames < frames) chunks.Add(new T[ChunkFrames]);
    }

    public void Add(in T frame)
    {
        int chunk = Count / ChunkFrames;
        if (chunk == chunks.Count) chunks.Add(new T[ChunkFrames]);
        chunks[chunk][Count % ChunkFrames] = frame;
        Count++;
    }

    public ref readonly T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The track holds {Count} frames.");
            return ref chunks[index / ChunkFrames][index % ChunkFrames];
        }
    }

    /// <summary>The last frame again: a racer that is gone keeps its place in step with the others.</summary>
    public void RepeatLast()
    {
        if (Count > 0) Add(this[Count - 1]);
    }

    public void Clear() => Count = 0;

    /// <summary>Becomes a copy of <paramref name="other"/>'s frames (this track's room is reused).</summary>
    public void CopyFrom(ChunkedTrack<T> other)
    {
        Clear();
        Reserve(other.Count);
        for (int c = 0; c * ChunkFrames < other.Count; c++)
            Array.Copy(other.chunks[c], chunks[c], Math.Min(ChunkFrames, other.Count - c * ChunkFrames));
        Count = other.Count;
    }
}
