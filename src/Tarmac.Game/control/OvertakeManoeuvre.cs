using System.Collections;
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// An AI racer overtaking: each frame the steering point moves aside, away from the racer ahead, until that racer is
/// passed, left far behind or gone, or the driver's overtake time runs out.
/// </summary>
internal sealed class OvertakeManoeuvre
{
    /// <summary>Half the angle, about the heading, in which another racer counts as ahead.</summary>
    public const float FrontHalfAngle = 90f;

    private const float PassedDistance = 5f;
    private const float LostDistance = 20f;

    /// <summary>A racer this close to the centre line counts as dead ahead, whatever the rounding of its position.</summary>
    private const float DeadAheadTolerance = 0.001f;

    private readonly OpponentControl driver;

    /// <summary>Runs that have ended, ready to be used again.</summary>
    private readonly Stack<OvertakeRun> finished = new();

    public OvertakeManoeuvre(OpponentControl driver) => this.driver = driver;

    /// <summary>
    /// A routine body that marks the driver as overtaking and then steps once a frame while it is. A new overtake may
    /// start while the last run still has its final step to come, so each start gets a run of its own; ended runs are
    /// kept for the next overtakes instead of making an iterator each time.
    /// </summary>
    public IEnumerator Run()
    {
        OvertakeRun run = finished.Count > 0 ? finished.Pop() : new OvertakeRun(this);
        run.Reset();
        return run;
    }

    private void Step()
    {
        driver.overtakeCounter += driver.Engine.Time.DeltaTime;
        if (driver.overtakeCounter > driver.maxOvertakeTime) Stop();
        else if (driver.overtakeTarget != null) driver.avoidOffset = -driver.overtakeStrength * SideOf(driver.overtakeTarget.Position);
        if (driver.overtakeTarget is { SceneObject.IsDestroyed: false } other) CheckDone(other.Position);
    }

    private void CheckDone(Vector3 other)
    {
        Node own = driver.Node;
        float distance = driver.PositionDifference(own.Position, other);
        if (Vectors.Angle(own.Forward, other - own.Position) > FrontHalfAngle && distance > PassedDistance) Stop();
        if (distance > LostDistance) Stop();
    }

    private void Stop()
    {
        driver.overtakeNow = false;
        driver.EndOvertake();
    }

    /// <summary>+1 when the point lies to the right or dead ahead, −1 when to the left.</summary>
    private float SideOf(Vector3 point) => driver.Node.InverseTransformPoint(point).X >= -DeadAheadTolerance ? 1f : -1f;

    /// <summary>One overtake as a routine body: the start, then a step every frame until the driver stops overtaking.</summary>
    private sealed class OvertakeRun(OvertakeManoeuvre manoeuvre) : IEnumerator
    {
        private bool started;

        public object? Current => null;

        public bool MoveNext()
        {
            OpponentControl driver = manoeuvre.driver;
            if (!started)
            {
                started = true;
                driver.aiState = OpponentControl.AiState.Overtaking;
                driver.overtakeNow = true;
            }
            if (!driver.overtakeNow)
            {
                manoeuvre.finished.Push(this);
                return false;
            }
            manoeuvre.Step();
            return true;
        }

        public void Reset() => started = false;
    }
}
