using System.Collections;
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>Overtaking: the steering point moves aside, away from the racer ahead, until it is passed or gone.</summary>
[RuntimeState(nameof(overtake))]
public sealed partial class OpponentControl
{
    private OvertakeManoeuvre? overtake;

    /// <summary>A racer bumped from behind is overtaken as if the centre ray had seen it.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        Node other = collision.Collider.Node.Root;
        if (other == Node.Root || other.SceneObject.GetComponent<Statistics>() == null) return;
        if (Vectors.Angle(Node.Forward, other.Position - Node.Position) >= OvertakeManoeuvre.FrontHalfAngle) return;
        overtakeTarget = other;
        if (aiState != AiState.Overtaking) RunRoutine(AttemptOvertake());
    }

    /// <summary>Each frame moves the steering point to the side away from the target; ends on time-out or once passed or lost.</summary>
    public IEnumerator AttemptOvertake() => (overtake ??= new OvertakeManoeuvre(this)).Run();

    /// <summary>Back to following the route.</summary>
    public void EndOvertake()
    {
        aiState = AiState.FollowingPath;
        overtakeCounter = 0f;
    }

    public float PositionDifference(Vector3 lastPos, Vector3 currPos) => Vector3.Distance(lastPos, currPos);
}
