namespace Tarmac.Platform;

/// <summary>
/// This frame's navigation intents from the keyboard and gamepad, already repeated for held keys.
/// <see cref="SubmitFirst"/>: the submit key arrived before this frame's move or tab key, so it presses the widget
/// focused before the move; otherwise a move and a submit in one frame press the widget the move lands on.
/// </summary>
public readonly record struct UiNavigation(MoveDirection Move, bool Submit, bool Cancel, int Tab, bool SubmitFirst = false);
