namespace Tarmac.Platform;

/// <summary>What a UI element gets while it paints itself: the painter and the clock for blinking parts.</summary>
public sealed class UiDrawContext
{
    internal UiDrawContext(IUiPainter painter)
    {
        Painter = painter;
    }

    public IUiPainter Painter { get; internal set; }

    /// <summary>Unscaled seconds since start, so carets blink while the game is paused.</summary>
    public double Time { get; internal set; }
}
