/*
 * Checks how CameraManager passes the view and the single AudioListener between cameras, steps
 * through the replay views and switches the minimap. Most tests build a scene with CameraRig, run
 * a few frames so the components can settle, then call the manager and inspect the cameras. The
 * racing test uses RaceFixture instead. The manager is reached through a static instance, so
 * singletons must be cleared before each scene is built: CameraRig.Start does this itself, while
 * the racing test does it by hand.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class CameraManagerTests
{
    /// <summary>Two cameras that brought ears of their own, and a switched-off prop that did too.</summary>
    private static void StrayListeners(Scene scene)
    {
        scene.CreateObject("Old Ears A").AddComponent<AudioListener>();
        scene.CreateObject("Old Ears B").AddComponent<AudioListener>();
        SceneObject hidden = scene.CreateObject("Old Ears C");
        hidden.AddComponent<AudioListener>();
        hidden.SetActive(false);
    }

    [Fact]
    public void The_scene_ends_with_one_listener_named_AudioListener_that_follows_the_active_camera()
    {
        var rig = new CameraRig { WithManager = true, Extras = StrayListeners }.Start();
        rig.Run(0.1f);
        // Counting inactive objects brings in the hidden prop, so a stray listener that was merely
        // switched off would fail here.
        AudioListener ears = Assert.Single(rig.Engine.FindObjectsOfType<AudioListener>(includeInactive: true));
        Assert.Equal("AudioListener", ears.SceneObject.Name);
        Assert.Same(ears, rig.Manager.audioListener);
        Assert.Same(ears, rig.Engine.Audio.Listener);

        // Away from the origin, so the listener can't match the camera's place just by staying at
        // zero.
        rig.PlayerCam.Node.Position = new Vector3(3f, 4f, 5f);
        rig.Manager.ActivatePlayerCamera();
        Assert.Same(rig.PlayerCam.Node, ears.Node.Parent);
        Assert.Equal(Vector3.Zero, ears.Node.LocalPosition);
        Assert.Equal(Quaternion.Identity, ears.Node.LocalRotation);

        rig.Manager.ActivateCinematicCamera();
        Assert.Same(rig.CinematicCamera.Node, ears.Node.Parent);
        // Compared again after half a second of frames, to show that the listener stays with the
        // camera while the scene runs.
        rig.Run(0.5f);
        Assert.Equal(rig.CinematicCamera.Node.Position, ears.Node.Position);
    }

    [Fact]
    public void Activation_enables_exactly_the_chosen_camera_and_leaves_the_minimap_alone()
    {
        var rig = new CameraRig { WithManager = true }.Start();
        rig.Run(0.1f);
        // The minimap camera is not in this list, which is why the loop below checks it
        // separately.
        Assert.Equal(new[] { rig.GridCamera, rig.PlayerCam, rig.CinematicCamera }, rig.Manager.cameraList);

        var activations = new (Action activate, Camera expected)[]
        {
            (rig.Manager.ActivateStartingGridCamera, rig.GridCamera),
            (rig.Manager.ActivatePlayerCamera, rig.PlayerCam),
            (rig.Manager.ActivateCinematicCamera, rig.CinematicCamera),
        };
        foreach (var (activate, expected) in activations)
        {
            activate();
            // Covers both sides at once: the expected camera must be on and the others off.
            Assert.All(rig.Manager.cameraList, c => Assert.Equal(c == expected, c.Enabled));
            Assert.True(rig.MinimapCamera.Enabled);
        }
    }

    [Fact]
    public void Activating_a_camera_the_scene_lacks_changes_nothing()
    {
        var rig = new CameraRig { WithManager = true }.Start();
        rig.Run(0.1f);
        rig.Manager.ActivatePlayerCamera();
        // Cleared only after the player camera is active, so the call below has a working view and
        // listener that it could wrongly disturb.
        rig.Manager.startingGridCamera = null;
        rig.Manager.ActivateStartingGridCamera();
        Assert.True(rig.PlayerCam.Enabled);
        Assert.False(rig.CinematicCamera.Enabled);
        Assert.Same(rig.PlayerCam.Node, rig.Manager.audioListener!.Node.Parent);
    }

    [Fact]
    public void Replay_view_switching_goes_cinematic_chase_each_viewpoint_and_back_to_cinematic()
    {
        // The viewpoints are created in the order in which the switching is expected to visit
        // them.
        var rig = new CameraRig
        {
            WithManager = true,
            BuildCar = (scene, car) =>
            {
                CameraRig.Viewpoint(scene, "Bonnet", car.Node, PlayerCamera.CameraMode.Fixed, Vector3.UnitZ);
                CameraRig.Viewpoint(scene, "Seat", car.Node, PlayerCamera.CameraMode.FirstPerson, Vector3.UnitY);
            },
            Extras = scene => scene.CreateObject("Replay").AddComponent<ReplayManager>(),
        }.Start();
        rig.Run(0.1f);
        // The state is set by hand, so no race has to be recorded first; the frames above come
        // before the instance is used.
        ReplayManager.instance!.replayState = ReplayManager.ReplayState.Playing;
        rig.Manager.ActivateCinematicCamera();

        var views = new List<string>();
        // Three car views and the return to cinematic make four switches.
        for (int i = 0; i < 4; i++)
        {
            rig.Manager.SwicthBetweenReplayCameras();
            // The player camera's mode counts only while the cinematic camera is off.
            views.Add(rig.CinematicCamera.Enabled ? "cinematic" : rig.View.cameraMode.ToString());
        }
        Assert.Equal(new[] { "Chase", "Fixed", "FirstPerson", "cinematic" }, views);
    }

    [Fact]
    public void The_minimap_runs_only_while_racing()
    {
        // Filled in by the Extras callback while the scene is built, so it must not be read before
        // Start.
        Camera minimap = null!;
        var race = new RaceFixture
        {
            Racers = 2,
            Extras = (scene, _) =>
            {
                minimap = scene.CreateObject("Minimap Camera").AddComponent<Camera>();
                scene.CreateObject("Camera Manager").AddComponent<CameraManager>().minimapCamera = minimap;
            },
        };
        Singletons.Clear();
        race.Start();
        race.RunUntil(() => race.Race.raceStarted, 10f);
        Assert.True(minimap.Enabled);

        // Each enum value is tried, so a newly added race state is also expected to keep the
        // minimap off.
        foreach (RaceManager.RaceState state in Enum.GetValues<RaceManager.RaceState>())
        {
            race.Race._raceState = state;
            // The manager needs frame time to react to the state just written.
            race.Run(RaceFixture.FrameSeconds);
            Assert.Equal(state == RaceManager.RaceState.Racing, minimap.Enabled);
        }
    }

    [Fact]
    public void Without_a_race_controller_the_minimap_is_left_as_the_scene_set_it()
    {
        var rig = new CameraRig { WithManager = true }.Start();
        // Both settings are tried, since a manager that forced the minimap either on or off would
        // pass one half alone.
        rig.MinimapCamera.Enabled = false;
        rig.Run(0.2f);
        Assert.False(rig.MinimapCamera.Enabled);
        rig.MinimapCamera.Enabled = true;
        rig.Run(0.2f);
        Assert.True(rig.MinimapCamera.Enabled);
    }
}
