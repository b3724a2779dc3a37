namespace Tarmac.Game;

/// <summary>What a traffic car is slowing for.</summary>
public enum Blocker
{
    None,
    Car,
    Player,
    Person,
    /// <summary>The stop line of a junction it may not enter yet.</summary>
    Line,
}
