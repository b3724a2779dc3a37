using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>Marks a node on a vehicle model as a viewpoint of the player camera: first-person, or else a fixed view.</summary>
public sealed class ChildCameraPosition : Component
{
    public PlayerCamera.CameraMode mode;
}
