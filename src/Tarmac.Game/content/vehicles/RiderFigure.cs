using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// A jointed driver or rider: hips, spine with torso and helmeted head, two-bone arms ending in gloved hands with
/// fingers and thumb, two-bone legs with boots, each part a box on its bone. An <see cref="Animator"/> knows the bones
/// and an <see cref="IKRacer"/> pins the hands, feet and gaze to targets made beside it, with reference hands that
/// curl the fingers round the grips. The figure is its own child object, apart from the vehicle's meshes, and its
/// boxes are drawn as one mesh that follows the bones (<see cref="RiggedMesh"/>): one draw for a driver, two for a
/// rider whose helmet wears the paint, instead of twenty.
/// </summary>
internal sealed class RiderFigure
{
    private const float UpperArm = 0.28f, LowerArm = 0.26f, UpperLeg = 0.42f, LowerLeg = 0.42f;

    private readonly Engine engine;
    private readonly Animator rig;
    private readonly List<(Node, Mesh, Material, Color)> boxes = new();

    private RiderFigure(Engine engine, Animator rig)
    {
        this.engine = engine;
        this.rig = rig;
    }

    public static IKRacer Build(Engine engine, SceneObject parent, RiderPlacement place, Material suit, Material helmet, Material dark)
    {
        SceneObject rider = VehicleFactory.Child(engine, parent, "Rider", place.Seat);
        var figure = new RiderFigure(engine, rider.AddComponent<Animator>());
        IKRacer ik = figure.Assemble(rider, parent, place, suit, helmet, dark);
        RiggedMesh.Build(rider, "Rider", figure.boxes);
        return ik;
    }

    private IKRacer Assemble(SceneObject rider, SceneObject parent, RiderPlacement place, Material suit, Material helmet, Material dark)
    {
        SceneObject hips = Bone(HumanBone.Hips, rider, Vector3.Zero, Quaternion.Identity, suit, new Vector3(0.32f, 0.16f, 0.22f), 0.02f);
        SceneObject spine = Bone(HumanBone.Spine, hips, new Vector3(0f, 0.08f, 0f), Rotations.Euler(place.TorsoPitch, 0f, 0f),
            suit, new Vector3(0.38f, 0.5f, 0.22f), 0.27f);
        SceneObject head = Bone(HumanBone.Head, spine, new Vector3(0f, 0.6f, 0f), Rotations.Euler(-place.TorsoPitch, 0f, 0f),
            helmet, new Vector3(0.26f, 0.28f, 0.29f), 0.12f);
        AddBox(VehicleFactory.Child(engine, head, "Visor", Vector3.Zero).Node, Box(new Vector3(0f, 0.13f, 0.13f), new Vector3(0.22f, 0.08f, 0.05f)), dark);
        foreach (float side in new[] { -1f, 1f })
        {
            bool left = side < 0f;
            AddArm(spine, side, left ? HumanBone.LeftUpperArm : HumanBone.RightUpperArm, suit, dark);
            AddLeg(hips, side, left ? HumanBone.LeftUpperLeg : HumanBone.RightUpperLeg, suit, dark);
        }
        var ik = rider.AddComponent<IKRacer>();
        ik.seatPosition = place.Seat;
        ik.leftHandTarget = Target(engine, place.HandsOn.SceneObject, "LeftHandTarget", place.LeftGrip, place.GripRotation);
        ik.rightHandTarget = Target(engine, place.HandsOn.SceneObject, "RightHandTarget", place.RightGrip, place.GripRotation);
        ik.leftHandRef = ReferenceHand(engine, ik.leftHandTarget, -1f);
        ik.rightHandRef = ReferenceHand(engine, ik.rightHandTarget, 1f);
        ik.leftFootTarget = Target(engine, parent, "LeftFootTarget", place.LeftFoot, Quaternion.Identity);
        ik.rightFootTarget = Target(engine, parent, "RightFootTarget", place.RightFoot, Quaternion.Identity);
        ik.driverLookTarget = Target(engine, parent, "LookTarget", place.LookAt, Quaternion.Identity);
        SitDown(rig, ik);
        return ik;
    }

    /// <summary>
    /// Bakes the seated pose into the rest pose: hands and feet on their targets as built. A model shown without its
    /// components running (the garage's) then sits properly, and the inverse kinematics starts from a near pose.
    /// </summary>
    private static void SitDown(Animator rig, IKRacer ik)
    {
        Reach(rig, HumanBone.LeftUpperArm, IKGoal.LeftHand, ik.leftHandTarget!);
        Reach(rig, HumanBone.RightUpperArm, IKGoal.RightHand, ik.rightHandTarget!);
        Reach(rig, HumanBone.LeftUpperLeg, IKGoal.LeftFoot, ik.leftFootTarget!);
        Reach(rig, HumanBone.RightUpperLeg, IKGoal.RightFoot, ik.rightFootTarget!);
    }

