using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>"Showcase": one of everything the renderer and the widget toolkit can do, for developers and smoke tests.</summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        ShowcaseWorld.Build(scene);
        ShowcaseWidgets.Build(scene);
    }
}
