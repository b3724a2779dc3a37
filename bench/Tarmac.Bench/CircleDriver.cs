using System.Numerics;

namespace Tarmac.Bench;

/// <summary>
/// Drives clockwise round a circle: steering from the heading error and the line error (with an integral, so a car
/// that understeers more at speed still holds the line), throttle from the speed error.
/// </summary>
internal sealed class CircleDriver
{
    private readonly Vector3 centre;
    private readonly float radius;
    private float integral;

    public CircleDriver(Vector3 centre, float radius)
    {
        this.centre = centre;
        this.radius = radius;
    }

    public float RadiusOf(HandlingGround g)
    {
        Vector3 offset = g.Node.Position - centre;
        return new Vector2(offset.X, offset.Z).Length();
    }

    public void Steer(HandlingGround g, float targetSpeed)
    {
        Vector3 toCar = (g.Node.Position - centre) with { Y = 0f };
        float error = toCar.Length() - radius;
        Vector3 tangent = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, toCar));
        Vector3 forward = g.Node.Forward with { Y = 0f };
        float heading = MathF.Atan2(Vector3.Cross(forward, tangent).Y, Vector3.Dot(forward, tangent));
        integral = Math.Clamp(integral + error * (1f / HandlingGround.StepsPerSecond) * 0.05f, -0.6f, 0.6f);
        float steer = 0.12f + 1.5f * heading + 0.1f * error + integral;
        float motor = Math.Clamp((targetSpeed - g.Speed) * 0.6f, 0f, 1f);
        g.Inputs(motor, steer: Math.Clamp(steer, -1f, 1f));
    }
}
