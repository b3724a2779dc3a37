/*
 * Runs complete two-lap races of four cars and judges the AI by what it does on the track. Race
 * starts a track and steps it until the whole field has finished, calling Sample after each step
 * to collect speeds, braking and racing lines in a RaceRun. The tests then compare lap times
 * between difficulties, look at the player's car around the hairpin and check that the racers'
 * lines differ. Positions assume the stadium layout: out along x near 0 with z rising, back on the
 * far side with z falling.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>Whole races of AI cars on a stadium with 20-unit hairpins at the ends of 150-unit straights.</summary>
public class OpponentControlRaceTests
{
    private const float Straight = 150f;
    private const float Hairpin = 20f;

    private sealed class RaceRun
    {
        public required AiTrack Track;
        public float StraightTopSpeed;
        /// <summary>
        /// Starts at the largest float so that the first sample in the hairpin replaces it. If no
        /// sample is taken there, the hairpin test fails.
        /// </summary>
        public float HairpinSpeed = float.MaxValue;
        public bool BrakedOnStraight;

        /// <summary>Each racer's x where it crosses the middle of the back straight on its second lap...</summary>
        public readonly Dictionary<Statistics, float> BackStraightX = new();

        /// <summary>... and a quarter of the way along it, so two lines meeting at one point are not taken for one.</summary>
        public readonly Dictionary<Statistics, float> BackStraightQuarterX = new();

        public List<Statistics> Racers => Track.AllRacers;

        /// <summary>
        /// Respawns are counted from the engine log, so this depends on the wording of the message
        /// written for a stuck racer.
        /// </summary>
        public int Respawns => Track.Engine.Log.Entries.Count(e => e.Message.Contains("was stuck", StringComparison.Ordinal));
    }

    private static RaceRun Race(OpponentControl.AiDifficulty difficulty, int seed = 1)
    {
        var track = new AiTrack
        {
            Racers = 4, Laps = 2, Difficulty = difficulty, Route = AiTrack.Stadium(Straight, Hairpin),
        }.Start(seed);
        var run = new RaceRun { Track = track };
        var lastZ = new Dictionary<Statistics, float>();
        track.RunUntil(() =>
        {
            Sample(run, lastZ);
            // All is true for an empty list, so without the count check the race would end before
            // any racer has spawned.
            return track.AllRacers.Count > 0 && track.AllRacers.All(r => r.finishedRace);
        }, 400f);
        return run;
    }

    /// <summary>
    /// Speed and braking come from the player's car only, while line positions are taken for every
    /// racer. lastZ holds each racer's z from the previous sample.
    /// </summary>
    private static void Sample(RaceRun run, Dictionary<Statistics, float> lastZ)
    {
        if (!run.Track.Race.raceStarted) return;
        Statistics player = run.Track.Player;
        Vector3 p = player.Node.Position;
        Car_Controller car = player.GetComponent<Car_Controller>()!;
        if (p.X < 5f && p.Z is > 20f and < Straight) run.StraightTopSpeed = MathF.Max(run.StraightTopSpeed, car.currentSpeed);
        // Braking counts only in the last 40 units of the straight, z from 110 to 150.
        if (p.X < 5f && p.Z is > Straight - 40f and < Straight && car.brakeInput > 0f) run.BrakedOnStraight = true;
        // Only the outer part of the bend counts, beyond z = 150 + 20 * 0.8 = 166, so the approach
        // speed does not enter the minimum.
        if (p.Z > Straight + Hairpin * 0.8f) run.HairpinSpeed = MathF.Min(run.HairpinSpeed, car.currentSpeed);
        foreach (Statistics racer in run.Racers)
        {
            float z = racer.Node.Position.Z;
            if (racer.lap == 2 && racer.Node.Position.X > Hairpin && lastZ.TryGetValue(racer, out float before))
            {
                // On the back straight z falls, so the racer crosses the middle when z goes from
                // 75 or more to below it. The quarter mark is at 112.5, as this straight is
                // entered at 150.
                if (before >= Straight / 2f && z < Straight / 2f) run.BackStraightX[racer] = racer.Node.Position.X;
                if (before >= Straight * 0.75f && z < Straight * 0.75f) run.BackStraightQuarterX[racer] = racer.Node.Position.X;
            }
            // Stored on each sample, not just on lap two, so that the crossing test compares
            // neighbouring samples.
            lastZ[racer] = z;
        }
    }

    [Fact]
    public void Hard_AI_race_cleanly_and_close_together_and_beat_Easy_AI()
    {
        RaceRun hard = Race(OpponentControl.AiDifficulty.Hard);
        RaceRun easy = Race(OpponentControl.AiDifficulty.Easy);

        Assert.All(hard.Racers, r => Assert.True(r.finishedRace && r.bestLapCounter > 0f));
        Assert.Equal(0, hard.Respawns + easy.Respawns);
        float fastest = hard.Racers.Min(r => r.bestLapCounter);
        // Close together means that the slowest best lap is within 15 percent of the fastest.
        Assert.All(hard.Racers, r => Assert.InRange(r.bestLapCounter, fastest, fastest * 1.15f));
        // Only opponents are averaged, because the race difficulty is what sets Hard and Easy
        // apart and the car tagged Player need not follow it.
        float Opponents(RaceRun run) => run.Racers.Where(r => !r.SceneObject.CompareTag("Player")).Average(r => r.bestLapCounter);
        Assert.True(Opponents(hard) < Opponents(easy), $"Hard {Opponents(hard):F2} s, Easy {Opponents(easy):F2} s");
    }

    [Fact]
    public void The_AI_brakes_at_the_end_of_a_straight_and_takes_the_hairpin_slowly()
    {
        RaceRun run = Race(OpponentControl.AiDifficulty.Hard);

        Assert.True(run.BrakedOnStraight, "no braking before the hairpin");
        Assert.True(run.HairpinSpeed < 0.75f * run.StraightTopSpeed,
            $"hairpin {run.HairpinSpeed} mph after {run.StraightTopSpeed} mph on the straight");
    }

    [Fact]
    public void No_two_racers_drive_the_same_line()
    {
        RaceRun run = Race(OpponentControl.AiDifficulty.Hard, seed: 3);

        // Each racer must have crossed both marks. Otherwise the lookups below would throw for a
        // missing key instead of failing with a clear count.
        Assert.Equal(run.Racers.Count, run.BackStraightX.Count);
        Assert.Equal(run.Racers.Count, run.BackStraightQuarterX.Count);
        foreach (Statistics a in run.Racers)
        foreach (Statistics b in run.Racers.Where(b => b != a))
        {
            // The larger of the two gaps decides, so lines that cross at one mark still count as
            // different if they are apart at the other.
            float apart = MathF.Max(MathF.Abs(run.BackStraightX[a] - run.BackStraightX[b]),
                MathF.Abs(run.BackStraightQuarterX[a] - run.BackStraightQuarterX[b]));
            Assert.True(apart > 0.01f, $"{a.racerDetails.racerName} and {b.racerDetails.racerName} {apart} m apart");
        }
    }
}
