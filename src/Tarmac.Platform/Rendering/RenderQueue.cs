namespace Tarmac.Platform;

/// <summary>Draw order bands of materials: lower queues draw first; transparent ones draw back to front.</summary>
public static class RenderQueue
{
    public const int Geometry = 2000;
    /// <summary>From this queue on a material counts as transparent.</summary>
    public const int Transparent = 3000;
}
