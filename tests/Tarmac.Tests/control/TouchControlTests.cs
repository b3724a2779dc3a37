/*
 * Plays a race with on-screen buttons and checks how touches, tilt and stored settings reach the
 * player's car. TouchRace fills the store before loading, adds the input manager and touch panel
 * to the scene, and starts the race. Most tests then wait in Racing, act on the scripted device,
 * run for a while and read the car's inputs. Fingers are told apart by number, and each stays down
 * until lifted.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class TouchControlTests
{
    /// <summary>
    /// Screen points that must fall on the buttons TouchPanel lays out; if the layout moves, these
    /// have to move with it.
    /// </summary>
    private static readonly Vector2 Gas = new(1186f, 340f);
    private static readonly Vector2 Left = new(94f, 387f);
    private static readonly Vector2 Right = new(246f, 387f);

    /// <summary>The fixture's race with the HUD and its touch buttons; the player's driver reads them.</summary>
    private static RaceFixture TouchRace(Action<IKeyValueStore>? stored = null, Action<SceneObject>? buttons = null,
        bool grid = false)
    {
        var race = new RaceFixture
        {
            Racers = 2,
            SpawnGrid = true,
            BeforeLoad = r => stored?.Invoke(r.Engine.Store),
            Extras = (scene, _) =>
            {
                scene.CreateObject("InputManager").AddComponent<InputManager>();
                // The panel goes under the HUD's own canvas. Single throws if there is not exactly
                // one root object of that name, so a scene without a HUD fails here.
                MobileControlManager manager = TouchPanel.Build(scene.RootObjects.Single(o => o.Name == HudBuilder.CanvasName));
                // Changes to the buttons are made while the scene is being built, before the
                // driver's input is bound to them.
                buttons?.Invoke(manager.buttons!);
            },
        };
        if (grid) race.Configure = r => r.showStartingGrid = true;
        return HudRace.Start(race);
    }

    private static IVehicleController PlayerCar(RaceFixture race) => race.Player.GetComponent<IVehicleController>()!;

    /// <summary>
    /// Both conditions are needed, the racing state and the start flag, and the wait gives up after
    /// 30 s.
    /// </summary>
    private static void Racing(RaceFixture race) =>
        race.RunUntil(() => race.Race._raceState == RaceManager.RaceState.Racing && race.Race.raceStartBool, 30f);

    [Fact]
    public void A_tap_gives_a_partial_throttle_that_decays_and_a_long_press_the_full_one()
    {
        var race = TouchRace();
        Racing(race);
        race.Device().TouchAt(1, Gas);
        race.Run(0.1f);
        float tapped = PlayerCar(race).motorInput;
        race.Device().Lift(1);
        // The release reaches the button on the frame after the finger lifts, as the press did.
        race.Run(0.1f + RaceFixture.FrameSeconds);
        float released = PlayerCar(race).motorInput;
        race.Device().TouchAt(1, Gas);
        race.Run(1f);

        // The throttle climbs while the finger is down: about 0.1 s of touch gives 0.1 to 0.15,
        // and a full second gives exactly 1.
        Assert.InRange(tapped, 0.1f, 0.15f + 1e-4f);
        Assert.Equal(0f, released, 1e-3f);
        Assert.Equal(1f, PlayerCar(race).motorInput);
    }

    [Fact]
    public void Both_steering_buttons_held_cancel_and_one_alone_steers_its_way()
    {
        var race = TouchRace();
        Racing(race);
        race.Device().TouchAt(1, Left).TouchAt(2, Right);
        race.Run(1f);
        Assert.Equal(0f, PlayerCar(race).steerInput);
        // Lifting the left finger leaves the right one down, so the steering goes from 0 to full
        // right without a new press.
        race.Device().Lift(1);
        race.Run(1f);
        Assert.Equal(1f, PlayerCar(race).steerInput);
    }

    [Fact]
    public void Buttons_in_panels_hidden_at_the_start_are_bound_but_a_button_switched_off_is_not()
    {
        // Two kinds of hidden are set apart here: the nitro button is itself switched off, while
        // the others are only inside a panel that the starting grid hides.
        var race = TouchRace(buttons: b => b.Node.Find("Nitro Button")!.SceneObject.SetActive(false), grid: true);
        race.Run(0.5f);
        Assert.Equal(RaceManager.RaceState.StartingGrid, race.Race._raceState);
        MobileInput mobile = InputManager.instance!.mobileInput;

        Assert.NotNull(mobile.accelerate);
        Assert.NotNull(mobile.steerLeft);
        Assert.NotNull(mobile.handBrake);
        Assert.Null(mobile.nitro);
        // The panel is still inactive, so the buttons found above were bound while hidden.
        Assert.False(MobileControlManager.instance!.buttons!.ActiveSelf);
        // Starting the countdown leaves the grid, and the panel must appear once the race runs.
        race.Hud().StartCountDown(0f);
        Racing(race);
        race.Run(0.1f);
        Assert.True(MobileControlManager.instance.buttons.ActiveSelf);
    }

    /// <summary>
    /// With nothing stored the driver falls back to touch steering, as the null row shows.
    /// </summary>
    [Theory]
    [InlineData("Touch", PlayerControl.MobileSteerType.TouchSteer, 0f)]
    [InlineData("Tilt", PlayerControl.MobileSteerType.TiltToSteer, 0.5f)]
    [InlineData(null, PlayerControl.MobileSteerType.TouchSteer, 0f)]
    public void The_stored_steering_mode_decides_how_the_car_steers(string? stored, PlayerControl.MobileSteerType mode, float steer)
    {
        var race = TouchRace(s =>
        {
            if (stored != null) s.SetString("MobileControlType", stored);
        });
        Racing(race);
        // The same pointer position serves every row: at x 960 it reads as half a turn right under
        // tilt, and under touch it must have no effect.
        race.Device().MoveMouse(new Vector2(960f, 200f));
        race.Run(0.2f);

        PlayerControl player = race.Player.GetComponent<PlayerControl>()!;
        Assert.Equal(PlayerControl.InputTypes.Mobile, player.inputType);
        Assert.Equal(mode, player.mobileSteerType);
        Assert.Equal(steer, PlayerCar(race).steerInput, 1e-3f);
    }

    [Fact]
    public void Tilt_from_the_gamepad_stick_when_the_player_stored_it()
    {
        var race = TouchRace(s =>
        {
            s.SetString("MobileControlType", "Tilt");
            // The source key makes the stick supply the tilt, and its -0.75 reaches the steering
            // unchanged.
            s.SetString(TiltSensor.SourceKey, TiltSensor.Stick);
        });
        Racing(race);
        race.Device().SetAxis(GamepadAxis.LeftX, -0.75f);
        race.Run(0.2f);
        Assert.Equal(-0.75f, PlayerCar(race).steerInput, 1e-3f);
    }

    [Fact]
    public void The_one_off_buttons_pause_and_flip_the_stored_steering_mode()
    {
        var race = TouchRace(s => s.SetString("MobileControlType", "Touch"));
        Racing(race);
        // A tap is a touch and a lift with 0.05 s run after each. One tap must flip the mode once;
        // a flip on every frame held could end back at "Touch".
        race.Device().TouchAt(1, new Vector2(765f, 675f));
        race.Run(0.05f);
        race.Device().Lift(1);
        race.Run(0.05f);
        Assert.Equal("Tilt", race.Engine.Store.GetString("MobileControlType"));

        race.Device().TouchAt(1, new Vector2(465f, 675f));
        race.Run(0.05f);
        race.Device().Lift(1);
        race.Run(0.05f);
        Assert.Equal(RaceManager.RaceState.Paused, race.Race._raceState);
    }
}
