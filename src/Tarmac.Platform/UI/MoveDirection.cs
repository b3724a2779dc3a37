/*
 * Gives widgets and focus moves a direction; None means no move this frame.
 */
namespace Tarmac.Platform;

public enum MoveDirection
{
    None,
    Left,
    Right,
    Up,
    Down,
}
