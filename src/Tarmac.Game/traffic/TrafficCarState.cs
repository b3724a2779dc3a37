namespace Tarmac.Game;

/// <summary>What a traffic car is doing.</summary>
public enum TrafficCarState
{
    /// <summary>Following its lane and the car ahead.</summary>
    Driving,
    /// <summary>Thrown about by a hit: no driver input until it settles.</summary>
    Knocked,
    /// <summary>Backing off along its lane to get free of something in the way.</summary>
    Reversing,
}
