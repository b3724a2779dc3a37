namespace Tarmac.Platform;

/// <summary>A view into the scene, drawn each frame in order of <see cref="depth"/>.</summary>
public class Camera : Component
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public float depth;
}
