namespace Tarmac.Platform;

/// <summary>The limb ends inverse kinematics can place.</summary>
public enum IKGoal
{
    LeftFoot,
    RightFoot,
    LeftHand,
    RightHand,
}
