/*
 * Drives a camera rig through the opening of a race, from the grid camera to the player camera,
 * and checks that the view handed to ScriptedCameraView.Add is applied at that handover and not
 * again. Activating a camera only takes full effect over the frames that follow, so the test runs
 * the rig before it reads any state.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class ScriptedCameraViewTests
{
    /// <summary>
    /// The grid camera holds the view first, as at a race's start; once the player camera takes over, the chosen
    /// view follows, once: a switch the player makes afterwards stands.
    /// </summary>
    [Theory]
    [InlineData(ScriptedCameraView.View.Chase, PlayerCamera.CameraMode.Chase, false)]
    [InlineData(ScriptedCameraView.View.Cockpit, PlayerCamera.CameraMode.FirstPerson, false)]
    [InlineData(ScriptedCameraView.View.Trackside, PlayerCamera.CameraMode.Chase, true)]
    public void The_race_is_watched_from_the_chosen_view_once_the_player_camera_takes_over(
        ScriptedCameraView.View view, PlayerCamera.CameraMode mode, bool trackside)
    {
        var rig = new CameraRig
        {
            WithManager = true,
            BuildCar = (scene, car) =>
            {
                CameraRig.Viewpoint(scene, "Bonnet", car.Node, PlayerCamera.CameraMode.Fixed, new Vector3(0f, 1f, 1f));
                CameraRig.Viewpoint(scene, "Driver", car.Node, PlayerCamera.CameraMode.FirstPerson, new Vector3(-0.4f, 1.2f, 0f));
            },
            Extras = scene => ScriptedCameraView.Add(scene, view),
        }.Start();
        rig.Manager.ActivateStartingGridCamera();
        rig.Run(0.5f);
        Assert.True(rig.GridCamera.Enabled);

        // In the trackside row the player camera ends in chase mode but disabled, with the
        // cinematic camera showing the race instead.
        rig.Manager.ActivatePlayerCamera();
        rig.Run(0.1f);
        Assert.Equal(mode, rig.View.cameraMode);
        Assert.Equal(trackside, rig.CinematicCamera.Enabled);
        Assert.Equal(!trackside, rig.PlayerCam.Enabled);

        // Asking for the player camera again takes the trackside row off its cinematic camera, so
        // the switch is made from the player camera in every row.
        rig.Manager.ActivatePlayerCamera();
        rig.View.SwitchCameras();
        PlayerCamera.CameraMode switched = rig.View.cameraMode;
        rig.Run(0.2f);
        Assert.Equal(switched, rig.View.cameraMode);
        Assert.True(rig.PlayerCam.Enabled);
    }
}
