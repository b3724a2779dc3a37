namespace Tarmac.Platform;

/// <summary>A component on an <see cref="Animator"/>'s object that sets its goals in the inverse-kinematics pass.</summary>
public interface IAnimatorIK
{
    void OnAnimatorIK(int layer);
}
