using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>Keeps exactly one of the race's switchable cameras (grid, player, cinematic) enabled.</summary>
public sealed class CameraManager : Component
{
    [ThreadStatic] public static CameraManager? instance;

    public List<Camera> cameraList = new();

    public Camera? startingGridCamera;

    public Camera? playerCamera;

    public Camera? cinematicCamera;

    protected override void OnCreate()
    {
        instance = this;
        AddToList(startingGridCamera);
        AddToList(playerCamera);
        AddToList(cinematicCamera);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void ActivateStartingGridCamera() => Activate(startingGridCamera);

    public void ActivatePlayerCamera() => Activate(playerCamera);

    public void ActivateCinematicCamera() => Activate(cinematicCamera);

    private void Activate(Camera? chosen)
    {
        if (chosen == null) return;
        foreach (Camera camera in cameraList) camera.Enabled = camera == chosen;
    }

    private void AddToList(Camera? camera)
    {
        if (camera != null && !cameraList.Contains(camera)) cameraList.Add(camera);
    }
}
