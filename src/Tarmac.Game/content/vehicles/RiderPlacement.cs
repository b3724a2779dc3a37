using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Where a driver or rider sits and reaches: the hips on the seat (in the frame of the node the figure hangs on), how
/// far the torso leans forward, the grips on the nodes that carry them (steering wheel or handlebars, so the hands
/// turn with them), the feet on pedals or pegs, and the point ahead the head looks at.
/// </summary>
internal sealed record RiderPlacement(
    Vector3 Seat,
    float TorsoPitch,
    Node HandsOn,
    Vector3 LeftGrip,
    Vector3 RightGrip,
    Quaternion GripRotation,
    Vector3 LeftFoot,
    Vector3 RightFoot,
    Vector3 LookAt);
