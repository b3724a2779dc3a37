/*
 * Checks how an AI car reacts to nitro triggers and brake zones on the straight. Leader puts the
 * AI at the front of a two-car grid, places both triggers ahead of it and returns when the race
 * has started. The tests then let the car drive through them or start the UseNitro routine
 * directly, and watch usingNitro, brakezone and brakeSpeed.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class NitroAndBrakeZoneTests
{
    /// <summary>An AI car leading a two-car grid up the straight through a nitro trigger at z = 30 and a brake zone at z = 60.</summary>
    private static (RaceFixture race, OpponentControl ai) Leader(float nitroProbability)
    {
        // Starting the player second leaves the front place to the AI, so nothing ahead of it can
        // block the nitro.
        var race = new RaceFixture { Racers = 2, Configure = r => r.playerStartRank = 2 };
        race.BeforeLoad = f =>
        {
            // The opponent is made from this template, so the values must be set before the scene
            // loads. Custom difficulty keeps a preset from replacing the probability.
            OpponentControl template = f.OpponentTemplate.GetComponent<OpponentControl>()!;
            template.difficulty = OpponentControl.AiDifficulty.Custom;
            template.nitroProbability = nitroProbability;
        };
        race.Extras = (scene, _) =>
        {
            RaceFixture.BuildTrigger(scene, "Nitro", new Vector3(0, 0, 30), Quaternion.Identity).Tag = "NitroTrigger";
            SceneObject zone = RaceFixture.BuildTrigger(scene, "Brake Zone", new Vector3(0, 0, 60), Quaternion.Identity);
            // Ten units deep around z = 60, so the zone reaches from 55 to 65.
            zone.GetComponent<BoxCollider>()!.size = new Vector3(30f, 6f, 10f);
            zone.AddComponent<Brakezone>().targetSpeed = 35f;
        };
        race.Start();
        race.RunUntil(() => race.Race.raceStarted, 8f);
        return (race, race.Opponent(0).GetComponent<OpponentControl>()!);
    }

    [Fact]
    public void A_nitro_trigger_fires_a_five_second_burst_when_the_draw_allows_it()
    {
        var (race, ai) = Leader(nitroProbability: 1f);
        Car_Controller car = ai.GetComponent<Car_Controller>()!;
        race.RunUntil(() => car.usingNitro, 3f);
        // The two runs straddle the five-second mark: still on after 4.9 seconds, off after 5.1.
        race.Run(4.9f);
        Assert.True(car.usingNitro);
        race.Run(0.2f);

        Assert.False(car.usingNitro);
    }

    [Fact]
    public void A_draw_above_the_probability_keeps_the_nitro_off()
    {
        var (race, ai) = Leader(nitroProbability: 0f);
        race.Run(3f);

        // Proves the car has driven past the trigger at z = 30, so the nitro is off because of the
        // draw and not because the car never got there.
        Assert.True(ai.Node.Position.Z > 40f);
        Assert.False(ai.GetComponent<Car_Controller>()!.usingNitro);
    }

    [Fact]
    public void A_car_with_something_ahead_or_already_on_nitro_holds_back_and_a_knocked_out_one_never_fires()
    {
        var (_, ai) = Leader(nitroProbability: 1f);
        Car_Controller car = ai.GetComponent<Car_Controller>()!;

        ai.somethingFront = true;
        // A routine runs up to its first wait as soon as it starts, so its outcome can be checked
        // without a frame. A blocked one stays alive and waits, while one started during a burst
        // ends at once.
        Routine blocked = ai.StartRoutine(ai.UseNitro(5f));
        Assert.False(car.usingNitro);
        Assert.True(blocked.IsRunning);

        ai.somethingFront = false;
        car.usingNitro = true;
        Assert.False(ai.StartRoutine(ai.UseNitro(5f)).IsRunning);

        car.usingNitro = false;
        ai.stats!.knockedOut = true;
        ai.StartRoutine(ai.UseNitro(5f));
        Assert.False(car.usingNitro);
    }

    [Fact]
    public void Inside_a_brake_zone_the_ai_holds_its_speed_and_keeps_it_as_the_brake_speed_after_leaving()
    {
        var (race, ai) = Leader(nitroProbability: 0f);
        Assert.Equal(50f, ai.brakeSpeed);
        race.RunUntil(() => ai.brakezone, 4f);
        Assert.Equal(35f, ai.brakeSpeed);
        // Wider than the zone's near edge because the car's body touches the zone before its
        // centre does.
        Assert.InRange(ai.Node.Position.Z, 52f, 66f);

        race.RunUntil(() => !ai.brakezone, 2f);
        Assert.True(ai.Node.Position.Z > 62f);
        // Leaving the zone clears the flag but does not bring back the earlier brake speed of 50.
        Assert.Equal(35f, ai.brakeSpeed);
    }
}
