using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>
/// The small headless race of <see cref="RaceFixture"/> with the built HUD, a 1280x720 scripted screen and named
/// opponents.
/// </summary>
internal static class HudRace
{
    public static RaceFixture Start(RaceFixture race, int rows = 8, int seed = 1, IKeyValueStore? store = null)
    {
        var device = new ScriptedInputDevice { ScreenSize = new Vector2(1280, 720) };
        Action<RaceFixture>? before = race.BeforeLoad;
        race.BeforeLoad = r =>
        {
            r.Engine.Input.Attach(device);
            r.Engine.Resources.RegisterText("RacerNames", "Ana\nBruno\nCarla\nDev\nEmil\nFrida\nGus\nHana");
            before?.Invoke(r);
        };
        Action<Scene, SceneObject>? extras = race.Extras;
        race.Extras = (scene, control) =>
        {
            HudBuilder.Build(scene, rows);
            extras?.Invoke(scene, control);
        };
        return race.Start(seed, store);
    }

    public static RaceUI Hud(this RaceFixture race) => race.Engine.FindObjectOfType<RaceUI>()!;

    public static ScriptedInputDevice Device(this RaceFixture race) => (ScriptedInputDevice)race.Engine.Input.Device!;

    /// <summary>Holds a key for one frame, then lets go for one.</summary>
    public static void Tap(this RaceFixture race, KeyCode key)
    {
        race.Device().Press(key);
        race.Engine.RunFrame(RaceFixture.FrameSeconds);
        race.Device().Release(key);
        race.Engine.RunFrame(RaceFixture.FrameSeconds);
    }
}
