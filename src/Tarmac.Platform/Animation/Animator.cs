using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// A humanoid rig of nodes with inverse-kinematics goals. Once a frame, in the inverse-kinematics pass, the rig goes
/// back to its rest pose, the <see cref="IAnimatorIK"/> components beside it set goals and weights, and each limb
/// with a weight is bent onto its goal by <see cref="TwoBoneIK"/> (then its end turned to the goal's rotation), and
/// the head turned towards the look-at point. Weights stay as last set, as the goals do. A rig farther than
/// <see cref="solveDistance"/> from every camera that draws to the screen keeps its last pose: nobody can tell at that
/// size, and a field of figures costs nothing far from the view (with no such camera, as in tests, it always solves).
/// </summary>
[RuntimeState(nameof(handlers), nameof(restPose))]
public sealed class Animator : Component
{
    private const float MaxHeadTurn = 70f;

    /// <summary>The rig's bones by <see cref="HumanBone"/>; a missing bone is null.</summary>
    public Node?[] bones = new Node?[Enum.GetValues<HumanBone>().Length];

    /// <summary>Where each limb's middle joint points when the limb is straight, in the hips' frame, by <see cref="IKGoal"/>.</summary>
    public Vector3[] bendHints = { Vector3.UnitZ, Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ };

    public float solveDistance = 25f;

    private readonly Goal[] goals = new Goal[4];
    private Vector3 lookAtPosition;
    private float lookAtWeight;
    private IAnimatorIK[]? handlers;
    private Quaternion[]? restPose;

    private struct Goal
    {
        public Vector3 Position;
        public Quaternion Rotation;
        public float PositionWeight;
        public float RotationWeight;
    }

    public Node? GetBoneTransform(HumanBone bone) => bones[(int)bone];

    public void SetIKPosition(IKGoal goal, Vector3 position) => goals[(int)goal].Position = position;

    public void SetIKRotation(IKGoal goal, Quaternion rotation) => goals[(int)goal].Rotation = rotation;

    public void SetIKPositionWeight(IKGoal goal, float weight) => goals[(int)goal].PositionWeight = Mathx.Clamp01(weight);

    public void SetIKRotationWeight(IKGoal goal, float weight) => goals[(int)goal].RotationWeight = Mathx.Clamp01(weight);

    public float GetIKPositionWeight(IKGoal goal) => goals[(int)goal].PositionWeight;

    public float GetIKRotationWeight(IKGoal goal) => goals[(int)goal].RotationWeight;

    public void SetLookAtPosition(Vector3 position) => lookAtPosition = position;

    public void SetLookAtWeight(float weight) => lookAtWeight = Mathx.Clamp01(weight);

    public float LookAtWeight => lookAtWeight;

    /// <summary>Whether the last inverse-kinematics pass posed the rig (false while it is too far from every view).</summary>
    public bool Posed { get; private set; }

    protected internal override void OnStart()
    {
        handlers = SceneObject.GetComponents<IAnimatorIK>().ToArray();
        restPose = new Quaternion[bones.Length];
        for (int i = 0; i < bones.Length; i++) restPose[i] = bones[i]?.LocalRotation ?? Quaternion.Identity;
    }

    protected internal override void OnInverseKinematics(int layer)
    {
        Posed = restPose != null && handlers != null && NearAView();
        if (!Posed) return;
        for (int i = 0; i < bones.Length; i++)
            if (bones[i] is { } bone) bone.LocalRotation = restPose![i];
        for (int i = 0; i < handlers!.Length; i++) handlers[i].OnAnimatorIK(layer);
        Reach(IKGoal.LeftFoot, HumanBone.LeftUpperLeg);
        Reach(IKGoal.RightFoot, HumanBone.RightUpperLeg);
        Reach(IKGoal.LeftHand, HumanBone.LeftUpperArm);
        Reach(IKGoal.RightHand, HumanBone.RightUpperArm);
        Look();
    }

    private bool NearAView()
    {
        IReadOnlyList<Camera> cameras = Engine.Rendering.Cameras;
        Vector3 here = Node.Position;
        bool anyView = false;
        for (int i = 0; i < cameras.Count; i++)
        {
            Camera camera = cameras[i];
            if (camera.targetTexture != null || !camera.IsActiveAndEnabled) continue;
            anyView = true;
            if (Vector3.DistanceSquared(camera.Node.Position, here) <= solveDistance * solveDistance) return true;
        }
        return !anyView;
    }

    /// <summary>The upper bone, the one after it and the one after that form the limb (upper, lower, end).</summary>
    private void Reach(IKGoal which, HumanBone upperBone)
    {
        ref Goal goal = ref goals[(int)which];
        Node? upper = bones[(int)upperBone], lower = bones[(int)upperBone + 1], end = bones[(int)upperBone + 2];
        if (upper == null || lower == null || end == null) return;
        Node frame = bones[(int)HumanBone.Hips] ?? Node;
        TwoBoneIK.Solve(upper, lower, end, goal.Position, frame.TransformDirection(bendHints[(int)which]), goal.PositionWeight);
        if (goal.RotationWeight > 0f)
            end.Rotation = Quaternion.Normalize(Quaternion.Slerp(end.Rotation, goal.Rotation, goal.RotationWeight));
    }

    private void Look()
    {
        if (lookAtWeight <= 0f || bones[(int)HumanBone.Head] is not { } head) return;
        Vector3 towards = lookAtPosition - head.Position;
        if (towards.LengthSquared() < 1e-8f) return;
        Quaternion turn = Rotations.FromToRotation(head.Forward, towards);
        float angle = Rotations.Angle(Quaternion.Identity, turn);
        if (angle > MaxHeadTurn) turn = Quaternion.Slerp(Quaternion.Identity, turn, MaxHeadTurn / angle);
        head.Rotation = Quaternion.Normalize(Quaternion.Slerp(head.Rotation, turn * head.Rotation, lookAtWeight));
    }
}
