using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>Registers every scene, template and text resource of the game with an engine.</summary>
public static class GameScenes
{
    public static void Register(Engine engine, GameOptions? options = null)
    {
        SplashScene.Register(engine);
        ShowcaseScene.Register(engine);
        TextContent.Register(engine);
        RacerTemplates.Register(engine, VehicleContent.Register(engine));
        WheelTestScene.Register(engine);
        TrackScenes.Register(engine, new RaceSceneAssembler(options ?? new GameOptions()).Stages);
        MenuScenes.Register(engine);
        StoredSettings.Apply(engine);
    }
}
