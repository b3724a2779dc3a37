using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Follows the player's vehicle: a smoothed chase view, fixed views bolted to the vehicle, or a first-person view
/// that the player may turn. The viewpoints are the vehicle's <see cref="ChildCameraPosition"/> nodes; each switch
/// steps chase → first viewpoint → … → last viewpoint → chase.
/// </summary>
public sealed partial class PlayerCamera : Component
{
    public enum CameraMode
    {
        Chase = 0,
        Fixed = 1,
        FirstPerson = 2,
    }

    public CameraMode cameraMode = CameraMode.Chase;

    public RigidBody? rigid;

    /// <summary>The player's vehicle, found by its "Player" tag.</summary>
    public Node? target;

    /// <summary>Chase distance behind the vehicle at rest.</summary>
    public float distance = 5f;

    /// <summary>Chase height above the vehicle's origin.</summary>
    public float height = 1.5f;

    public float lookAtHeight = 0.5f;

    public float heightDamping = 5f;

    public float rotationDamping = 2.5f;

    public float distanceZoomSpeed = 5f;

    /// <summary>Extra distance per m/s of vehicle speed.</summary>
    public float distanceMultiplier = 0.05f;

    public bool distanceBasedOnVelocity = true;

    public float currentDistance;

    public float wantedRotationAngle;

    public float wantedHeight;

    public float currentRotationAngle = 45f;

    public float currentHeight;

    public Quaternion currentRotation = Quaternion.Identity;

    public Vector3 wantedPosition;

    /// <summary>The vehicle's velocity in its own frame; player input turns the view round when it rolls backwards.</summary>
    public Vector3 velocityDir;

    public bool lookLeft;

    public bool lookRight;

    public bool lookBack;

    /// <summary>First-person orbit speeds, degrees per second at full axis.</summary>
    public float xSpeed = 100f;

    public float ySpeed = 100f;

    public float yMinLimit = -20f;

    public float yMaxLimit = 30f;

    public float xMinLimit = -60f;

    public float xMaxLimit = 60f;

    /// <summary>First-person yaw offset, degrees.</summary>
    public float x;

    /// <summary>First-person pitch offset, degrees.</summary>
    public float y;

    public bool allowOrbit = true;

    public bool autoSnapRotation = true;

    public float orbitX;

    public float orbitY;

    /// <summary>Seconds without orbit input.</summary>
    public float autoSnapTimer;

    public List<Node> fixedCamPosition = new();

    /// <summary>Current viewpoint in <see cref="fixedCamPosition"/>; −1 for the chase view.</summary>
    public int index = -1;

    private const float LookSideDegrees = 25f;

    private const float SnapDelaySeconds = 1f;
    private const float SnapRate = 2.5f;

    protected override void OnStart()
    {
        index = -1;
        Camera? camera = GetComponent<Camera>();
        if (camera != null) camera.depth = -1f;
    }

    protected override void OnUpdate()
    {
        if (HasTarget()) return;
        SceneObject? player = Engine.FindWithTag("Player");
        if (player == null) return;
        target = player.Node;
        rigid = player.GetComponent<RigidBody>();
        GetFixedCameraPositions();
    }

    protected override void OnAfterUpdate()
    {
        if (!HasTarget()) return;
        switch (cameraMode)
        {
            case CameraMode.Chase:
                ChaseCamera();
                break;
            case CameraMode.Fixed:
                FixedCamera();
                break;
            case CameraMode.FirstPerson:
                FirstPersonCamera();
                break;
        }
    }

    /// <summary>The next view: raise <see cref="index"/>, then cycle.</summary>
    public void SwitchCameras()
    {
        index++;
        CycleCameraPositions();
    }

    /// <summary>Chooses the mode for the viewpoint at <see cref="index"/>; past the last one the chase view returns.</summary>
    public void CycleCameraPositions()
    {
        if (index < fixedCamPosition.Count)
        {
            if (index >= 0) cameraMode = ModeOf(fixedCamPosition[index]);
            return;
        }
        cameraMode = CameraMode.Chase;
        index = -1;
        if (ReplayManager.instance is { replayState: ReplayManager.ReplayState.Playing })
            CameraManager.instance?.ActivateCinematicCamera();
    }

    /// <summary>Appends the target's viewpoint nodes, depth-first in hierarchy order, the target itself first.</summary>
    public void GetFixedCameraPositions()
    {
        if (target != null) CollectPositions(target);
    }

    private void CollectPositions(Node node)
    {
        if (node.SceneObject.GetComponent<ChildCameraPosition>() != null) fixedCamPosition.Add(node);
        for (int i = 0; i < node.ChildCount; i++) CollectPositions(node.GetChild(i));
    }

    private static CameraMode ModeOf(Node position) =>
        position.SceneObject.GetComponent<ChildCameraPosition>() is { mode: CameraMode.FirstPerson }
            ? CameraMode.FirstPerson
            : CameraMode.Fixed;

    /// <summary>A target whose object was destroyed counts as none, so a new player vehicle is looked for.</summary>
    private bool HasTarget() => target != null && !target.SceneObject.IsDestroyed;

    /// <summary>The viewpoint at <see cref="index"/>, if it is still there.</summary>
    private Node? CurrentPosition()
    {
        if (index < 0 || index >= fixedCamPosition.Count) return null;
        Node position = fixedCamPosition[index];
        return position.SceneObject.IsDestroyed ? null : position;
    }
}
