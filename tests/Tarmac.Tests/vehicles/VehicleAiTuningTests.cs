/*
 * Tests the optional "ai" block of a vehicle file, from parsing to the running components. Car
 * splices a block into the shared car JSON; the parser rejects bad fields or splits good ones
 * between the driver, OpponentControl, and the tracker, ProgressTracker. The last test spawns an
 * opponent and an autopiloted player from the same data and reads the values back from both.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class VehicleAiTuningTests
{
    private const string Tuned = "\"ai\": { \"sensorHeight\": 0.5, \"cautionAmount\": 60, \"lookAheadForSpeedFactor\": 1.2 },";

    /// <summary>
    /// The block goes in right after the mass entry, so it must end with a comma to keep the JSON
    /// valid.
    /// </summary>
    private static VehicleData Car(string ai = Tuned) =>
        VehicleFile.Parse(CarRig.Json.Replace("\"mass\": 1200,", "\"mass\": 1200, " + ai), "tuned.json");

    /// <summary>
    /// The rows cover an unknown field, a number below its range, a wrong type, a number above its
    /// range, and a block that is not an object.
    /// </summary>
    [Theory]
    [InlineData("\"ai\": { \"sensorHight\": 0.5 },", "field 'ai.sensorHight': expected one of the fields")]
    [InlineData("\"ai\": { \"sensorHeight\": -1 },", "field 'ai.sensorHeight': expected a number from 0 to 3, found -1")]
    [InlineData("\"ai\": { \"lookAheadForSpeedFactor\": \"far\" },", "field 'ai.lookAheadForSpeedFactor': expected a number from 0 to 5, found \"far\"")]
    [InlineData("\"ai\": { \"cautionSpeed\": 1.5 },", "field 'ai.cautionSpeed': expected a number from 0 to 1, found 1.5")]
    [InlineData("\"ai\": 0.5,", "field 'ai': expected an object")]
    public void AMalformedAiBlockNamesTheFileTheFieldAndTheExpectation(string ai, string message)
    {
        ContentException e = Assert.Throws<ContentException>(() => Car(ai));
        Assert.StartsWith("tuned.json: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void TheAiBlockSplitsIntoDriverAndTrackerValuesAndIsOptional()
    {
        VehicleAiValues ai = Car().Ai;
        // The cast to object gives the tuples the type of the parsed pairs; boxed values are equal
        // only if their types match too, so 0.5 must arrive as a float.
        Assert.Equal(new[] { ("sensorHeight", (object)0.5f), ("cautionAmount", 60f) }, ai.Driver.Select(v => (v.Field, v.Value)));
        Assert.Equal(new[] { ("lookAheadForSpeedFactor", (object)1.2f) }, ai.Tracker.Select(v => (v.Field, v.Value)));
        Assert.Same(VehicleAiValues.None, CarRig.Data().Ai);
    }

    [Fact]
    public void OpponentsAndTheAutopilotedPlayerDriveWithTheCarsTuningAndUntunedFieldsKeepTheirDefaults()
    {
        RaceManager.instance = null;
        var engine = new Engine(1);
        engine.Scenes.Register("Grid", scene => CarRig.AddGround(scene, "Asphalt", Vector3.Zero));
        Assert.True(engine.Scenes.Load("Grid"));
        VehicleData car = Car();
        SceneObject opponent = engine.Instantiate(RacerTemplates.Opponent(engine, car), new Vector3(5f, 0.4f, 0f), Quaternion.Identity);
        SceneObject player = engine.Instantiate(RacerTemplates.Player(engine, car), new Vector3(-5f, 0.4f, 0f), Quaternion.Identity);
        // The autopilot is what hands the player's car to OpponentControl; the frames after it
        // give the change time to happen.
        engine.CreateObject("Autopilot").AddComponent<Autopilot>();
        engine.RunFrames(3, 1f / 60f);

        // Gives the expected value of cautionAngle, which the block leaves out, without repeating
        // the number here.
        var defaults = new OpponentControl();
        foreach (SceneObject racer in new[] { opponent, player })
        {
            OpponentControl driver = racer.GetComponent<OpponentControl>()!;
            Assert.True(driver.IsActiveAndEnabled, racer.Name);
            Assert.Equal((0.5f, 60f, defaults.cautionAngle), (driver.sensorHeight, driver.cautionAmount, driver.cautionAngle));
            ProgressTracker tracker = racer.GetComponent<ProgressTracker>()!;
            // Only the factor of 1.2 comes from the block; the offset of 20 is the tracker's own
            // default.
            Assert.Equal((1.2f, 20f), (tracker.lookAheadForSpeedFactor, tracker.lookAheadForSpeedOffset));
        }
        // The player's own control must be off, or two drivers would write to the same inputs.
        Assert.False(player.GetComponent<PlayerControl>()!.Enabled);
    }
}
