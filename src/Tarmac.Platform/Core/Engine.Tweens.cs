namespace Tarmac.Platform;

public sealed partial class Engine
{
    private Tweens? tweens;

    /// <summary>Moves and shakes of nodes, stepped each frame after the routines.</summary>
    public Tweens Tweens => tweens ??= new Tweens(Random.Seed);

    private void StepTweens()
    {
        if (tweens is { Count: > 0 }) tweens.Step(Time.DeltaTime, Time.UnscaledDeltaTime);
    }
}
