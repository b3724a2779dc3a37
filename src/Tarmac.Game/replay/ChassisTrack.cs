using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>A motorbike's chassis rotations, one per recorded physics step, in step with its <see cref="FrameTrack"/>.</summary>
public sealed class ChassisTrack : ChunkedTrack<MotorbikeChassisState>
{
    public void Record(Node chassis) => Add(new MotorbikeChassisState { chassisRot = chassis.LocalRotation });

    /// <summary>Puts frame <paramref name="index"/>'s lean back on the chassis; a frame past the end leaves it as it is.</summary>
    public void Play(int index, Node chassis)
    {
        if (index < Count) ReplayManager.SetMotorbikeChassisRotation(chassis, this[index].chassisRot);
    }
}
