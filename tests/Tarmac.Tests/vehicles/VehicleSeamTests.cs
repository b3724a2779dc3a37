/*
 * Runs a two-racer race with StandInVehicle in place of a car, to show that the race start, player
 * input, AI and HUD work through IVehicleController alone. The test waits for the start, sets the
 * vehicle's outputs by hand, presses keys, and then reads the inputs and the HUD text.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class VehicleSeamTests
{
    [Fact]
    public void A_racer_that_is_not_a_car_is_released_driven_and_shown_through_the_vehicle_seam()
    {
        var race = new RaceFixture
        {
            Racers = 2,
            StandInVehicles = true,
            BeforeLoad = f =>
            {
                // The input type is fixed on the template before loading, with detection off, so
                // that the key presses below count as desktop input.
                PlayerControl driver = f.PlayerTemplate.GetComponent<PlayerControl>()!;
                driver.inputType = PlayerControl.InputTypes.Desktop;
                driver.autoDetect = false;
            },
            Extras = (scene, _) => scene.CreateObject("Input Manager").AddComponent<InputManager>(),
        };
        HudRace.Start(race);
        race.RunUntil(() => race.Race.raceStarted, 8f);
        StandInVehicle mine = race.Player.GetComponent<StandInVehicle>()!;
        StandInVehicle theirs = race.Opponent(0).GetComponent<StandInVehicle>()!;
        // Without this check, a real car controller on the racer could be doing the work.
        Assert.Null(race.Player.GetComponent<Car_Controller>());
        Assert.True(mine.controllable);
        Assert.True(theirs.controllable);

        mine.speedUnitName = "KPH";
        mine.currentGear = 4;
        mine.nitroCapacity = 0.25f;
        race.Device().Press(KeyCode.UpArrow).Press(KeyCode.RightArrow);
        race.Run(0.5f);
        VehicleUI ui = race.Hud().vehicleUI;

        Assert.Equal((1f, 1f), (mine.motorInput, mine.steerInput));
        Assert.Equal(mine.currentSpeed + "KPH", ui.currentSpeed!.text);
        Assert.Equal("4", ui.currentGear!.text);
        Assert.Equal(0.25f, ui.nitroBar!.fillAmount);
        // The AI reads the stand-in's speed against its top speed and opens the throttle.
        Assert.True(theirs.motorInput > 0f);
    }
}
