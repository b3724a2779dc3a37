using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Watches the race from a chosen view without a player at the controls (the command line's --camera): once the
/// race hands the view to the player camera, it moves to the driver's seat or to the trackside cameras, once.
/// Pictures of a race taken this way show the same moment from every view, the race being the same.
/// </summary>
[RuntimeState(nameof(done))]
public sealed class ScriptedCameraView : Component
{
    public enum View
    {
        Chase = 0,
        Cockpit = 1,
        Trackside = 2,
    }

    public View view;

    private bool done;

    public static ScriptedCameraView Add(Scene scene, View view)
    {
        var scripted = scene.CreateObject("ScriptedCameraView").AddComponent<ScriptedCameraView>();
        scripted.view = view;
        return scripted;
    }

    protected override void OnUpdate()
    {
        if (done || CameraManager.instance is not { playerCamera: { Enabled: true } lens } manager) return;
        if (lens.GetComponent<PlayerCamera>() is not { target: not null } player) return;
        if (view == View.Cockpit) SitInCockpit(player);
        if (view == View.Trackside) manager.ActivateCinematicCamera();
        done = true;
    }

    /// <summary>The car's first first-person viewpoint; a car without one keeps the chase view.</summary>
    private static void SitInCockpit(PlayerCamera player)
    {
        for (int i = 0; i < player.fixedCamPosition.Count; i++)
        {
            if (player.fixedCamPosition[i].SceneObject.GetComponent<ChildCameraPosition>() is not { mode: PlayerCamera.CameraMode.FirstPerson })
                continue;
            player.index = i - 1;
            player.SwitchCameras();
            return;
        }
    }
}
