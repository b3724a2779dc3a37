using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The 3-D half of the showcase: ground, primitives, transparency, particles, mirror, render texture, text.</summary>
public static class ShowcaseWorld
{
    public static void Build(Scene scene)
    {
    }
}
