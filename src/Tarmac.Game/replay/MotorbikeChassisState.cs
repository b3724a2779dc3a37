using System.Numerics;

namespace Tarmac.Game;

/// <summary>One physics step of a motorbike's leaning chassis: its rotation relative to the bike.</summary>
public struct MotorbikeChassisState
{
    public Quaternion chassisRot;
}
