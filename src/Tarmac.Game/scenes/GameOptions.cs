namespace Tarmac.Game;

/// <summary>Choices made outside the game's own menus (the command line) that change how scenes are built.</summary>
public sealed record GameOptions
{
    /// <summary>The player's vehicle is driven by the AI driver from the start.</summary>
    public bool Autopilot { get; init; }
}
