using System.Globalization;

namespace Tarmac.Bench;

/// <summary>
/// The same race with a field of cars and with a field of bikes (Circuit, Hard AI, 8 racers, seed 1): how fast each
/// runs, what a physics step costs and allocates, and the bike field's speed against the car field's.
/// </summary>
public static class BikeRaces
{
    private const string Bikes = "Scrambler,Roadster,Superbike";
    private const string Cars = "Hatch,Rally,Muscle,Drifter,GT";

    public static IEnumerable<string> Run(bool quick)
    {
        string[] tracks = quick ? new[] { "Track_Harbour" } : new[] { "Track_Harbour", "Track_Speedway", "Track_Hillside", "Track_Canyon", "CarRace_1" };
        int laps = quick ? 1 : 3;
        yield return $"bikes against cars ({(quick ? "quick" : "full")}): Circuit, 8 racers, {laps} lap(s), Hard AI, autopilot, seed 1";
        yield return "field  " + RaceTable.Header;
        foreach (string track in tracks)
        {
            RaceResult cars = RaceRun.Run(new RaceSetup(track, "Circuit", 7, laps, "Hard", 1200f, true, "GT", Cars));
            RaceResult bikes = RaceRun.Run(new RaceSetup(track, "Circuit", 7, laps, "Hard", 1200f, true, "Superbike", Bikes));
            yield return "cars   " + RaceTable.Row(cars);
            yield return "bikes  " + RaceTable.Row(bikes);
            yield return string.Create(CultureInfo.InvariantCulture,
                $"       bikes run at {bikes.SpeedUp / cars.SpeedUp:P0} of the cars' speed (x real), {bikes.Steady.SpeedUp / cars.Steady.SpeedUp:P0} while racing; phys us/step/racer {bikes.PhysicsMicrosPerRacer / cars.PhysicsMicrosPerRacer:P0}");
        }
    }
}
