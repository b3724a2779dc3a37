using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Keeps exactly one of the race's switchable cameras (grid, player, cinematic) enabled and carries the scene's one
/// audio listener along with it, so the race is heard from where it is seen. The minimap camera runs only while racing.
/// </summary>
public sealed class CameraManager : Component
{
    [ThreadStatic] private static SceneSingleton<CameraManager> current;

    public static CameraManager? instance
    {
        get => current.Value;
        set => current.Value = value;
    }

    public List<Camera> cameraList = new();

    /// <summary>The scene's only listener, made on creation.</summary>
    public AudioListener? audioListener;

    public Camera? startingGridCamera;

    public Camera? playerCamera;

    public Camera? cinematicCamera;

    /// <summary>Never in <see cref="cameraList"/>: it runs beside the active camera.</summary>
    public Camera? minimapCamera;

    protected override void OnCreate()
    {
        instance = this;
        CreateAudioListener();
        AddToList(startingGridCamera);
        AddToList(playerCamera);
        AddToList(cinematicCamera);
    }

    protected override void OnUpdate()
    {
        RaceManager? race = RaceManager.instance;
        if (minimapCamera == null || race == null) return;
        minimapCamera.Enabled = race._raceState == RaceManager.RaceState.Racing;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void ActivateStartingGridCamera() => Activate(startingGridCamera);

    public void ActivatePlayerCamera() => Activate(playerCamera);

    public void ActivateCinematicCamera() => Activate(cinematicCamera);

    /// <summary>Steps through the replay views: cinematic, then the player camera's chase and vehicle views in turn.</summary>
    public void SwicthBetweenReplayCameras()
    {
        if (cinematicCamera != null && cinematicCamera.Enabled)
        {
            ActivatePlayerCamera();
            return;
        }
        if (playerCamera != null && playerCamera.Enabled && playerCamera.GetComponent<PlayerCamera>() is { } view)
            view.SwitchCameras();
    }

    /// <summary>Moves the listener onto <paramref name="parent"/>, at its origin and facing its way.</summary>
    public void SetAudioListerParent(Node parent)
    {
        if (audioListener == null) return;
        Node ears = audioListener.Node;
        ears.SetParent(parent, false);
        ears.LocalPosition = Vector3.Zero;
        ears.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Enables <paramref name="chosen"/> only; a missing camera leaves every camera as it is.</summary>
    private void Activate(Camera? chosen)
    {
        if (chosen == null) return;
        foreach (Camera camera in cameraList)
        {
            if (camera != chosen)
            {
                camera.Enabled = false;
                continue;
            }
            camera.Enabled = true;
            SetAudioListerParent(camera.Node);
        }
    }

    /// <summary>Makes the one listener of the scene and removes every other, so sound has one point of view.</summary>
    private void CreateAudioListener()
    {
        SceneObject ears = Engine.CreateObject("AudioListener");
        audioListener = ears.AddComponent<AudioListener>();
        foreach (AudioListener other in Engine.FindObjectsOfType<AudioListener>(includeInactive: true))
            if (other != audioListener) Engine.Destroy(other);
    }

    private void AddToList(Camera? camera)
    {
        if (camera != null && !cameraList.Contains(camera)) cameraList.Add(camera);
    }
}
