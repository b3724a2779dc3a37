using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

public sealed partial class PlayerCamera
{
    /// <summary>
    /// Swings behind the vehicle. Yaw and height start from where the camera is now, so leaving a fixed view
    /// swings smoothly; speed pulls the camera back. Look requests aim the next frame's swing.
    /// </summary>
    public void ChaseCamera()
    {
        Node car = target!;
        float dt = Time.DeltaTime;
        float targetYaw = car.EulerAngles.Y;
        wantedHeight = car.Position.Y + height;
        currentHeight = Node.Position.Y;
        currentRotationAngle = Node.EulerAngles.Y;
        if (!lookLeft && !lookRight && !lookBack) wantedRotationAngle = targetYaw;

        currentRotationAngle = Mathx.LerpAngle(currentRotationAngle, wantedRotationAngle, dt * rotationDamping);
        currentHeight = Mathx.Lerp(currentHeight, wantedHeight, heightDamping * dt);
        Vector3 velocity = rigid?.Velocity ?? Vector3.Zero;
        float wantedDistance = distance + (distanceBasedOnVelocity ? velocity.Length() * distanceMultiplier : 0f);
        currentRotation = Rotations.Euler(0f, currentRotationAngle, 0f);
        velocityDir = car.InverseTransformDirection(velocity);

        if (lookLeft) wantedRotationAngle = targetYaw - LookSideDegrees;
        if (lookRight) wantedRotationAngle = targetYaw + LookSideDegrees;
        if (lookBack) wantedRotationAngle = targetYaw + 180f;

        Vector3 carPosition = car.Position;
        wantedPosition = new Vector3(carPosition.X, currentHeight, carPosition.Z);
        Vector3 back = -Vector3.Transform(Vectors.Forward, currentRotation);
        currentDistance = FollowDistance(wantedPosition, back, carPosition, wantedDistance, dt);
        Node.Position = wantedPosition + back * currentDistance;
        Node.LookAt(carPosition + Vectors.Up * lookAtHeight);
    }

    /// <summary>Sits exactly on the viewpoint.</summary>
    public void FixedCamera()
    {
        Node? position = CurrentPosition();
        if (position == null) return;
        Node.SetPositionAndRotation(position.Position, position.Rotation);
    }

    /// <summary>Sits on the viewpoint, turned by the orbit input; eases back to straight ahead once the input rests.</summary>
    public void FirstPersonCamera()
    {
        Node? position = CurrentPosition();
        if (position == null) return;
        float dt = Time.DeltaTime;
        if (allowOrbit)
        {
            x += orbitX * xSpeed * dt;
            y -= orbitY * ySpeed * dt;
        }
        SnapBack(dt);
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        x = ClampAngle(x, xMinLimit, xMaxLimit);
        Node.SetPositionAndRotation(position.Position, position.Rotation * Rotations.Euler(y, x, 0f));
    }

    private void SnapBack(float dt)
    {
        if (orbitX != 0f || orbitY != 0f)
        {
            autoSnapTimer = 0f;
            return;
        }
        autoSnapTimer += dt;
        if (autoSnapTimer < SnapDelaySeconds || !autoSnapRotation) return;
        x = Mathx.Lerp(x, 0f, dt * SnapRate);
        y = Mathx.Lerp(y, 0f, dt * SnapRate);
    }

    /// <summary>Wraps once into −360..360, then clamps.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Mathx.Clamp(angle, min, max);
    }
}
