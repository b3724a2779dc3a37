namespace Tarmac.Platform;

/// <summary>
/// One row of the binding table. Several rows may share a name: the virtual axis then reads the row with the
/// largest magnitude, and the virtual button is held while any row's positive key is held.
/// </summary>
public sealed record InputBinding
{
    public required string Name { get; init; }

    public AxisSource Source { get; init; } = AxisSource.Keys;

    public KeyCode Positive { get; init; }

    public KeyCode Negative { get; init; }

    public KeyCode AltPositive { get; init; }

    public KeyCode AltNegative { get; init; }

    public GamepadAxis Axis { get; init; }

    public bool Invert { get; init; }

    /// <summary>Keys: units per second the value falls back to zero once released.</summary>
    public float Gravity { get; init; } = 3f;

    /// <summary>Keys: units per second the value ramps towards its target. Other sources: a multiplier.</summary>
    public float Sensitivity { get; init; } = 3f;

    /// <summary>Analogue values smaller than this read as zero.</summary>
    public float Dead { get; init; } = 0.001f;

    /// <summary>Keys: pressing the opposite direction jumps to zero first instead of ramping through it.</summary>
    public bool Snap { get; init; }
}
