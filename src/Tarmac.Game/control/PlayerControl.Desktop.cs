/*
 * Turns keyboard or gamepad bindings into one frame of driving, camera and respawn commands.
 * OnUpdate calls DesktopControl while the input type is Desktop, and inputController, which device
 * detection may switch, picks the reader. Both readers bring their device to the same ranges, 0 to
 * 1 for pedals and −1 to 1 for steering, so SendInputs and CommandCamera need not know which one
 * is in use.
 */
using Tarmac.Platform;

namespace Tarmac.Game;

public sealed partial class PlayerControl
{
    /// <summary>Rolling backwards at least this fast (m/s) turns the chase view round.</summary>
    private const float ReverseLookBackSpeed = -2f;

    /// <summary>Keyboard or gamepad, whichever is in use.</summary>
    public void DesktopControl()
    {
        InputManager? manager = InputManager.instance;
        // Without the manager there are no bindings to read; the vehicle then keeps the inputs
        // last written to it.
        if (manager == null) return;
        if (inputController == InputController.Keyboard) KeyboardControl(manager.keyboardInput);
        else GamepadControl(manager.xboxControllerInput);
    }

    private void KeyboardControl(KeyboardInput keys)
    {
        float vertical = Input.GetAxis(keys.verticalAxis);
        // One axis serves both pedals: 0.6 gives throttle 0.6 and brake 0, −0.6 gives throttle 0
        // and brake 0.6.
        float accel = autoAcceleration ? 1f : Mathx.Clamp01(vertical);
        float brake = Mathx.Clamp01(-vertical);
        float handbrake = Mathx.Clamp01(Input.GetAxis(keys.handbrakeAxis));
        float steer = Mathx.Clamp(Input.GetAxis(keys.horizontalAxis), -1f, 1f);
        SendInputs(accel, brake, steer, handbrake, Input.GetKey(keys.nitroKey));

        CommandCamera(Input.GetKeyDown(keys.switchCamera), Input.GetKey(keys.cameraLookLEFT),
            Input.GetKey(keys.cameraLookRIGHT), Input.GetKey(keys.cameraLookBACK),
            Input.GetAxis(keys.orbitXaxis), Input.GetAxis(keys.orbitYaxis));
        if (Input.GetKeyDown(keys.respawnKey)) Respawn();
    }

    private void GamepadControl(XboxControllerInput pad)
    {
        float accel = autoAcceleration ? 1f : Mathx.Clamp01(Input.GetAxis(pad.verticalAxis));
        // The brake has its own axis here, so both pedals can be pressed at once; SendInputs then
        // drops the throttle.
        float brake = Mathx.Clamp01(Input.GetAxis(pad.negativeVerticalAxis));
        float steer = Mathx.Clamp(Input.GetAxis(pad.horizontalAxis), -1f, 1f);
        float handbrake = Input.GetButton(pad.handbrakeButton) ? 1f : 0f;
        SendInputs(accel, brake, steer, handbrake, Input.GetButton(pad.nitroButton));

        CommandCamera(Input.GetButtonDown(pad.switchCamera), Input.GetButton(pad.cameraLookLEFT),
            Input.GetButton(pad.cameraLookRIGHT), Input.GetButton(pad.cameraLookBACK),
            Input.GetAxis(pad.orbitXaxis), Input.GetAxis(pad.orbitYaxis));
        if (Input.GetButton(pad.respawnButton)) Respawn();
    }

    /// <summary>Both look keys together, or rolling backwards, give the rear view.</summary>
    private void CommandCamera(bool switchView, bool left, bool right, bool back, float orbitX, float orbitY)
    {
        if (playerCam == null) return;
        if (switchView)
        {
            playerCam.index++;
            playerCam.CycleCameraPositions();
        }
        // Rewritten every frame, so letting go of a key ends its view; OnDisable clears these
        // flags because no further frame would.
        playerCam.lookLeft = left;
        playerCam.lookRight = right;
        playerCam.lookBack = (left && right) || back || playerCam.velocityDir.Z <= ReverseLookBackSpeed;
        playerCam.orbitX = orbitX;
        playerCam.orbitY = orbitY;
    }
}
