using System.Runtime.CompilerServices;

namespace Tarmac.Game;

/// <summary>The packed <see cref="VehicleState"/> frames of one vehicle, one per recorded physics step.</summary>
public sealed class FrameTrack : ChunkedTrack<ReplayFrame>
{
    public static readonly int FrameBytes = Unsafe.SizeOf<ReplayFrame>();

    /// <summary>Bytes held for frames, used or not.</summary>
    public long ReservedBytes => (long)ChunkCount * ChunkFrames * FrameBytes;

    public void Add(in VehicleState state) => Add(ReplayFrame.Pack(state));

    public VehicleState State(int index) => this[index].Unpack();
}
