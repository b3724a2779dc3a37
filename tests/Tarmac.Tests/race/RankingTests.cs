/*
 * Runs short races in a RaceFixture and checks the positions that RankManager writes into
 * Statistics.rank. The tests follow one pattern: run until the racers are ranked, change what a
 * racer is ranked by, run on, then read the ranks back. Positions are written on a half-second
 * beat, so the runs after a change last at least 0.6 s to span a write. What decides the rank
 * depends on the race type: progress along the route, drift points or the speed record.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class RankingTests
{
    [Fact]
    public void On_the_grid_the_racer_nearest_the_line_ranks_first()
    {
        var race = new RaceFixture { Racers = 4 }.Start();
        race.Run(1f);

        // Grid slots lie along negative Z with the line at zero, so sorting by -Z lists the racers
        // from the front slot to the back.
        var bySlot = race.AllRacers.OrderBy(r => -r.Node.Position.Z).Select(r => r.rank);
        Assert.Equal(new[] { 1, 2, 3, 4 }, bySlot);
        RankManager ranking = race.Engine.FindObjectOfType<RankManager>()!;
        Assert.Equal((4, 4, 4), (ranking.totalRacers, ranking.currentRacers, ranking.racerRanks.Count));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Racers_level_on_completion_keep_the_order_they_had(bool firstPlacedFirst)
    {
        var race = new RaceFixture { SpawnGrid = false }.Start();
        race.Run(RaceFixture.FrameSeconds);
        // Both racers stand on the same spot with the same heading, so their completion ties and
        // only the rank set below can separate them.
        Statistics a = race.PlaceRacer(new Vector3(0, 0, 40), 0f), b = race.PlaceRacer(new Vector3(0, 0, 40), 0f);
        a.rank = firstPlacedFirst ? 1 : 2;
        b.rank = firstPlacedFirst ? 2 : 1;
        RankManager ranking = race.Engine.FindObjectOfType<RankManager>()!;
        // These racers were placed by hand after the start, so the manager is told to count them
        // before it ranks them.
        ranking.RefreshRacerCount();
        race.Run(2f);

        Assert.Equal(a.GetComponent<ProgressTracker>()!.raceCompletion, b.GetComponent<ProgressTracker>()!.raceCompletion);
        Assert.Equal(firstPlacedFirst ? (1, 2) : (2, 1), (a.rank, b.rank));
    }

    [Fact]
    public void Positions_are_written_first_after_a_tenth_of_a_second_then_every_half_second()
    {
        var race = new RaceFixture { Racers = 3 }.Start();
        race.Run(1f);
        Statistics last = race.AllRacers.Single(r => r.rank == 3);
        // Z = 30 is beyond the line while the others wait at negative Z, so the last racer must
        // jump from 3 to 1 at the next write.
        last.Node.Position = new Vector3(0, 0.5f, 30f);
        var changes = new List<(double time, int rank)>();
        int rank = last.rank;
        for (int i = 0; i < 90; i++)
        {
            race.Engine.RunFrame(RaceFixture.FrameSeconds);
            if (last.rank == rank) continue;
            rank = last.rank;
            changes.Add((race.Engine.Time.ScaledTime, rank));
        }

        Assert.Single(changes);
        Assert.Equal(1, changes[0].rank);
        // The first write is due one frame plus 0.1 s in, and later ones fall on multiples of 0.5
        // s from there. A change seen 0.98 s after the first write rounds to 2 beats and is -0.02
        // s off, just inside the tolerance.
        double sinceFirst = changes[0].time - (RaceFixture.FrameSeconds + 0.1);
        double offTick = sinceFirst - Math.Round(sinceFirst / 0.5) * 0.5;
        Assert.InRange(offTick, -0.02, 0.02);
    }

    /// <summary>
    /// The values sit on the class limits: 999 points still give 4, while exactly 1000 give 3. The
    /// points are set directly, and the 0.6 s run then spans a write.
    /// </summary>
    [Theory]
    [InlineData(0f, 4)]
    [InlineData(999f, 4)]
    [InlineData(1000f, 3)]
    [InlineData(5000f, 2)]
    [InlineData(7500f, 2)]
    [InlineData(10000f, 1)]
    public void In_a_drift_race_the_position_is_the_medal_class_of_the_points(float points, int medal)
    {
        var race = new RaceFixture { RaceType = RaceManager.RaceType.Drift }.Start();
        race.Run(0.1f);
        race.Player.GetComponent<DriftPointController>()!.totalDriftPoints = points;
        race.Run(0.6f);

        Assert.Equal(medal, race.Player.rank);
    }

    [Fact]
    public void In_a_speed_trap_race_one_fast_trap_outranks_two_slow_ones()
    {
        var race = new RaceFixture { RaceType = RaceManager.RaceType.SpeedTrap, Racers = 2 }.Start();
        race.Run(0.2f);
        Statistics front = race.AllRacers.Single(r => r.rank == 1), back = race.AllRacers.Single(r => r.rank == 2);
        // Two traps at 50 and 60 add up to 110, which must lose to a single 120, so the racers
        // swap places.
        front.speedRecord = 50f + 60f;
        back.speedRecord = 120f;
        race.Run(0.6f);

        Assert.Equal((2, 1), (front.rank, back.rank));
    }

    [Fact]
    public void A_knocked_out_racer_leaves_the_ranking_and_its_rank_is_no_longer_written()
    {
        var race = new RaceFixture { Racers = 3 }.Start();
        race.Run(1f);
        RankManager ranking = race.Engine.FindObjectOfType<RankManager>()!;
        Statistics out_ = race.AllRacers.Single(r => r.rank == 2);
        race.Race.KnockoutRacer(out_);
        // With three racers 99 is never a real position, so finding it intact after 1.1 s proves
        // that the ranking skipped this racer.
        out_.rank = 99;
        race.Run(1.1f);

        Assert.Equal((3, 2), (ranking.totalRacers, ranking.currentRacers));
        Assert.Equal(99, out_.rank);
        Assert.Equal(new[] { 1, 2 }, race.AllRacers.Where(r => r != out_).Select(r => r.rank).OrderBy(r => r));
        Assert.DoesNotContain(out_.GetComponent<ProgressTracker>()!, ranking.racerStats);
    }
}
