/*
 * Runs a two-racer race and checks that pause and respawn react properly to a control held down.
 * RunningRace attaches a scripted device and fixes the player's controller before loading, then
 * waits for the race to start. The tests press on that device, run the race for a set time and
 * compare the race state or the car's place.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>Pause and respawn requests from the player's devices, in a running race.</summary>
public sealed class RaceCommandTests
{
    private static (RaceFixture race, ScriptedInputDevice device) RunningRace(PlayerControl.InputController controller)
    {
        var device = new ScriptedInputDevice();
        var race = new RaceFixture
        {
            Racers = 2,
            BeforeLoad = f =>
            {
                f.Engine.Input.Attach(device);
                PlayerControl driver = f.PlayerTemplate.GetComponent<PlayerControl>()!;
                driver.inputType = PlayerControl.InputTypes.Desktop;
                // With detection off, the controller stays the one under test whatever is pressed.
                driver.autoDetect = false;
                driver.inputController = controller;
            },
            Extras = (scene, _) => scene.CreateObject("Input Manager").AddComponent<InputManager>(),
        };
        race.Start();
        // Waits up to 10 s, since the commands are tested in a race that has begun.
        race.RunUntil(() => race.Race.raceStarted, 10f);
        return (race, device);
    }

    [Theory]
    [InlineData(PlayerControl.InputController.Keyboard, false)]
    [InlineData(PlayerControl.InputController.XboxController, true)]
    public void Holding_respawn_respawns_once_on_the_keyboard_and_every_frame_on_the_gamepad(
        PlayerControl.InputController controller, bool heldAtTheNode)
    {
        var (race, device) = RunningRace(controller);
        Statistics player = race.Player;
        if (controller == PlayerControl.InputController.Keyboard) device.Press(KeyCode.Return);
        else device.Press(GamepadButton.Y);
        race.Run(RaceFixture.FrameSeconds);
        Node node = player.lastPassedNode!;
        // The car is put down 1.5 m above the node, so distances are taken from that point and not
        // from the node itself.
        Vector3 respawnPoint = node.Position + new Vector3(0f, 1.5f, 0f);
        Assert.True(Vector3.Distance(respawnPoint, player.Node.Position) < 1f);

        race.Run(1f);
        // The same node must still be the last one passed, or the distance would be measured from
        // an outdated point.
        Assert.Same(node, player.lastPassedNode);
        // The car drives on at 30 m/s unless it is put back on the node again every frame.
        float fromNode = Vector3.Distance(respawnPoint, player.Node.Position);
        Assert.Equal(heldAtTheNode, fromNode < 1f);
        // For the keyboard this is stricter than the line above: a distance of 5 m would pass
        // there but fail here.
        Assert.True(heldAtTheNode || fromNode > 10f, $"{fromNode} m from the node");
    }

    [Theory]
    [InlineData(PlayerControl.InputController.Keyboard)]
    [InlineData(PlayerControl.InputController.XboxController)]
    public void The_pause_control_pauses_and_resumes_once_per_press(PlayerControl.InputController controller)
    {
        var (race, device) = RunningRace(controller);
        // Start is turned into its key code, so both controllers share the same press and release
        // calls.
        KeyCode pause = controller == PlayerControl.InputController.Keyboard
            ? KeyCode.Escape
            : GamepadButtons.Key(GamepadButton.Start);
        device.Press(pause);
        // Held for several frames, the control must toggle once only; the release below makes the
        // second press a new one.
        race.Run(0.2f);
        Assert.Equal(RaceManager.RaceState.Paused, race.Race._raceState);

        device.Release(pause);
        race.Run(0.1f);
        device.Press(pause);
        race.Run(0.2f);
        Assert.Equal(RaceManager.RaceState.Racing, race.Race._raceState);
    }
}
