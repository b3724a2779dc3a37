using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The seven sensor rays: three ahead, two at 30 degrees and two to the sides.</summary>
public sealed partial class OpponentControl
{
    private const float AngledRayDegrees = 30f;
    private const float SideAvoidance = 0.5f;

    /// <summary>A hit on one of the racer's own colliders is stepped over this far before casting on.</summary>
    private const float SelfSkip = 0.01f;

    private const int MaxSelfHits = 4;

    /// <summary>What one ray found: nothing, an obstacle, or another racer.</summary>
    private enum SensorHit
    {
        None,
        Obstacle,
        Racer,
    }

    /// <summary>Casts the rays of this frame and sets the "something" flags and the avoidance steer.</summary>
    public void Sensors()
    {
        avoidanceSteer = 0f;
        somethingFront = false;
        somethingLeft = false;
        somethingRight = false;
        Vector3 origin = Node.Position + Vector3.UnitY * sensorHeight;
        Vector3 forward = Node.Forward;
        Vector3 right = Node.Right;
        SenseAhead(origin, forward, right);
        SenseSides(origin, forward, right);
    }

    private void SenseAhead(Vector3 origin, Vector3 forward, Vector3 right)
    {
        SensorHit centre = Cast(origin, forward, forwardDistance, out Node? racer);
        if (centre != SensorHit.None) somethingFront = true;
        if (centre == SensorHit.Racer)
        {
            overtakeTarget = racer;
            if (aiState != AiState.Overtaking) StartRoutine(AttemptOvertake());
        }
        if (Cast(origin + right * forwardLateralDistance, forward, forwardDistance, out _) != SensorHit.None) somethingFront = true;
        if (Cast(origin - right * forwardLateralDistance, forward, forwardDistance, out _) != SensorHit.None) somethingFront = true;
    }

    /// <summary>Only racers steer the car away; the last ray that sees one decides the avoidance.</summary>
    private void SenseSides(Vector3 origin, Vector3 forward, Vector3 right)
    {
        float cos = MathF.Cos(AngledRayDegrees * Mathx.Deg2Rad), sin = MathF.Sin(AngledRayDegrees * Mathx.Deg2Rad);
        SenseSide(origin, forward * cos + right * sin, angleDistance, -1f);
        SenseSide(origin, forward * cos - right * sin, angleDistance, 1f);
        SenseSide(origin, right, sidewayDistance, -1f);
        SenseSide(origin, -right, sidewayDistance, 1f);
    }

    /// <param name="away">+1 steers right, away from something on the left; −1 steers left.</param>
    private void SenseSide(Vector3 origin, Vector3 direction, float length, float away)
    {
        SensorHit hit = Cast(origin, direction, length, out _);
        if (hit == SensorHit.None) return;
        if (away > 0f) somethingLeft = true;
        else somethingRight = true;
        if (hit == SensorHit.Racer) avoidanceSteer = away * SideAvoidance * avoidanceSensitivity;
    }

    /// <summary>
    /// The nearest collider along the ray that is not part of this racer. The car's own body is passed through by the
    /// cast itself; other colliders of the racer (on child bodies) are stepped over.
    /// </summary>
    private SensorHit Cast(Vector3 origin, Vector3 direction, float length, out Node? racer)
    {
        racer = null;
        for (int i = 0; i < MaxSelfHits && length > 0f; i++)
        {
            if (!Engine.Physics.RayCast(origin, direction, out RayHit hit, length, Layers.DefaultRaycastMask, false, rigid))
                return SensorHit.None;
            if (!IsOwn(hit.Collider))
            {
                if (!IsRacer(hit.Collider, out racer)) return SensorHit.Obstacle;
                return SensorHit.Racer;
            }
            float skip = hit.Distance + SelfSkip;
            origin += direction * skip;
            length -= skip;
        }
        return SensorHit.None;
    }

    private bool IsOwn(Collider collider)
    {
        for (Node? n = collider.Node; n != null; n = n.Parent)
            if (n == Node) return true;
        return false;
    }

    /// <summary>A racer is whatever hierarchy carries statistics at its top, unless it is passing through others.</summary>
    private static bool IsRacer(Collider collider, out Node? racer)
    {
        racer = null;
        if (collider.SceneObject.Layer == Layers.IgnoreCollision) return false;
        Node root = collider.Node.Root;
        if (root.SceneObject.GetComponent<Statistics>() == null) return false;
        racer = root;
        return true;
    }
}
