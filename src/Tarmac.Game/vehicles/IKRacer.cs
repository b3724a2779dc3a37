using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The driver or rider of a vehicle: keeps the figure on its seat, puts its hands on the steering wheel or bars and
/// its feet on the pedals or pegs through the rig's inverse kinematics, turns its head with the steering, and copies a
/// grip from reference hands onto its fingers. It reads only the vehicle's steering.
/// </summary>
[RuntimeState(nameof(animator), nameof(car_controller), nameof(bike_controller))]
public sealed class IKRacer : Component, IAnimatorIK
{
    public Animator? animator;

    public bool enableIK = true;

    public Car_Controller? car_controller;

    public Motorbike_Controller? bike_controller;

    public Node? rightHandTarget;
    public Node? leftHandTarget;
    public Node? leftFootTarget;
    public Node? rightFootTarget;

    /// <summary>The point the head looks at; eased sideways with the steering.</summary>
    public Node? driverLookTarget;

    /// <summary>The figure's local position, forced every frame.</summary>
    public Vector3 seatPosition;

    /// <summary>Reference hands whose finger pose the figure's hands copy.</summary>
    public Node? leftHandRef;
    public Node? rightHandRef;

    public float initialDriverLookX;

    /// <summary>The vehicle's steering input of this frame.</summary>
    public float steer;

    protected override void OnCreate()
    {
        animator = GetComponent<Animator>();
        Node root = Node.Root;
        car_controller = root.SceneObject.GetComponent<Car_Controller>();
        bike_controller = root.SceneObject.GetComponent<Motorbike_Controller>();
        if (driverLookTarget != null) initialDriverLookX = driverLookTarget.LocalPosition.X;
    }

    protected override void OnUpdate()
    {
        if (Node.LocalPosition != seatPosition) Node.LocalPosition = seatPosition;
        HeadLook();
    }

    /// <summary>The look target eases to one unit aside per unit of steering, so the head turns into the corner.</summary>
    public void HeadLook()
    {
        if (car_controller != null) steer = car_controller.steerInput;
        if (bike_controller != null) steer = bike_controller.steerInput;
        if (driverLookTarget is not { } look) return;
        Vector3 p = look.LocalPosition;
        look.LocalPosition = new Vector3(Mathx.Lerp(p.X, initialDriverLookX + steer, 3f * Time.DeltaTime), p.Y, p.Z);
    }

    /// <summary>Off, every goal and the head are released (not only the right hand); missing targets skip their goals.</summary>
    public void OnAnimatorIK(int layer)
    {
        if (animator == null) return;
        if (!enableIK)
        {
            Release(animator);
            return;
        }
        if (driverLookTarget != null)
        {
            animator.SetLookAtWeight(1f);
            animator.SetLookAtPosition(driverLookTarget.Position);
        }
        if (rightHandTarget != null && leftHandTarget != null)
        {
            Pin(animator, IKGoal.RightHand, rightHandTarget);
            Pin(animator, IKGoal.LeftHand, leftHandTarget);
        }
        if (leftFootTarget != null && rightFootTarget != null)
        {
            Pin(animator, IKGoal.LeftFoot, leftFootTarget);
            Pin(animator, IKGoal.RightFoot, rightFootTarget);
        }
    }

    /// <summary>
    /// After the pose: the fingers take the reference hands' rotations, joint by joint, as far as both hands have
    /// joints (not while the rig keeps its last pose far from the view).
    /// </summary>
    protected override void OnAfterUpdate()
    {
        if (animator is not { Posed: true } || leftHandRef == null || rightHandRef == null) return;
        CopyFingers(animator.GetBoneTransform(HumanBone.LeftHand), leftHandRef);
        CopyFingers(animator.GetBoneTransform(HumanBone.RightHand), rightHandRef);
    }

    private static void Release(Animator rig)
    {
        for (int i = 0; i < 4; i++)
        {
            rig.SetIKPositionWeight((IKGoal)i, 0f);
            rig.SetIKRotationWeight((IKGoal)i, 0f);
        }
        rig.SetLookAtWeight(0f);
    }

    private static void Pin(Animator rig, IKGoal goal, Node target)
    {
        rig.SetIKPositionWeight(goal, 1f);
        rig.SetIKRotationWeight(goal, 1f);
        rig.SetIKPosition(goal, target.Position);
        rig.SetIKRotation(goal, target.Rotation);
    }

    /// <summary>Walks both hands in hierarchy order; index 0 is the hand itself and keeps its own rotation.</summary>
    private static void CopyFingers(Node? hand, Node reference)
    {
        if (hand == null) return;
        int index = 0;
        CopyBelow(hand, reference, ref index);
    }

    private static void CopyBelow(Node hand, Node reference, ref int index)
    {
        if (index > 0) hand.LocalRotation = reference.LocalRotation;
        index++;
        int count = Math.Min(hand.ChildCount, reference.ChildCount);
        for (int i = 0; i < count; i++) CopyBelow(hand.GetChild(i), reference.GetChild(i), ref index);
    }
}
