using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// A walking body without a rigid body: its node is the feet. <see cref="SimpleMove"/> walks it at a velocity over
/// the ground and up small steps, stops it against walls (a sphere swept at chest height) and lets it fall under
/// gravity where there is no ground below.
/// </summary>
[RuntimeState(nameof(fallSpeed), nameof(isGrounded))]
public sealed class CharacterController : Component
{
    private const float Skin = 0.02f;

    public float radius = 0.35f;
    public float height = 1.8f;

    /// <summary>The highest ledge it walks up without stopping.</summary>
    public float stepOffset = 0.35f;

    public int layerMask = Layers.DefaultRaycastMask;

    private float fallSpeed;
    private bool isGrounded;

    public bool IsGrounded => isGrounded;

    /// <summary>Walks at <paramref name="velocity"/> (units a second; its height is ignored) for this frame, with gravity.</summary>
    public void SimpleMove(Vector3 velocity)
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        Vector3 feet = Node.Position;
        Vector3 step = new Vector3(velocity.X, 0f, velocity.Z) * dt;
        feet += Blocked(feet, step);
        feet = Settle(feet, dt);
        Node.Position = feet;
    }

    /// <summary>How far of <paramref name="step"/> it can go before a wall.</summary>
    private Vector3 Blocked(Vector3 feet, Vector3 step)
    {
        float length = step.Length();
        if (length < 1e-6f) return Vector3.Zero;
        Vector3 direction = step / length;
        Vector3 chest = feet + Vector3.UnitY * MathF.Max(radius + stepOffset, height * 0.5f);
        if (!Engine.Physics.SphereCast(chest, radius, direction, out RayHit hit, length + Skin, layerMask)) return step;
        return direction * MathF.Max(0f, hit.Distance - Skin);
    }

    /// <summary>Puts the feet on the ground within a step below, or lets them fall.</summary>
    private Vector3 Settle(Vector3 feet, float dt)
    {
        Vector3 gravity = Engine.Physics.Gravity;
        fallSpeed += gravity.Y * dt;
        float drop = isGrounded ? stepOffset : MathF.Max(stepOffset, -fallSpeed * dt);
        Vector3 from = feet + Vector3.UnitY * stepOffset;
        if (Engine.Physics.RayCast(from, -Vector3.UnitY, out RayHit ground, stepOffset + drop, layerMask) && fallSpeed <= 0f)
        {
            isGrounded = true;
            fallSpeed = 0f;
            return ground.Point;
        }
        isGrounded = false;
        return feet + Vector3.UnitY * (fallSpeed * dt);
    }
}
