/*
 * Feeds a time trial's ghost recorder with hand-made laps and checks which lap the ghost car
 * replays, how the copy differs from the player's car and when it disappears. TimeTrial starts the
 * race and switches the recorder's own recording off; DriveLap then adds a lap's states and only
 * afterwards reports the lap time, because the end of a lap empties the live states. Each
 * hand-made lap lies at its own x, so a ghost's position tells which lap it is playing. The last
 * test goes without these helpers and lets the fixture's driver do the laps.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class GhostVehicleTests
{
    /// <summary>
    /// With 0.1 between frames, a hand-made lap runs from z = 0 to z = 19.9.
    /// </summary>
    private const int LapFrames = 200;

    /// <summary>A time trial of the fixture whose player's car has a two-material body, not yet recording by itself.</summary>
    private static (RaceFixture race, Statistics player, GhostVehicle recorder) TimeTrial()
    {
        var race = new RaceFixture { RaceType = RaceManager.RaceType.TimeTrial, Racers = 1 };
        // The template is changed before the race starts, so the player's car is built with this
        // body and the ghost copied from that car has it too.
        race.BeforeLoad = r =>
        {
            SceneObject body = r.Engine.CreateTemplate("Paint", r.PlayerTemplate.Node);
            var renderer = body.AddComponent<MeshRenderer>();
            // The two colours differ in red, 0.8 against 0.1, so a ghost that mixed up its
            // material slots would fail the colour comparison.
            renderer.materials = new[]
            {
                new Material(Shader.Standard) { Color = new Color(0.8f, 0.1f, 0.1f) },
                new Material(Shader.Standard) { Color = new Color(0.1f, 0.1f, 0.1f) },
            };
            // Assert.All passes on an empty list, so the mute check needs at least one source in
            // the car.
            body.AddComponent<AudioSource>();
            // The laps are recorded by hand here, so the fixture's test driver (copied onto the ghost too) stays put.
            r.PlayerTemplate.GetComponent<RouteFollower>()!.stopped = true;
        };
        race.Start();
        race.Run(0.1f);
        Statistics player = race.Player;
        GhostVehicle recorder = player.GetComponent<GhostVehicle>()!;
        // From here DriveLap alone adds states, which lets the tests expect exactly LapFrames of
        // them per lap.
        recorder.record = false;
        return (race, player, recorder);
    }

    /// <summary>Records a lap whose frames all lie at x = <paramref name="id"/> and completes it in <paramref name="seconds"/>.</summary>
    private static void DriveLap(RaceFixture race, Statistics player, GhostVehicle recorder, int id, float seconds)
    {
        // Lap 3, for example, gets frames at (3, 0.5, 0), (3, 0.5, 0.1) and so on.
        for (int i = 0; i < LapFrames; i++)
            recorder.vehicleState!.Add(new VehicleState { Position = new Vector3(id, 0.5f, i * 0.1f), Rotation = Quaternion.Identity });
        // The times must be in place before CheckForBestTime, which compares the lap with the best
        // so far.
        player.lapTimeCounter = seconds;
        player.prevLapCounter = seconds;
        player.CheckForBestTime();
        race.Engine.RunFrame(RaceFixture.FrameSeconds);
    }

    /// <summary>
    /// The player's car carries a GhostVehicle too, as the recorder; the play flag tells the ghosts
    /// from it.
    /// </summary>
    private static List<SceneObject> Ghosts(RaceFixture race) =>
        race.Engine.FindObjectsOfType<GhostVehicle>().Where(g => g.play).Select(g => g.SceneObject).ToList();

    /// <summary>
    /// Laps count from 0, and a lap's number is also the x of its frames. In the last case the
    /// second 60 only ties with lap 0 and does not replace it, but 57 does, so the ghost is found
    /// at x = 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 60f }, 0)]
    [InlineData(new[] { 60f, 58f }, 1)]
    [InlineData(new[] { 60f, 62f }, 0)]
    [InlineData(new[] { 60f, 60f }, 0)]
    [InlineData(new[] { 60f, 58f, 59f }, 1)]
    [InlineData(new[] { 60f, 61f, 60f, 57f }, 3)]
    public void The_ghost_always_shows_the_best_lap_and_every_lap_ends_the_recording(float[] laps, int bestLap)
    {
        var (race, player, recorder) = TimeTrial();
        for (int lap = 0; lap < laps.Length; lap++) DriveLap(race, player, recorder, lap, laps[lap]);

        // Single also shows that the ghosts of earlier laps are gone.
        SceneObject ghost = Assert.Single(Ghosts(race));
        Assert.Equal("Ghost", ghost.Name);
        Assert.Same(ghost, race.Race.activeGhostCar);
        Assert.Equal(bestLap, ghost.Node.Position.X, 0.01f);
        // The live states are emptied after a slower lap as well, while the cache goes on holding
        // the best lap in full.
        Assert.Equal(0, recorder.vehicleState!.Count);
        Assert.Equal(LapFrames, recorder.vehicleStateCache!.Count);
        // A lap that misses the best time still brings a new ghost: 60 then 62 counts two, both
        // showing lap 0.
        Assert.Equal(laps.Length, race.Race.ghostsCreated);
    }

    [Fact]
    public void The_ghost_is_a_silent_see_through_copy_that_nobody_drives_and_no_racer_touches()
    {
        var (race, player, recorder) = TimeTrial();
        DriveLap(race, player, recorder, 3, 60f);
        race.Engine.RunFrame(RaceFixture.FrameSeconds);
        SceneObject ghost = Assert.Single(Ghosts(race));

        // The lap begins at z = 0 and playback has already moved on a little, so z may lie between
        // -0.1 and 0.3.
        Assert.True(Vector3.Distance(new Vector3(3f, 0.5f, 0.1f), ghost.Node.Position) < 0.2f, "the ghost starts where its lap starts");
        // A copy that kept the Player tag could be returned by FindWithTag in place of the real
        // car.
        Assert.Equal("Untagged", ghost.Tag);
        Assert.Same(player.SceneObject, race.Engine.FindWithTag("Player"));
        int ignore = Layers.NameToLayer("IgnoreCollision", new Log());
        ghost.VisitHierarchy(o => Assert.Equal(ignore, o.Layer));
        // The race components are gone from the copy, whereas PlayerControl stays on it and is
        // only disabled.
        Assert.Null(ghost.GetComponent<Statistics>());
        Assert.Null(ghost.GetComponent<ProgressTracker>());
        Assert.False(ghost.GetComponent<PlayerControl>()!.Enabled);
        Assert.All(ghost.GetComponentsInChildren<AudioSource>(), a => Assert.True(a.Mute));

        Material[] own = player.GetComponentInChildren<MeshRenderer>()!.materials;
        Material[] seeThrough = ghost.GetComponentInChildren<MeshRenderer>()!.materials;
        Assert.Equal(2, seeThrough.Length);
        for (int i = 0; i < 2; i++)
        {
            // The ghost needs material objects of its own: fading shared ones would turn the
            // player's car see-through as well, which the last check in this loop rules out.
            Assert.NotSame(own[i], seeThrough[i]);
            Assert.Equal((Shader.TransparentDiffuse, 0.3f), (seeThrough[i].Shader, seeThrough[i].Color.A));
            Assert.Equal(own[i].Color with { A = 0.3f }, seeThrough[i].Color);
            Assert.Equal((Shader.Standard, 1f), (own[i].Shader, own[i].Color.A));
        }
    }

    [Fact]
    public void A_ghost_drives_its_lap_once_and_goes_at_its_end()
    {
        var (race, player, recorder) = TimeTrial();
        DriveLap(race, player, recorder, 5, 60f);
        SceneObject ghost = Assert.Single(Ghosts(race));
        // Playback takes one state per 0.02 s step, so 60 steps lead to about z = 6; the range
        // leaves five frames either way.
        race.Engine.RunFrames(60, 0.02f);
        Assert.InRange(ghost.Node.Position.Z, 5.5f, 6.5f);
        // Another 200 steps from about frame 60 run well past the end of the 200-frame lap.
        race.Engine.RunFrames(LapFrames, 0.02f);
        Assert.True(ghost.IsDestroyed, $"ghost still there at frame {ghost.GetComponent<GhostVehicle>()?.CurrentFrame} of {ghost.GetComponent<GhostVehicle>()?.vehicleState?.Count}, play {ghost.GetComponent<GhostVehicle>()?.play}");
        Assert.Empty(Ghosts(race));
    }

    [Fact]
    public void With_the_ghost_switched_off_laps_make_no_ghost()
    {
        var race = new RaceFixture { RaceType = RaceManager.RaceType.TimeTrial, Racers = 1, Configure = r => r.enableGhostVehicle = false };
        race.Start();
        race.Run(0.1f);
        // Reaching lap 3 takes the car past lap ends, where a ghost would otherwise be made.
        race.RunUntil(() => race.Player.lap >= 3, 60f);
        Assert.Null(race.Player.GetComponent<GhostVehicle>());
        Assert.Empty(Ghosts(race));
    }
}
