/*
 * Tests that drivers and riders are posed by inverse kinematics onto their vehicle's targets. Each
 * test starts from Park, which builds an engine, spawns one player vehicle on flat ground and runs
 * half a second of frames, so the pose has been solved before anything is measured. IKRacer holds
 * the targets and the Animator holds the bones, so a test compares bone positions with target
 * positions. Later tests change the steering, the IK switch, the camera distance or the reference
 * hand, then run more frames, because the pose follows only when the engine steps.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class RiderTests
{
    /// <summary>
    /// Order matters here: the vehicle content must be registered before its template can be
    /// loaded, and the scene must be active before the vehicle is instantiated. The 30 degree yaw
    /// keeps the vehicle off the world axes, so a mix-up between local and world space shows up as
    /// a miss.
    /// </summary>
    private static (Engine engine, SceneObject vehicle) Park(string name)
    {
        // RaceManager.instance is static and outlives a test, so a race left by an earlier test is
        // dropped before this engine starts.
        RaceManager.instance = null;
        var engine = new Engine(1);
        VehicleContent.Register(engine);
        engine.Scenes.Register("Pad", scene => CarRig.AddGround(scene, "Asphalt", default));
        Assert.True(engine.Scenes.Load("Pad"));
        SceneObject template = engine.Resources.LoadTemplate("PlayerVehicles/" + name)!;
        SceneObject vehicle = engine.Instantiate(template, new Vector3(0f, 0.4f, 0f), Rotations.Euler(0f, 30f, 0f));
        // Thirty frames at 1/60 s give half a second for the drop from 0.4 m and for the first
        // poses.
        engine.RunFrames(30, 1f / 60f);
        return (engine, vehicle);
    }

    [Theory]
    [InlineData("Superbike")]
    [InlineData("Scrambler")]
    [InlineData("GT")]
    [InlineData("Hatch")]
    public void Every_driver_and_rider_has_hands_on_the_grips_and_feet_on_the_pegs_or_pedals(string name)
    {
        var (engine, vehicle) = Park(name);
        IKRacer rider = vehicle.GetComponentInChildren<IKRacer>()!;
        Animator rig = rider.animator!;
        (HumanBone bone, Node target)[] goals =
        {
            (HumanBone.LeftHand, rider.leftHandTarget!), (HumanBone.RightHand, rider.rightHandTarget!),
            (HumanBone.LeftFoot, rider.leftFootTarget!), (HumanBone.RightFoot, rider.rightFootTarget!),
        };
        foreach (var (bone, target) in goals)
        {
            // Both positions are in world space, so the vehicle's yaw and suspension height cancel
            // out; the limit is 3 cm.
            float miss = Vector3.Distance(rig.GetBoneTransform(bone)!.Position, target.Position);
            Assert.True(miss < 0.03f, $"{name}: {bone} is {miss} m from its target");
        }
        Node head = rig.GetBoneTransform(HumanBone.Head)!;
        // Assuming unit forward vectors, a dot product of 0.8 allows the head about 37 degrees
        // away from the vehicle's heading.
        Assert.True(Vector3.Dot(head.Forward, vehicle.Node.Forward) > 0.8f, "the head looks ahead");
        Assert.Equal(0, engine.Log.Errors + engine.Log.Exceptions);
    }

    // The helmet as the figure builds it, in the head bone's frame: a box round (0, 0.12, 0), and the visor's centre.
    private static readonly Vector3 HelmetCentre = new(0f, 0.12f, 0f), HelmetHalf = new(0.13f, 0.14f, 0.145f);
    private static readonly Vector3 VisorCentre = new(0f, 0.13f, 0.13f);

    /// <summary>
    /// The first-person view looks out from inside the helmet: its inner faces are culled and the visor lies nearer
    /// than the 0.3 m near plane, so nothing of the figure's own head is drawn across the view. A bike's rider view
    /// used to sit behind the helmet, where the visor's back filled the top of the screen.
    /// </summary>
    [Theory]
    [InlineData("Hatch")]
    [InlineData("Rally")]
    [InlineData("Muscle")]
    [InlineData("Drifter")]
    [InlineData("GT")]
    [InlineData("Scrambler")]
    [InlineData("Roadster")]
    [InlineData("Superbike")]
    public void The_first_person_view_looks_out_from_inside_the_helmet(string name)
    {
        var (_, vehicle) = Park(name);
        Node head = vehicle.GetComponentInChildren<IKRacer>()!.animator!.GetBoneTransform(HumanBone.Head)!;
        Node eye = vehicle.GetComponentsInChildren<ChildCameraPosition>()
            .Single(p => p.mode == PlayerCamera.CameraMode.FirstPerson).Node;

        // Working in the head bone's frame makes the check independent of where the vehicle stands
        // and how far the rider leans.
        Vector3 inHead = head.InverseTransformPoint(eye.Position);
        // The absolute offset from the box centre is compared with the half sizes axis by axis. On
        // Y, for example, the eye may lie from 0.12 - 0.14 = -0.02 to 0.12 + 0.14 = 0.26.
        Vector3 off = Vector3.Abs(inHead - HelmetCentre);
        Assert.True(off.X <= HelmetHalf.X && off.Y <= HelmetHalf.Y && off.Z <= HelmetHalf.Z, $"{name}: the eye is at {inHead} in the head's frame");
        // The box alone is not enough: its lower rear corner is about 0.34 m from the visor's
        // centre, beyond the near plane. Staying under 0.25 m leaves a margin below 0.3 m.
        Assert.True(Vector3.Distance(inHead, VisorCentre) < 0.25f, $"{name}: the visor is {Vector3.Distance(inHead, VisorCentre)} m from the eye");
    }

    [Fact]
    public void The_rider_leans_with_the_chassis_and_turns_the_head_into_the_steering()
    {
        var (engine, vehicle) = Park("Roadster");
        var bike = vehicle.GetComponent<Motorbike_Controller>()!;
        IKRacer rider = vehicle.GetComponentInChildren<IKRacer>()!;
        Assert.Same(bike, rider.bike_controller);
        Assert.True(rider.Node.IsChildOf(bike.chassis!.Node));
        // The look target's resting X is read before steering, since the expected result is an
        // offset from it: full steering of 1 moves the target by 1 in local X.
        float start = rider.initialDriverLookX;
        bike.steerInput = 1f;
        // Three seconds of frames let the look target arrive; the comparison below rounds to two
        // decimals.
        engine.RunFrames(180, 1f / 60f);
        Assert.Equal(start + 1f, rider.driverLookTarget!.LocalPosition.X, 2);
    }

    [Fact]
    public void Turning_the_inverse_kinematics_off_releases_every_goal_and_the_head()
    {
        var (engine, vehicle) = Park("Roadster");
        IKRacer rider = vehicle.GetComponentInChildren<IKRacer>()!;
        Animator rig = rider.animator!;
        // Shows that the weight was at full strength first, so the zeros below come from the
        // switch and not from a rig that was never posed.
        Assert.Equal(1f, rig.GetIKPositionWeight(IKGoal.LeftFoot));
        rider.enableIK = false;
        vehicle.GetComponent<Motorbike_Controller>()!.controllable = true;
        // Steering turns the bars and carries the grips away. Without it, a released hand could
        // still rest close to its target and the last check would prove nothing.
        vehicle.GetComponent<Motorbike_Controller>()!.steerInput = 1f;
        engine.RunFrames(10, 1f / 60f);
        foreach (IKGoal goal in Enum.GetValues<IKGoal>())
            Assert.Equal((0f, 0f), (rig.GetIKPositionWeight(goal), rig.GetIKRotationWeight(goal)));
        Assert.Equal(0f, rig.LookAtWeight);
        float miss = Vector3.Distance(rig.GetBoneTransform(HumanBone.LeftHand)!.Position, rider.leftHandTarget!.Position);
        Assert.True(miss > 0.05f, "the hand stayed in its rest pose while the bars turned away");
    }

    [Fact]
    public void A_rider_far_from_every_screen_camera_keeps_its_last_pose_and_is_posed_again_near_one()
    {
        var (engine, vehicle) = Park("Roadster");
        IKRacer rider = vehicle.GetComponentInChildren<IKRacer>()!;
        SceneObject view = engine.Scenes.ActiveScene!.CreateObject("View");
        view.AddComponent<Camera>();
        // The camera starts about 300 m away. It is moved only after the bars have turned, so the
        // pose kept by the far rider is visibly out of date.
        view.Node.Position = vehicle.Node.Position + new Vector3(0f, 2f, 300f);
        var bike = vehicle.GetComponent<Motorbike_Controller>()!;
        bike.controllable = true;
        bike.steerInput = 1f;
        engine.RunFrames(10, 1f / 60f);
        Node hand = rider.animator!.GetBoneTransform(HumanBone.RightHand)!;
        // Posed reports that the rig was not solved, and the distance below confirms it: the grip
        // moved with the bars while the hand did not.
        Assert.False(rider.animator.Posed);
        Assert.True(Vector3.Distance(hand.Position, rider.rightHandTarget!.Position) > 0.05f, "the far rider kept its pose");

        // At about 6 m the rider is posed again, and two frames are enough to bring the hand back
        // within 3 cm of the grip.
        view.Node.Position = vehicle.Node.Position + new Vector3(0f, 2f, 6f);
        engine.RunFrames(2, 1f / 60f);
        Assert.True(rider.animator.Posed);
        Assert.True(Vector3.Distance(hand.Position, rider.rightHandTarget.Position) < 0.03f);
    }

    [Fact]
    public void A_reference_hand_with_fewer_joints_curls_what_it_has_and_never_throws()
    {
        var (engine, vehicle) = Park("Roadster");
        IKRacer rider = vehicle.GetComponentInChildren<IKRacer>()!;
        Node fingers = rider.animator!.GetBoneTransform(HumanBone.LeftHand)!.GetChild(0);
        Node thumb = rider.animator.GetBoneTransform(HumanBone.LeftHand)!.GetChild(1);
        // Child 0 copies the reference hand's curl. This confirms that the copying works before a
        // reference joint is taken away.
        Assert.True(Rotations.Angle(fingers.LocalRotation, rider.leftHandRef!.GetChild(0).LocalRotation) < 0.01f);
        Quaternion thumbBefore = thumb.LocalRotation;
        // Only the reference loses its child 1; the rider's own hand still has two children, so
        // the joint counts now differ. The thumb must keep the rotation it had, as there is
        // nothing left to copy.
        engine.Destroy(rider.leftHandRef.GetChild(1).SceneObject);
        engine.RunFrames(3, 1f / 60f);
        Assert.Equal(thumbBefore, thumb.LocalRotation);
        Assert.Equal(0, engine.Log.Exceptions);
    }
}
