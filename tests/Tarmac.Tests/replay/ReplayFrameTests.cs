/*
 * Checks how replay frames are packed and how a track stores them. A state sent through
 * ReplayFrame.Pack and Unpack must come back within fixed tolerances, with values beyond the range
 * held at the limits. FrameTrack must keep frames in order over a chunk border, refuse an index at
 * or past Count and hold on to its memory when cleared.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class ReplayFrameTests
{
    /// <summary>
    /// The second vector is a rotation in degrees. The cases include a yaw just short of a full
    /// turn, a pitch close to -90 and a half turn, whose quaternion has a w of zero.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Poses => new()
    {
        { new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 0f) },
        { new Vector3(1234.5678f, -87.6543f, -2999.9991f), new Vector3(0f, 359.99f, 0f) },
        { new Vector3(-0.000124f, 0.000126f, 5000f), new Vector3(-89.9f, 45f, 179.9f) },
        { new Vector3(812.25f, 40.1f, -3.3f), new Vector3(30f, 200f, -75f) },
        { new Vector3(1f, 2f, 3f), new Vector3(180f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_packed_pose_comes_back_within_a_millimetre_and_five_hundredths_of_a_degree(Vector3 position, Vector3 euler)
    {
        Quaternion rotation = Rotations.Euler(euler);
        var state = new VehicleState
        {
            Position = position, Rotation = rotation, Velocity = new Vector3(61.237f, -3.21f, 0.004f),
            AngularVelocity = new Vector3(0.5f, -6.9991f, 0.0004f), Throttle = 0.73f, Brake = 1f, Handbrake = 0f, Steer = -0.42f,
        };

        VehicleState back = ReplayFrame.Pack(state).Unpack();

        // The limit is absolute and holds at z = 5000 too, where neighbouring floats are already
        // about 0.0005 apart.
        Assert.True(Vector3.Distance(position, back.Position) <= 0.001f, $"position off by {Vector3.Distance(position, back.Position)}");
        Assert.True(Rotations.Angle(rotation, back.Rotation) <= 0.05f, $"rotation off by {Rotations.Angle(rotation, back.Rotation)} degrees");
        Assert.True(Vector3.Distance(state.Velocity, back.Velocity) <= 0.01f);
        Assert.True(Vector3.Distance(state.AngularVelocity, back.AngularVelocity) <= 0.001f);
        // Values in between may be rounded by the packing, but the ends 0 and 1 must come back
        // exactly.
        Assert.Equal(0.73f, back.Throttle, 0.003f);
        Assert.Equal(1f, back.Brake);
        Assert.Equal(0f, back.Handbrake);
        Assert.Equal(-0.42f, back.Steer, 0.005f);
    }

    [Fact]
    public void Inputs_and_velocities_out_of_range_are_held_at_their_limits()
    {
        var state = new VehicleState { Rotation = Quaternion.Identity, Velocity = new Vector3(1e6f, -1e6f, 0f), Throttle = 3f, Steer = -9f };
        VehicleState back = ReplayFrame.Pack(state).Unpack();
        Assert.Equal((1f, -1f), (back.Throttle, back.Steer));
        // A value that wrapped round instead of being held could come back small or with the wrong
        // sign.
        Assert.True(back.Velocity.X > 300f && back.Velocity.Y < -300f);
    }

    [Fact]
    public void A_track_keeps_its_frames_in_order_across_chunks_and_reuses_its_room_when_cleared()
    {
        var track = new FrameTrack();
        // Ten frames more than one chunk holds force the track to use a second chunk.
        track.Reserve(FrameTrack.ChunkFrames + 10);
        // Read before any frame is added, to show later that neither adding nor clearing changes
        // the reserved memory.
        long reserved = track.ReservedBytes;
        for (int i = 0; i < FrameTrack.ChunkFrames + 10; i++)
            track.Add(new VehicleState { Position = new Vector3(i, 0f, 0f), Rotation = Quaternion.Identity });

        Assert.Equal(FrameTrack.ChunkFrames + 10, track.Count);
        // This index lies in the second chunk, and x equals the frame number, so a slip in the
        // chunk arithmetic would show.
        Assert.Equal(FrameTrack.ChunkFrames + 5f, track.State(FrameTrack.ChunkFrames + 5).Position.X, 0.001f);
        Assert.Equal(reserved, track.ReservedBytes);
        Assert.Throws<ArgumentOutOfRangeException>(() => track.State(track.Count));

        var copy = new FrameTrack();
        copy.CopyFrom(track);
        // The source is cleared before the copy is read, so the copy must have kept its own frame
        // count.
        track.Clear();
        Assert.Equal((0, reserved), (track.Count, track.ReservedBytes));
        Assert.Equal(FrameTrack.ChunkFrames + 9f, copy.State(copy.Count - 1).Position.X, 0.001f);
    }

    /// <summary>
    /// At a 0.02 s step, 40 bytes a frame come to 2000 bytes per car and second.
    /// </summary>
    [Fact]
    public void A_frame_takes_at_most_forty_bytes() => Assert.InRange(FrameTrack.FrameBytes, 1, 40);
}
