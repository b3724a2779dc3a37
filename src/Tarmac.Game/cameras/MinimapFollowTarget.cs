using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Keeps the top-down map camera over the player's car, turned with its heading when asked. It stands
/// <see cref="height"/> above the car rather than at a fixed world height, so a climbing road never rises into it.
/// </summary>
[RuntimeState(nameof(tilt))]
public sealed class MinimapFollowTarget : Component
{
    public Node? target;

    /// <summary>Height of the map camera above its target.</summary>
    public float height = 100f;

    public bool followPosition;

    public bool followRotation;

    /// <summary>The camera's own pitch and roll, as set up facing the world's forward.</summary>
    private Quaternion tilt = Quaternion.Identity;

    protected override void OnStart() => tilt = Node.Rotation;

    protected override void OnUpdate()
    {
        if (target == null || target.SceneObject.IsDestroyed) target = Engine.FindWithTag("Player")?.Node;
    }

    protected override void OnAfterUpdate()
    {
        if (target == null) return;
        if (followRotation) Node.Rotation = Rotations.Euler(0f, target.EulerAngles.Y, 0f) * tilt;
        if (followPosition)
        {
            Vector3 p = target.Position;
            Node.Position = new Vector3(p.X, p.Y + height, p.Z);
        }
    }
}
