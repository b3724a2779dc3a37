namespace Tarmac.Platform;

/// <summary>How a value passed to AddForce is read.</summary>
public enum ForceMode
{
    /// <summary>Newtons, spread over the physics step.</summary>
    Force,

    /// <summary>Metres per second squared, whatever the mass.</summary>
    Acceleration,

    /// <summary>Newton-seconds, at once.</summary>
    Impulse,

    /// <summary>Metres per second, at once, whatever the mass.</summary>
    VelocityChange,
}
