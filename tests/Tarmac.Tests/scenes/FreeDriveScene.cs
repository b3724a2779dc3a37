/*
 * Builds a free-drive session for the tests: it fills the store with the settings the scene reads,
 * loads the scene and runs two frames before handing it over.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>The shipped free-drive scene loaded headless with every game resource, the store set as the menu sets it.</summary>
internal sealed class FreeDriveScene
{
    public FreeDriveScene(Action<IKeyValueStore> store, bool autopilot = false, int seed = 1, ScriptedInputDevice? device = null)
    {
        Engine = new Engine(seed);
        if (device != null) Engine.Input.Attach(device);
        GameScenes.Register(Engine, new GameOptions { Autopilot = autopilot });
        Engine.Store.SetString("PlayerVehicle", "Hatch");
        Engine.Store.SetString("RaceType", "Circuit");
        Engine.Store.SetInt("Laps", 0);
        Engine.Store.SetInt("Opponents", 0);
        // The caller's settings come after the defaults, so they can replace them, and before the
        // load, so the scene starts with them.
        store(Engine.Store);
        Assert.True(Engine.Scenes.Load(MenuManager.FreeDriveScene));
        Engine.RunFrames(2);
    }

    public Engine Engine { get; }

    public SceneObject Player => Engine.FindWithTag("Player")!;

    /// <summary>
    /// Counts 60 frames to the second; rounding keeps a product just under a whole number from
    /// losing a frame.
    /// </summary>
    public void RunSeconds(float seconds) => Engine.RunFrames((int)MathF.Round(seconds * 60f));

    public static void Traffic(IKeyValueStore store, int cars, int people)
    {
        store.SetString("Traffic", "Yes");
        store.SetInt("TrafficCount", cars);
        store.SetInt("PadestrianCount", people);
    }
}
