namespace Tarmac.Game;

/// <summary>The on-screen driving buttons; the HUD hands them over when the race scene starts. Any may be missing.</summary>
[Serializable]
public sealed class MobileInput
{
    public IHoldButton? accelerate;
    public IHoldButton? brake;
    public IHoldButton? handBrake;
    public IHoldButton? nitro;
    public IHoldButton? steerRight;
    public IHoldButton? steerLeft;
}
