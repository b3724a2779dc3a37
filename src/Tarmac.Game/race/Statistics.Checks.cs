/*
 * Runs a racer's per-frame checks, called by OnUpdate in the order nodes, clocks, wrong way,
 * respawn. Reaching nodes sets passedAllNodes, which the finish-line trigger needs before it
 * counts a lap, and lastPassedNode, where a respawn puts the racer. The wrong-way check precedes
 * the respawn check because its flag can feed the revive timer.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

public sealed partial class Statistics
{
    private const float WrongWaySeconds = 1f;
    private const float WrongWayMinAngle = 120f;
    private const float WrongWayMaxAngle = 230f;
    private const float WrongWayMinSpeed = 5f;
    private const float UpsideDownMinRoll = 80f;
    private const float UpsideDownMaxRoll = 280f;
    private const float ReviveSeconds = 5f;
    private const float RespawnIgnoreCollisionSeconds = 3f;

    /// <summary>Nodes are reached strictly in order, measured from the look-ahead point, so they register early.</summary>
    private void RegisterNodes()
    {
        // With an empty path, the indexing below and passednodes[^1] would throw.
        if (path.Count == 0 || target == null) return;
        Node node = path[currentNodeNumber];
        if (Vector3.Distance(target.Position, node.Position) <= registerDistance)
        {
            passednodes[currentNodeNumber] = true;
            // Wraps backwards: reaching node 0 of 20 gives node 19.
            lastPassedNode = path[(currentNodeNumber - 1 + path.Count) % path.Count];
            currentNodeNumber++;
        }
        // Nodes register in order, so the last one implies the rest; it stays set until NewLap
        // clears the flags.
        passedAllNodes = passednodes[^1];
        if (currentNodeNumber >= path.Count) currentNodeNumber = 0;
    }

    private void RunClocks()
    {
        if (race!.raceStarted && !knockedOut && !finishedRace)
        {
            float dt = Time.DeltaTime;
            if (race.timerType == RaceManager.TimerType.CountUp) lapTimeCounter += dt;
            else CountDown(dt);
            totalTimeCounter += dt;
        }
    }

    /// <summary>A checkpoint racer whose clock runs out is timed out; a timed drift ends; elimination clocks run on.</summary>
    private void CountDown(float dt)
    {
        lapTimeCounter -= dt;
        // At zero or below, the rules are called again each frame until the racer finishes or is
        // knocked out.
        if (lapTimeCounter > 0f) return;
        race!.Rules.LapClockRanOut(race, this);
    }

    private void CheckWrongWay()
    {
        goingWrongway = wrongwayTimer >= WrongWaySeconds;
        if (target == null) return;
        // The difference is not wrapped: headings 350 and 10 give 340, really 20 degrees apart,
        // which falls outside the window.
        float a = MathF.Abs(target.EulerAngles.Y - Node.EulerAngles.Y);
        float speed = rigid?.Velocity.Length() ?? 0f;
        if (a >= WrongWayMinAngle && a <= WrongWayMaxAngle && speed >= WrongWayMinSpeed) wrongwayTimer += Time.DeltaTime;
        else wrongwayTimer = 0f;
    }

    private void CheckRespawn()
    {
        if (finishedRace && knockedOut) return;
        float roll = Node.LocalEulerAngles.Z;
        bool upsideDown = roll > UpsideDownMinRoll && roll < UpsideDownMaxRoll;
        // A forced wrong-way respawn takes about six seconds: one to raise the flag, then five
        // uninterrupted here.
        if (upsideDown || (race!.forceWrongwayRespawn && goingWrongway))
        {
            reviveTimer += Time.DeltaTime;
            if (reviveTimer < ReviveSeconds) return;
            race!.RespawnRacer(SceneObject, lastPassedNode, RespawnIgnoreCollisionSeconds);
            reviveTimer = 0f;
        }
        else
        {
            reviveTimer = 0f;
        }
    }
}
