using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>Registers every scene, template and text resource of the game with an engine.</summary>
public static class GameScenes
{
    /// <summary>Returns the content errors found, now and while tracks are built later.</summary>
    public static ContentErrors Register(Engine engine, GameOptions? options = null)
    {
        var errors = new ContentErrors(engine.Log);
        SplashScene.Register(engine);
        ShowcaseScene.Register(engine);
        TextContent.Register(engine);
        IReadOnlyList<VehicleData> vehicles = VehicleContent.Register(engine, errors.Report);
        RacerTemplates.Register(engine, vehicles);
        WheelTestScene.Register(engine);
        RiderShowcaseScene.Register(engine);
        SmokeFadeScene.Register(engine);
        IReadOnlyList<TrackData> tracks = TrackScenes.Register(engine, new RaceSceneAssembler(options ?? new GameOptions()).Stages,
            report: errors.Report);
        ContentCrossCheck.Opponents(tracks, vehicles, errors.Report);
        TownScenes.Register(engine, new FreeDriveAssembler(options ?? new GameOptions(), vehicles).Stages, report: errors.Report);
        MenuScenes.Register(engine);
        StoredSettings.Apply(engine);
        return errors;
    }
}
