using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// A marker floating above a racer, level and turned with its heading, so that the top-down map shows every racer.
/// It keeps <see cref="height"/> above its racer wherever the road climbs: a height fixed at the start would leave it
/// inside the hills, under the ground the map looks down on.
/// </summary>
public sealed class RacerPointer : Component
{
    public Node? target;

    /// <summary>Height of the marker above its racer.</summary>
    public float height = 25f;

    /// <summary>World height of the marker this frame.</summary>
    public float wantedHeight;

    protected override void OnStart()
    {
        if (target != null) wantedHeight = target.Position.Y + height;
    }

    protected override void OnUpdate()
    {
        if (target == null || target.SceneObject.IsDestroyed) return;
        Vector3 p = target.Position;
        wantedHeight = p.Y + height;
        Node.Position = new Vector3(p.X, wantedHeight, p.Z);
        Quaternion q = target.Rotation;
        Node.Rotation = Quaternion.Normalize(new Quaternion(0f, q.Y, 0f, q.W));
    }
}
