using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The AI driver's seven sensor rays: three ahead, two at 30 degrees and two to the sides. Each frame they set the
/// driver's "something" flags and its avoidance steer, and a racer dead ahead starts an overtake.
/// </summary>
internal sealed class OpponentSensors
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

    private readonly OpponentControl driver;

    public OpponentSensors(OpponentControl driver) => this.driver = driver;

    public void Sense()
    {
        driver.avoidanceSteer = 0f;
        driver.somethingFront = false;
        driver.somethingLeft = false;
        driver.somethingRight = false;
        Node node = driver.Node;
        Vector3 origin = node.Position + Vector3.UnitY * driver.sensorHeight;
        Vector3 forward = node.Forward;
        Vector3 right = node.Right;
        SenseAhead(origin, forward, right);
        SenseSides(origin, forward, right);
    }

    private void SenseAhead(Vector3 origin, Vector3 forward, Vector3 right)
    {
        float length = driver.forwardDistance, lateral = driver.forwardLateralDistance;
        SensorHit centre = Cast(origin, forward, length, out Node? racer);
        if (centre != SensorHit.None) driver.somethingFront = true;
        if (centre == SensorHit.Racer)
        {
            driver.overtakeTarget = racer;
            if (driver.aiState != OpponentControl.AiState.Overtaking) driver.RunRoutine(driver.AttemptOvertake());
        }
        if (Cast(origin + right * lateral, forward, length, out _) != SensorHit.None) driver.somethingFront = true;
        if (Cast(origin - right * lateral, forward, length, out _) != SensorHit.None) driver.somethingFront = true;
    }

    /// <summary>Only racers steer the car away; the last ray that sees one decides the avoidance.</summary>
    private void SenseSides(Vector3 origin, Vector3 forward, Vector3 right)
    {
        float cos = MathF.Cos(AngledRayDegrees * Mathx.Deg2Rad), sin = MathF.Sin(AngledRayDegrees * Mathx.Deg2Rad);
        SenseSide(origin, forward * cos + right * sin, driver.angleDistance, -1f);
        SenseSide(origin, forward * cos - right * sin, driver.angleDistance, 1f);
        SenseSide(origin, right, driver.sidewayDistance, -1f);
        SenseSide(origin, -right, driver.sidewayDistance, 1f);
    }

    /// <param name="away">+1 steers right, away from something on the left; −1 steers left.</param>
    private void SenseSide(Vector3 origin, Vector3 direction, float length, float away)
    {
        SensorHit hit = Cast(origin, direction, length, out _);
        if (hit == SensorHit.None) return;
        if (away > 0f) driver.somethingLeft = true;
        else driver.somethingRight = true;
        if (hit == SensorHit.Racer) driver.avoidanceSteer = away * SideAvoidance * driver.avoidanceSensitivity;
    }

    /// <summary>
    /// The nearest collider along the ray that is not part of this racer. The car's own body is passed through by the
    /// cast itself; other colliders of the racer (on child bodies) are stepped over.
    /// </summary>
    private SensorHit Cast(Vector3 origin, Vector3 direction, float length, out Node? racer)
    {
        racer = null;
        PhysicsWorld physics = driver.Engine.Physics;
        RigidBody? ownBody = driver.Body;
        for (int i = 0; i < MaxSelfHits && length > 0f; i++)
        {
            if (!physics.RayCast(origin, direction, out RayHit hit, length, Layers.DefaultRaycastMask, false, ownBody))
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
        Node own = driver.Node;
        for (Node? n = collider.Node; n != null; n = n.Parent)
            if (n == own) return true;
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
