/*
 * Checks how difficulty presets and random rates reach an AI driver, and that each driver's wander
 * follows its own seed. SetDifficulty is called directly for the preset values, then indirectly
 * through the driver's first frame and through the spawning of a full grid. The last test records
 * the sideways offset of the steering point over 600 frames and compares runs with equal and
 * different seeds.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class OpponentControlPresetTests
{
    private const float Dt = AiTrack.FrameSeconds;

    /// <summary>
    /// The columns are the sensitivity shared by throttle and brake, then the lowest and highest
    /// acceleration wander, then the same for the nitro probability. Hard has an empty wander
    /// range, so its wander is exactly 0.
    /// </summary>
    [Theory]
    [InlineData(OpponentControl.AiDifficulty.Easy, 0.5f, 0.5f, 0.75f, 0f, 0.25f)]
    [InlineData(OpponentControl.AiDifficulty.Meduim, 0.8f, 0.1f, 0.25f, 0.25f, 0.75f)]
    [InlineData(OpponentControl.AiDifficulty.Hard, 1f, 0f, 0f, 0.5f, 1f)]
    public void Presets_set_the_sensitivities_and_draw_wander_and_nitro_in_their_ranges(
        OpponentControl.AiDifficulty preset, float sensitivity, float wanderMin, float wanderMax, float nitroMin, float nitroMax)
    {
        var (_, driver) = AiTrack.Alone();
        var nitros = new HashSet<float>();
        // Wander and nitro are random, so repeated calls check the ranges on many draws. The set
        // of nitro values must hold more than one entry, which fails if a preset writes a
        // constant.
        for (int i = 0; i < 20; i++)
        {
            driver.SetDifficulty(preset);
            Assert.Equal(preset, driver.difficulty);
            Assert.Equal((sensitivity, sensitivity), (driver.accelerationSensitivity, driver.brakeSensitivity));
            Assert.InRange(driver.accelerationWander, wanderMin, wanderMax);
            Assert.InRange(driver.nitroProbability, nitroMin, nitroMax);
            nitros.Add(driver.nitroProbability);
        }
        Assert.True(nitros.Count > 1, "every call draws anew");
    }

    [Fact]
    public void Custom_changes_nothing_not_even_the_difficulty()
    {
        var (_, driver) = AiTrack.Alone();
        // Easy is applied first so that the state is known and differs from Custom. The whole
        // tuple, difficulty included, must then stay as it was.
        driver.SetDifficulty(OpponentControl.AiDifficulty.Easy);
        var before = (driver.difficulty, driver.accelerationSensitivity, driver.brakeSensitivity, driver.accelerationWander, driver.nitroProbability);

        driver.SetDifficulty(OpponentControl.AiDifficulty.Custom);

        Assert.Equal(before, (driver.difficulty, driver.accelerationSensitivity, driver.brakeSensitivity, driver.accelerationWander, driver.nitroProbability));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_driver_applies_its_own_difficulty_and_rerolls_its_rates_when_it_starts(bool randomBehaviour)
    {
        var (engine, driver) = AiTrack.Alone();
        driver.difficulty = OpponentControl.AiDifficulty.Hard;
        driver.randomBehaviour = randomBehaviour;
        // The value 7 lies outside both reroll ranges, so a rate found inside its range must have
        // been redrawn, and a 7 must have been left alone. The fields are set before the first
        // frame because that is when the driver starts.
        driver.wanderRate = 7f;
        driver.accelerationFluctationRate = 7f;

        engine.RunFrame(Dt);

        Assert.Equal((1f, 0f), (driver.accelerationSensitivity, driver.accelerationWander));
        if (randomBehaviour)
        {
            Assert.InRange(driver.wanderRate, 0.01f, 0.25f);
            Assert.InRange(driver.accelerationFluctationRate, 0.1f, 1f);
        }
        else
        {
            Assert.Equal((7f, 7f), (driver.wanderRate, driver.accelerationFluctationRate));
        }
    }

    [Fact]
    public void Spawning_hands_the_race_difficulty_to_every_AI_and_it_is_applied_again_at_start()
    {
        var track = new AiTrack { Racers = 4, Difficulty = OpponentControl.AiDifficulty.Easy }.Start();
        track.Run(0.1f);

        // The car tagged Player is left out, as the race difficulty is checked only on the
        // opponents. The sensitivity of 0.5 shows that the preset was applied and not just stored
        // in the difficulty field.
        foreach (Statistics racer in track.AllRacers.Where(r => !r.SceneObject.CompareTag("Player")))
        {
            OpponentControl driver = racer.GetComponent<OpponentControl>()!;
            Assert.Equal(OpponentControl.AiDifficulty.Easy, driver.difficulty);
            Assert.Equal(0.5f, driver.accelerationSensitivity);
        }
    }

    [Fact]
    public void Each_racer_wanders_on_its_own_noise_within_the_wander_distance()
    {
        (List<float> offsets, OpponentControl driver) Drive(int seed)
        {
            var (engine, driver) = AiTrack.Alone(seed: seed);
            driver.car_controller!.controllable = false;
            // Rerolling is switched off so that the wander rate set next survives the start. Both
            // seeds then use the same rate, and any difference between them comes from the noise
            // itself.
            driver.randomBehaviour = false;
            driver.wanderRate = 0.25f;
            var offsets = new List<float>();
            for (int i = 0; i < 600; i++)
            {
                engine.RunFrame(Dt);
                Node target = driver.stats!.target!;
                // Projecting on the target's right axis gives the signed sideways shift, positive
                // to the right, whichever way the track points.
                offsets.Add(Vector3.Dot(driver.offsetTargetPos - target.Position, target.Right));
            }
            return (offsets, driver);
        }

        var (a, first) = Drive(1);
        var (b, second) = Drive(2);
        var (a2, _) = Drive(1);

        Assert.NotEqual(first.randomValue, second.randomValue);
        // The test sets no wander distance, so the bound of 3 units to either side relies on the
        // one the driver comes with.
        Assert.All(a.Concat(b), o => Assert.InRange(o, -3f, 3f));
        Assert.True(a.Max() - a.Min() > 0.5f, "the steering point never drifted");
        // Zip pairs the two runs frame by frame, so this asks for one moment at which they are
        // more than 0.5 units apart.
        Assert.True(a.Zip(b).Max(p => MathF.Abs(p.First - p.Second)) > 0.5f, "two racers drifted alike");
        // Equal seeds must repeat the run exactly, value for value, so the noise may depend only
        // on the seeded generator and on time.
        Assert.Equal(a, a2);
    }
}
