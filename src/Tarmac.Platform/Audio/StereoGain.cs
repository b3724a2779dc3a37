namespace Tarmac.Platform;

/// <summary>Linear gains of the left and right output channel for one voice.</summary>
public readonly record struct StereoGain(float Left, float Right)
{
    public static readonly StereoGain Silent = new(0f, 0f);
}
