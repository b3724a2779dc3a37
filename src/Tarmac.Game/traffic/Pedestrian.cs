using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// One person of the town: walks an edge of the <see cref="WalkNetwork"/> at their own pace, a little to one side
/// of its middle, and swings arms and legs as they go; knocked over by a car they lie a while, get up and walk on.
/// <see cref="PedestrianCrowd"/> moves every person in a fixed order; this component only shows the pose.
/// </summary>
[RuntimeState(nameof(leftLeg), nameof(rightLeg), nameof(leftArm), nameof(rightArm))]
public sealed class Pedestrian : Component
{
    private const float SwingDegrees = 32f;
    private const float StrideMetres = 0.75f;

    public float walkSpeed = 1.4f;

    internal int edge;
    internal float along;
    internal float offset;
    internal Vector3 aside;
    internal Vector3 heading = Vector3.UnitZ;
    internal bool waiting;
    internal float fallSeconds = -1f;
    internal Vector3 push;
    internal float dodgeSeconds;
    internal float stepPhase;
    internal Node? leftLeg;
    internal Node? rightLeg;
    internal Node? leftArm;
    internal Node? rightArm;

    public float distanceWalked;
    public int falls;
    public int dodges;
    public float lowestY = float.MaxValue;

    public bool Fallen => fallSeconds >= 0f;

    /// <summary>Standing on the road: on a crossing, or pushed off the kerb.</summary>
    public bool OnRoad { get; internal set; }

    /// <summary>0 standing, 1 lying flat.</summary>
    public float Lean => fallSeconds < 0f ? 0f
        : fallSeconds < PedestrianCrowd.FallSeconds ? MathF.Min(1f, fallSeconds / 0.35f)
        : MathF.Max(0f, 1f - (fallSeconds - PedestrianCrowd.FallSeconds) / PedestrianCrowd.GetUpSeconds);

    internal void Limbs(Node leftLegNode, Node rightLegNode, Node leftArmNode, Node rightArmNode)
    {
        leftLeg = leftLegNode;
        rightLeg = rightLegNode;
        leftArm = leftArmNode;
        rightArm = rightArmNode;
    }

    /// <summary>Strides, turned into a swing of the limbs: arms against legs, still when standing or down.</summary>
    protected override void OnUpdate()
    {
        if (leftLeg == null) return;
        float swing = Fallen || waiting ? 0f : MathF.Sin(stepPhase * MathF.PI / StrideMetres) * SwingDegrees;
        leftLeg.LocalRotation = Rotations.Euler(swing, 0f, 0f);
        rightLeg!.LocalRotation = Rotations.Euler(-swing, 0f, 0f);
        leftArm!.LocalRotation = Rotations.Euler(-swing * 0.8f, 0f, 0f);
        rightArm!.LocalRotation = Rotations.Euler(swing * 0.8f, 0f, 0f);
    }

    /// <summary>Stands the figure at <paramref name="position"/> facing its way, tipped over by how far it has fallen.</summary>
    internal void Pose(Vector3 position)
    {
        Quaternion facing = Rotations.LookRotation(heading, Vector3.UnitY);
        Quaternion tip = Rotations.Euler(-90f * Lean, 0f, 0f);
        Node.SetPositionAndRotation(position, facing * tip);
    }
}
