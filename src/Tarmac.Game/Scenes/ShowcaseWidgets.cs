using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The UI half of the showcase: a panel with one widget of every kind.</summary>
public static class ShowcaseWidgets
{
    public static void Build(Scene scene)
    {
    }
}
