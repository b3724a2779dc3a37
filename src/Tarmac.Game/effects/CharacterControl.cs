using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// A first-person walker: the mouse or the pad's right stick turns the body about the world's up axis and tilts the
/// child "Camera" up and down (at most 70 degrees either way), the movement axes walk it, left Shift or a click of
/// the left stick runs. The tilt is kept within its limits as it accumulates, so pulling back brings the view back at
/// once.
/// </summary>
[RuntimeState(nameof(cam), nameof(charController))]
public sealed class CharacterControl : Component
{
    public const float MaxPitch = 70f;
    public const float RunFactor = 1.6f;

    /// <summary>How fast the right stick held all the way turns or tilts the view, in degrees a second.</summary>
    public const float StickDegreesPerSecond = 120f;

    public float speed = 10f;
    public float sensitivity = 100f;

    /// <summary>The camera's pitch in degrees, positive looking down.</summary>
    public float xRotation;

    public Node? cam;
    public CharacterController? charController;

    protected override void OnStart()
    {
        Input.CursorLocked = true;
        charController = GetComponent<CharacterController>();
        cam = Node.Find("Camera");
    }

    protected override void OnDestroy() => Input.CursorLocked = false;

    protected override void OnUpdate()
    {
        // An ad over the screen takes the keys and sticks; the walker waits behind it.
        if (Engine.GetService<LocalAdService>()?.TakesInput == true) return;
        Look();
        Walk();
    }

    private void Look()
    {
        float dt = Time.DeltaTime;
        float turn = (Input.GetAxisRaw("Mouse X") * sensitivity + Input.GetAxis("RightAnalogHorizontal") * StickDegreesPerSecond) * dt;
        float tilt = (Input.GetAxisRaw("Mouse Y") * sensitivity + Input.GetAxis("RightAnalogVertical") * StickDegreesPerSecond) * dt;
        xRotation = Mathx.Clamp(xRotation - tilt, -MaxPitch, MaxPitch);
        if (cam != null) cam.LocalRotation = Rotations.Euler(xRotation, 0f, 0f);
        Node.RotateAround(Vector3.UnitY, turn);
    }

    private void Walk()
    {
        if (charController == null) return;
        Vector3 direction = Node.Right * Input.GetAxis("Horizontal") + Node.Forward * Input.GetAxis("Vertical");
        if (direction.LengthSquared() > 1f) direction = Vector3.Normalize(direction);
        bool run = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(GamepadButtons.Key(GamepadButton.LeftStick));
        float pace = run ? speed * RunFactor : speed;
        charController.SimpleMove(direction * pace);
    }
}
