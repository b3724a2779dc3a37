using System.Collections;
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>Overtaking: the steering point moves aside, away from the racer ahead, until it is passed or gone.</summary>
public sealed partial class OpponentControl
{
    private const float FrontHalfAngle = 90f;
    private const float PassedDistance = 5f;
    private const float LostDistance = 20f;

    /// <summary>A racer this close to the centre line counts as dead ahead, whatever the rounding of its position.</summary>
    private const float DeadAheadTolerance = 0.001f;

    /// <summary>A racer bumped from behind is overtaken as if the centre ray had seen it.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        Node other = collision.Collider.Node.Root;
        if (other == Node.Root || other.SceneObject.GetComponent<Statistics>() == null) return;
        if (Vectors.Angle(Node.Forward, other.Position - Node.Position) >= FrontHalfAngle) return;
        overtakeTarget = other;
        if (aiState != AiState.Overtaking) StartRoutine(AttemptOvertake());
    }

    /// <summary>Each frame moves the steering point to the side away from the target; ends on time-out or once passed or lost.</summary>
    public IEnumerator AttemptOvertake()
    {
        aiState = AiState.Overtaking;
        overtakeNow = true;
        while (overtakeNow)
        {
            overtakeCounter += Time.DeltaTime;
            if (overtakeCounter > maxOvertakeTime) StopOvertaking();
            else if (overtakeTarget != null) avoidOffset = -overtakeStrength * SideOf(overtakeTarget.Position);
            if (overtakeTarget is { SceneObject.IsDestroyed: false } other) CheckOvertakeDone(other.Position);
            yield return null;
        }
    }

    /// <summary>Back to following the route.</summary>
    public void EndOvertake()
    {
        aiState = AiState.FollowingPath;
        overtakeCounter = 0f;
    }

    public float PositionDifference(Vector3 lastPos, Vector3 currPos) => Vector3.Distance(lastPos, currPos);

    private void CheckOvertakeDone(Vector3 other)
    {
        float distance = PositionDifference(Node.Position, other);
        if (Vectors.Angle(Node.Forward, other - Node.Position) > FrontHalfAngle && distance > PassedDistance) StopOvertaking();
        if (distance > LostDistance) StopOvertaking();
    }

    private void StopOvertaking()
    {
        overtakeNow = false;
        EndOvertake();
    }

    /// <summary>+1 when the point lies to the right or dead ahead, −1 when to the left.</summary>
    private float SideOf(Vector3 point) => Node.InverseTransformPoint(point).X >= -DeadAheadTolerance ? 1f : -1f;
}
