using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

public enum PropKind
{
    RoundTree,
    PineTree,
    Rock,
    Building,
    Container,
    Grandstand,
    LightPole,
    CheckpointPost,
    SpeedTrapPost,
    GrassTuft,
    Shrub,
    Billboard,
}

/// <summary>
/// One piece of scenery: what it is, where its base stands, which way its front (+z) faces, and a variant number
/// that picks its size and colours.
/// </summary>
public readonly record struct Prop(PropKind Kind, Vector3 Position, float Yaw, int Variant)
{
    public Quaternion Rotation => Rotations.Euler(0f, Yaw, 0f);

    public Matrix4x4 Placement => Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    /// <summary>Radius of ground the prop covers, for keeping props off the road and out of each other.</summary>
    public static float Footprint(PropKind kind) => kind switch
    {
        PropKind.RoundTree or PropKind.PineTree => 2.5f,
        PropKind.Rock => 2.5f,
        PropKind.Building => 14f,
        PropKind.Container => 7f,
        PropKind.Grandstand => 24f,
        PropKind.Shrub => 1.5f,
        PropKind.Billboard => 5f,
        _ => 0.5f,
    };

}
