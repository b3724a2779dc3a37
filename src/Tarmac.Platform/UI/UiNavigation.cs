namespace Tarmac.Platform;

/// <summary>This frame's navigation intents from the keyboard and gamepad, already repeated for held keys.</summary>
public readonly record struct UiNavigation(MoveDirection Move, bool Submit, bool Cancel, int Tab);
