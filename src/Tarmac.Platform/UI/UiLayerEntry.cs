namespace Tarmac.Platform;

/// <summary>What the cached UI layer keeps about one element between frames.</summary>
internal struct UiLayerEntry
{
    /// <summary>The element's paint version last seen, and the frame it last changed, appeared or was measured at.</summary>
    public int SeenVersion;
    public int ChangedFrame;
    public int PassFrame;

    /// <summary>The window pixels the element paints, whole pixels, at <see cref="BoundsVersion"/>.</summary>
    public ScreenRect Bounds;
    public int BoundsVersion;
    public bool Measured;

    /// <summary>Whether it is painted from the layer this frame, and the version the layer's picture of it shows.</summary>
    public bool InLayer;
    public int BuiltVersion;
}
