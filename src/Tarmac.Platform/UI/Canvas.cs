using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// The root of a UI tree. Children are laid out in canvas units against the reference resolution and drawn
/// scaled to the window, so a 1280x720 layout looks the same at any window size. Canvases draw after the 3-D
/// frame in order of <see cref="sortOrder"/> (higher on top).
/// </summary>
[RuntimeState(nameof(registrationOrder))]
public sealed class Canvas : Component
{
    public Vector2 referenceResolution = new(1280f, 720f);
    public CanvasScaleMode scaleMode = CanvasScaleMode.Fit;
    public int sortOrder;

    internal int registrationOrder;

    /// <summary>Pixels per canvas unit in the current window.</summary>
    public float Scale => ScaleFor(Engine.Input.ScreenSize);

    /// <summary>The window's size in canvas units; anchors stretch over this.</summary>
    public Vector2 Size => Engine.Input.ScreenSize / Scale;

    public float ScaleFor(Vector2 screen)
    {
        float byHeight = screen.Y / MathF.Max(1f, referenceResolution.Y);
        if (scaleMode == CanvasScaleMode.MatchHeight) return MathF.Max(1e-3f, byHeight);
        float byWidth = screen.X / MathF.Max(1f, referenceResolution.X);
        return MathF.Max(1e-3f, MathF.Min(byWidth, byHeight));
    }

    protected internal override void OnEnable() => Engine.UI.Register(this);

    protected internal override void OnDisable() => Engine.UI.Unregister(this);
}
