namespace Tarmac.Game;

/// <summary>
/// An on-screen hold button as the player's driver reads it: a value that ramps up while it is held and back down
/// after release, and whether a finger is on it right now.
/// </summary>
public interface IHoldButton
{
    /// <summary>Ramped value, 0..1.</summary>
    float InputValue { get; }

    bool ButtonPressed { get; }
}
