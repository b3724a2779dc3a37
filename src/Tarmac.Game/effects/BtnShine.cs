using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Sweeps a shine picture across a button: after a random pause it slides to <see cref="offset"/> in
/// <see cref="speed"/> seconds, jumps back to -<see cref="offset"/>, and starts again, for as long as it lives.
/// </summary>
[RuntimeState(nameof(sweep))]
public sealed class BtnShine : Component
{
    public Node? shine;
    public float offset = 120f;
    public float speed = 0.6f;
    public float minDelay = 1.5f;
    public float maxDelay = 4f;

    private Tween? sweep;

    protected override void OnStart() => StartSweep();

    protected override void OnDestroy() => sweep?.Kill();

    private void StartSweep()
    {
        if (shine == null) return;
        float delay = Engine.Random.Range(minDelay, maxDelay);
        sweep = Engine.Tweens.MoveLocalX(shine, offset, speed, Ease.Linear, delay, RestartSweep, unscaled: true);
    }

    private void RestartSweep()
    {
        if (shine == null || IsDestroyed) return;
        shine.LocalPosition = shine.LocalPosition with { X = -offset };
        StartSweep();
    }
}
