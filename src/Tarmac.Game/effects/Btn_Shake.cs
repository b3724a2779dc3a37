using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Keeps a button's image shaking: a fading shake of <see cref="duration"/> seconds, and the next one when it ends.
/// One at a time: a new shake each frame would pile up and walk the image away from its place.
/// </summary>
[RuntimeState(nameof(current))]
public sealed class Btn_Shake : Component
{
    public float duration = 0.6f;

    /// <summary>How far the image moves, in canvas units.</summary>
    public float shakestart = 6f;

    /// <summary>Shakes a second.</summary>
    public int shakestrength = 12;

    public Node? image;

    private Tween? current;

    protected override void OnUpdate()
    {
        if (image == null || current is { IsActive: true }) return;
        current = Engine.Tweens.ShakePosition(image, duration, shakestart, shakestrength, 90f, fadeOut: true, unscaled: true);
    }

    protected override void OnDestroy() => current?.Kill();
}
