namespace Tarmac.Platform;

/// <summary>
/// Grip (a multiple of tyre load) against slip: a quadratic rise from zero to the extremum, a smooth fall to the
/// asymptote, flat beyond; both values scaled by <see cref="stiffness"/> (0 switches this friction off).
/// </summary>
public struct WheelFrictionCurve
{
    public float extremumSlip;
    public float extremumValue;
    public float asymptoteSlip;
    public float asymptoteValue;
    public float stiffness;

    public WheelFrictionCurve(float extremumSlip, float extremumValue, float asymptoteSlip, float asymptoteValue,
        float stiffness = 1f)
    {
        this.extremumSlip = extremumSlip;
        this.extremumValue = extremumValue;
        this.asymptoteSlip = asymptoteSlip;
        this.asymptoteValue = asymptoteValue;
        this.stiffness = stiffness;
    }

    public static WheelFrictionCurve DefaultForward => new(0.4f, 1f, 0.8f, 0.5f);

    public static WheelFrictionCurve DefaultSideways => new(0.2f, 1f, 0.5f, 0.75f);

    /// <summary>The largest grip the curve gives at any slip.</summary>
    public float Peak => MathF.Max(extremumValue, asymptoteValue) * stiffness;

    /// <summary>Grip at a slip magnitude.</summary>
    public float Evaluate(float slip)
    {
        float x = MathF.Abs(slip);
        float value;
        if (x <= extremumSlip)
        {
            float t = extremumSlip > 0f ? x / extremumSlip : 1f;
            value = extremumValue * t * (2f - t);
        }
        else if (x < asymptoteSlip)
        {
            float t = (x - extremumSlip) / (asymptoteSlip - extremumSlip);
            value = extremumValue + (asymptoteValue - extremumValue) * t * t * (3f - 2f * t);
        }
        else value = asymptoteValue;
        return value * stiffness;
    }
}
