/*
 * Selects whether a tween moves local x or shakes position.
 */
namespace Tarmac.Platform;

public enum TweenKind
{
    MoveLocalX,
    ShakePosition,
}
