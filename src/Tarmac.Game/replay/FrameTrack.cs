using System.Runtime.CompilerServices;

namespace Tarmac.Game;

/// <summary>
/// The packed frames of one vehicle in fixed chunks: appending writes into room made ahead (<see cref="Reserve"/>),
/// so a recording that was reserved for its race allocates nothing per step; clearing keeps the room.
/// </summary>
public sealed class FrameTrack
{
    public const int ChunkFrames = 1024;

    public static readonly int FrameBytes = Unsafe.SizeOf<ReplayFrame>();

    private readonly List<ReplayFrame[]> chunks = new();

    public int Count { get; private set; }

    /// <summary>Bytes held for frames, used or not.</summary>
    public long ReservedBytes => (long)chunks.Count * ChunkFrames * FrameBytes;

    /// <summary>Makes room for at least <paramref name="frames"/> frames in all.</summary>
    public void Reserve(int frames)
    {
        while ((long)chunks.Count * ChunkFrames < frames) chunks.Add(new ReplayFrame[ChunkFrames]);
    }

    public void Add(in ReplayFrame frame)
    {
        int chunk = Count / ChunkFrames;
        if (chunk == chunks.Count) chunks.Add(new ReplayFrame[ChunkFrames]);
        chunks[chunk][Count % ChunkFrames] = frame;
        Count++;
    }

    public void Add(in VehicleState state) => Add(ReplayFrame.Pack(state));

    public ref readonly ReplayFrame this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The track holds {Count} frames.");
            return ref chunks[index / ChunkFrames][index % ChunkFrames];
        }
    }

    public VehicleState State(int index) => this[index].Unpack();

    /// <summary>The last frame again: a racer that is gone keeps its place in step with the others.</summary>
    public void RepeatLast()
    {
        if (Count > 0) Add(this[Count - 1]);
    }

    public void Clear() => Count = 0;

    /// <summary>Becomes a copy of <paramref name="other"/>'s frames (this track's room is reused).</summary>
    public void CopyFrom(FrameTrack other)
    {
        Clear();
        Reserve(other.Count);
        for (int c = 0; c * ChunkFrames < other.Count; c++)
            Array.Copy(other.chunks[c], chunks[c], Math.Min(ChunkFrames, other.Count - c * ChunkFrames));
        Count = other.Count;
    }
}