    private static void Reach(Animator rig, HumanBone upper, IKGoal goal, Node target)
    {
        Node hips = rig.GetBoneTransform(HumanBone.Hips)!;
        Node end = rig.GetBoneTransform(upper + 2)!;
        TwoBoneIK.Solve(rig.GetBoneTransform(upper)!, rig.GetBoneTransform(upper + 1)!, end, target.Position,
            hips.TransformDirection(rig.bendHints[(int)goal]), 1f);
        end.Rotation = target.Rotation;
    }

    private void AddArm(SceneObject spine, float side, HumanBone upper, Material suit, Material dark)
    {
        SceneObject shoulder = Bone(upper, spine, new Vector3(side * 0.23f, 0.46f, 0f), Rotations.Euler(-20f, 0f, side * 10f),
            suit, new Vector3(0.11f, UpperArm, 0.11f), -UpperArm / 2f);
        SceneObject elbow = Bone(upper + 1, shoulder, new Vector3(0f, -UpperArm, 0f), Rotations.Euler(-50f, 0f, 0f),
            suit, new Vector3(0.095f, LowerArm, 0.095f), -LowerArm / 2f);
        SceneObject hand = Bone(upper + 2, elbow, new Vector3(0f, -LowerArm, 0f), Quaternion.Identity,
            dark, new Vector3(0.08f, 0.09f, 0.05f), -0.045f);
        Segment(hand, "Fingers", new Vector3(0f, -0.09f, 0f), dark, new Vector3(0.08f, 0.08f, 0.04f), -0.04f);
        Segment(hand, "Thumb", new Vector3(-side * 0.045f, -0.03f, 0.02f), dark, new Vector3(0.03f, 0.06f, 0.03f), -0.03f);
    }

    private void AddLeg(SceneObject hips, float side, HumanBone upper, Material suit, Material dark)
    {
        SceneObject hip = Bone(upper, hips, new Vector3(side * 0.1f, 0f, 0f), Rotations.Euler(-80f, 0f, 0f),
            suit, new Vector3(0.15f, UpperLeg, 0.15f), -UpperLeg / 2f);
        SceneObject knee = Bone(upper + 1, hip, new Vector3(0f, -UpperLeg, 0f), Rotations.Euler(90f, 0f, 0f),
            suit, new Vector3(0.12f, LowerLeg, 0.12f), -LowerLeg / 2f);
        SceneObject foot = Bone(upper + 2, knee, new Vector3(0f, -LowerLeg, 0f), Rotations.Euler(-10f, 0f, 0f), dark, Vector3.Zero, 0f);
        AddBox(VehicleFactory.Child(engine, foot, "Boot", Vector3.Zero).Node, Box(new Vector3(0f, -0.04f, 0.06f), new Vector3(0.11f, 0.09f, 0.26f)), dark);
    }

    /// <summary>A bone of the rig with its box hanging along its own y from <paramref name="boxCentreY"/>.</summary>
    private SceneObject Bone(HumanBone bone, SceneObject parent, Vector3 at, Quaternion rest,
        Material material, Vector3 box, float boxCentreY)
    {
        SceneObject o = Segment(parent, bone.ToString(), at, material, box, boxCentreY);
        o.Node.LocalRotation = rest;
        rig.bones[(int)bone] = o.Node;
        return o;
    }

    private SceneObject Segment(SceneObject parent, string name, Vector3 at, Material material, Vector3 box, float boxCentreY)
    {
        SceneObject o = VehicleFactory.Child(engine, parent, name, at);
        if (box != Vector3.Zero) AddBox(o.Node, Box(new Vector3(0f, boxCentreY, 0f), box), material);
        return o;
    }

    /// <summary>A box riding on <paramref name="bone"/>; a plain suit colour is folded into the figure's vertex colours.</summary>
    private void AddBox(Node bone, Mesh box, Material material) => boxes.Add(RiderMaterials.IsPlain(material)
        ? (bone, box, RiderMaterials.Figure, material.Color)
        : (bone, box, material, Color.White));

    private static Node Target(Engine engine, SceneObject parent, string name, Vector3 at, Quaternion rotation)
    {
        SceneObject o = VehicleFactory.Child(engine, parent, name, at);
        o.Node.LocalRotation = rotation;
        return o.Node;
    }

    /// <summary>A hand of the figure's shape (fingers, thumb) closed round a grip, for the figure's hands to copy.</summary>
    private static Node ReferenceHand(Engine engine, Node target, float side)
    {
        SceneObject hand = VehicleFactory.Child(engine, target.SceneObject, side < 0f ? "LeftHandRef" : "RightHandRef", Vector3.Zero);
        VehicleFactory.Child(engine, hand, "Fingers", new Vector3(0f, -0.09f, 0f)).Node.LocalRotation = Rotations.Euler(75f, 0f, 0f);
        VehicleFactory.Child(engine, hand, "Thumb", new Vector3(-side * 0.045f, -0.03f, 0.02f)).Node.LocalRotation = Rotations.Euler(40f, 0f, side * 30f);
        return hand.Node;
    }

    private static Mesh Box(Vector3 centre, Vector3 size)
    {
        var b = new FacetBuilder();
        b.Box(centre, size);
        return b.ToMesh("Rider");
    }
}
