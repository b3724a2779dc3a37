namespace Tarmac.Platform;

public enum SelectionState
{
    Normal,
    /// <summary>The mouse is over it.</summary>
    Highlighted,
    /// <summary>A pointer is held down on it.</summary>
    Pressed,
    /// <summary>It has the keyboard and gamepad focus.</summary>
    Selected,
    Disabled,
}
