using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>Circles the player's car at a fixed distance and height, on unscaled time so it turns while paused.</summary>
public sealed class OrbitAroundCamera : Component
{
    public Node? target;

    /// <summary>Horizontal radius of the orbit.</summary>
    public float distance = 7f;

    /// <summary>Height above the target.</summary>
    public float height = 1f;

    /// <summary>Degrees per second of real time.</summary>
    public float rotateSpeed = 5f;

    /// <summary>The orbit angle in degrees; it grows without bound.</summary>
    public float x;

    protected override void OnUpdate()
    {
        if (target == null || target.SceneObject.IsDestroyed) target = Engine.FindWithTag("Player")?.Node;
    }

    protected override void OnAfterUpdate()
    {
        if (target == null) return;
        x += Time.UnscaledDeltaTime * rotateSpeed;
        Quaternion around = Rotations.Euler(0f, x, 0f);
        Node.Rotation = around;
        Node.Position = target.Position + Vector3.Transform(new Vector3(0f, height, -distance), around);
        Node.LookAt(target.Position);
    }
}
