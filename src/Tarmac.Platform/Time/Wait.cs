namespace Tarmac.Platform;

/// <summary>What a routine yields to be resumed later. Yielding null waits for the next frame.</summary>
public abstract class Wait
{
    /// <summary>Waits <paramref name="seconds"/> of scaled game time; frozen while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new WaitScaled(seconds);

    /// <summary>Waits real seconds, running on while the game is paused.</summary>
    public static Wait UnscaledSeconds(float seconds) => new WaitUnscaled(seconds);

    /// <summary>Resumes right after the next physics step has been simulated.</summary>
    public static readonly Wait NextPhysicsStep = new WaitPhysicsStep();

    /// <summary>Resumes when the condition holds, checked once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);

    internal sealed class WaitScaled(float seconds) : Wait
    {
        public readonly float Duration = seconds;
    }

    internal sealed class WaitUnscaled(float seconds) : Wait
    {
        public readonly float Duration = seconds;
    }

    internal sealed class WaitPhysicsStep : Wait
    {
    }

    internal sealed class WaitUntil(Func<bool> condition) : Wait
    {
        public readonly Func<bool> Condition = condition;
    }
}
