namespace Tarmac.Platform;

/// <summary>A wheel's spring (N/m), damper (N·s/m) and rest point (0 fully extended .. 1 fully compressed).</summary>
public struct SuspensionSpring
{
    public float spring;
    public float damper;
    public float targetPosition;

    public SuspensionSpring(float spring, float damper, float targetPosition)
    {
        this.spring = spring;
        this.damper = damper;
        this.targetPosition = targetPosition;
    }
}
