/*
 * Drives the HUD by hand rather than through engine frames: once a headless race has reached the
 * Racing state, Refresh writes new values into the car, the drift controller and the racers and
 * calls the two HUD refresh methods itself. A first pass warms the readouts up, and a second pass
 * over later values runs between two readings of the thread's allocation counter. The label texts
 * are compared with the car's speed afterwards, because a HUD that wrote nothing would also
 * allocate nothing.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>
/// The HUD refreshes its readouts every frame while the values behind them change (speed, gear, laps, position, drift
/// points, trap speeds): once warm, that costs no allocation in any race type's layout.
/// </summary>
[Collection(nameof(SoloCollection))]
public sealed class HudAllocationTests
{
    [Theory]
    [InlineData(RaceManager.RaceType.Circuit, 3)]
    [InlineData(RaceManager.RaceType.LapKnockout, 3)]
    [InlineData(RaceManager.RaceType.TimeTrial, 1)]
    [InlineData(RaceManager.RaceType.SpeedTrap, 3)]
    [InlineData(RaceManager.RaceType.Checkpoints, 3)]
    [InlineData(RaceManager.RaceType.Elimination, 3)]
    [InlineData(RaceManager.RaceType.Drift, 1)]
    public void Changing_readouts_are_written_without_allocating(RaceManager.RaceType type, int racers)
    {
        var race = new RaceFixture { RaceType = type, Racers = racers };
        // Has to be set before HudRace.Start, which wraps the current Extras in its own and calls
        // it once the HUD is built.
        race.Extras = (scene, _) => scene.CreateObject(RaceUI.SpeedTextName).AddComponent<TextMesh3D>();
        HudRace.Start(race);
        race.RunUntil(() => race.Race._raceState == RaceManager.RaceState.Racing, 10f);
        RaceUI hud = race.Hud();
        Car_Controller car = race.Player.GetComponent<Car_Controller>()!;
        DriftPointController drift = race.Player.GetComponent<DriftPointController>()
                                     ?? race.Player.SceneObject.AddComponent<DriftPointController>();
        hud.driftpointcontroller = drift;
        Refresh(hud, car, drift, race.AllRacers, 0, 400);

        // Fetched before the counter is read, so that whatever this property allocates stays out
        // of the measurement.
        List<Statistics> all = race.AllRacers;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Refresh(hud, car, drift, all, 400, 400);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The last step is i = 799, so both texts must show 799 % 290 = 219.
        Assert.Equal(WholeNumber(car.currentSpeed) + ((IVehicleController)car).speedUnitName, hud.vehicleUI.currentSpeed!.text);
        Assert.Equal(WholeNumber(car.currentSpeed), race.Engine.Find(RaceUI.SpeedTextName)!.GetComponent<TextMesh3D>()!.text);
    }

    /// <summary>Frames of readouts, each with new values from <paramref name="from"/> on.</summary>
    private static void Refresh(RaceUI hud, Car_Controller car, DriftPointController drift, List<Statistics> racers, int from, int count)
    {
        for (int i = from; i < from + count; i++)
        {
            car.currentSpeed = i % 290;
            car.currentGear = 1 + i % 6;
            car.reversing = i % 7 == 0;
            drift.totalDriftPoints = 37.5f * i;
            // Steps divisible by three have no running chain, so this readout keeps switching
            // between empty and filled.
            drift.currentDriftPoints = i % 3 == 0 ? 0f : 11f * i;
            drift.driftMultiplier = 1 + i % 4;
            foreach (Statistics racer in racers) racer.speedRecord = 100f + i;
            hud.player!.lap = 1 + i % 3;
            hud.UpdateUI();
            hud.VehicleGUI();
        }
    }

    private static string WholeNumber(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
