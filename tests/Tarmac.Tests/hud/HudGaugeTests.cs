/*
 * Checks the speedometer side of the HUD: needle, speed and gear texts, nitro widgets and the 3-D
 * texts. The tests share one pattern: start a single-racer race, let it run half a second,
 * overwrite fields of the player's car, run one engine frame and read the widgets back. That
 * single frame matters, since the HUD copies the car's values while the engine runs and not when a
 * field is set. The last test changes nothing and checks that the strings are left alone.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class HudGaugeTests
{
    /// <summary>
    /// The first four rows lie on one line, rotation = -20 + speed * 204 / 220, so 110 gives -20 +
    /// 102 = 82. At 300 the line would give about 258, which the end angle cuts to 220.
    /// </summary>
    [Theory]
    [InlineData(0f, -20f)]
    [InlineData(110f, 82f)]
    [InlineData(220f, 184f)]
    [InlineData(258.8f, 219.98f)]
    [InlineData(300f, 220f)]
    public void The_needle_turns_clockwise_with_the_speed_and_stops_at_its_end_angle(float speed, float rotation)
    {
        var race = HudRace.Start(new RaceFixture { Racers = 1 });
        race.Run(0.5f);
        RaceUI hud = race.Hud();
        RectLayout needle = hud.vehicleUI.needle!;
        // None of the expected angles equals zero, so a frame that fails to turn the needle cannot
        // pass by leaving it where it was.
        needle.Node.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, 0f);
        race.Player.GetComponent<Car_Controller>()!.currentSpeed = speed;
        race.Engine.RunFrame(RaceFixture.FrameSeconds);

        Assert.Equal(rotation, hud.vehicleUI.needleRotation, 0.01f);
        // The node turns by the negated rotation. DeltaAngle measures around the circle, so an
        // angle read back as 176 still matches -184.
        Assert.Equal(0f, Mathx.DeltaAngle(needle.Node.LocalEulerAngles.Z, -rotation), 0.01f);
    }

    [Theory]
    [InlineData(Car_Controller.SpeedUnit.MPH, 87f, 3, "87MPH")]
    [InlineData(Car_Controller.SpeedUnit.KPH, 140f, 5, "140KPH")]
    [InlineData(Car_Controller.SpeedUnit.MPH, 0f, 0, "0MPH")]
    public void Speed_shows_with_the_controllers_unit_gear_in_decimal_and_the_nitro_bar_follows_the_capacity(
        Car_Controller.SpeedUnit unit, float speed, int gear, string text)
    {
        var race = HudRace.Start(new RaceFixture { Racers = 1 });
        race.Run(0.5f);
        Car_Controller car = race.Player.GetComponent<Car_Controller>()!;
        car._speedUnit = unit;
        car.currentSpeed = speed;
        car.currentGear = gear;
        car.nitroCapacity = 0.35f;
        race.Engine.RunFrame(RaceFixture.FrameSeconds);
        VehicleUI ui = race.Hud().vehicleUI;

        Assert.Equal(text, ui.currentSpeed!.text);
        Assert.Equal(gear.ToString(System.Globalization.CultureInfo.InvariantCulture), ui.currentGear!.text);
        Assert.Equal(0.35f, ui.nitroBar!.fillAmount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reversing_shows_gear_R_and_the_nitro_gauge_shows_only_on_a_car_with_nitro(bool nitro)
    {
        var race = HudRace.Start(new RaceFixture { Racers = 1 });
        race.Run(0.5f);
        Car_Controller car = race.Player.GetComponent<Car_Controller>()!;
        car.enableNitro = nitro;
        // The gear stays at 1 throughout, so the "R" can come from the reversing flag alone, and
        // clearing that flag must bring the "1" back.
        car.currentGear = 1;
        car.reversing = true;
        race.Engine.RunFrame(RaceFixture.FrameSeconds);
        VehicleUI ui = race.Hud().vehicleUI;

        Assert.Equal("R", ui.currentGear!.text);
        Assert.Equal(nitro, ui.nitroGauge!.ActiveInHierarchy);
        car.reversing = false;
        race.Engine.RunFrame(RaceFixture.FrameSeconds);
        Assert.Equal("1", ui.currentGear.text);
    }

    [Fact]
    public void The_speed_board_and_the_named_3d_texts_show_the_speed_and_gear()
    {
        var race = new RaceFixture { Racers = 1 };
        // Nothing here hands these objects to the HUD: they carry the names that RaceUI declares,
        // and the assertions look them up by the same names.
        race.Extras = (scene, _) =>
        {
            scene.CreateObject(RaceUI.SpeedTextName).AddComponent<TextMesh3D>();
            scene.CreateObject(RaceUI.SpeedText3DName).AddComponent<TextMesh3D>();
            scene.CreateObject(RaceUI.GearText3DName).AddComponent<TextMesh3D>();
        };
        HudRace.Start(race);
        race.Run(0.5f);
        Car_Controller car = race.Player.GetComponent<Car_Controller>()!;
        car.currentSpeed = 64f;
        car.currentGear = 2;
        race.Engine.RunFrame(RaceFixture.FrameSeconds);

        // The board takes the bare number, while the 3-D speed text adds the unit.
        Assert.Equal("64", race.Engine.Find(RaceUI.SpeedTextName)!.GetComponent<TextMesh3D>()!.text);
        Assert.Equal("64MPH", race.Engine.Find(RaceUI.SpeedText3DName)!.GetComponent<TextMesh3D>()!.text);
        Assert.Equal("2", race.Engine.Find(RaceUI.GearText3DName)!.GetComponent<TextMesh3D>()!.text);
    }

    [Fact]
    public void Steady_readouts_are_not_rebuilt_every_frame()
    {
        var race = HudRace.Start(new RaceFixture { Racers = 1 });
        race.Run(0.5f);
        RaceUI hud = race.Hud();
        race.Engine.RunFrame(RaceFixture.FrameSeconds);
        string speed = hud.vehicleUI.currentSpeed!.text, rank = hud.racingUI.rank!.text, best = hud.racingUI.bestLapTime!.text;
        race.Engine.RunFrame(RaceFixture.FrameSeconds);

        // Assert.Same compares references, so a new string with equal characters would fail: an
        // unchanged value must leave the label's string in place.
        Assert.Same(speed, hud.vehicleUI.currentSpeed.text);
        Assert.Same(rank, hud.racingUI.rank.text);
        Assert.Same(best, hud.racingUI.bestLapTime.text);
    }
}
