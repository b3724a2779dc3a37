/*
 * Checks the drift scoring rules: points build up at 500 a second while sliding, a multiplier
 * grows with the length of the chain, and the product is banked once the car has gone straight for
 * three seconds. DriftRig loads a minimal scene and feeds the DriftPointController its inputs by
 * hand each frame, while the tests call Slide, Straight and Hit in sequence. Results are read from
 * the controller's fields and from the status messages, which go to the log unless a display
 * component exists. Chain time carries over between calls, so their order matters.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class DriftScoringTests
{
    /// <summary>A power of two, so 500 points a second add up without rounding.</summary>
    private const float Frame = 1f / 64f;

    /// <summary>
    /// Carries no behaviour. Its interface alone marks the car as one that must not score.
    /// </summary>
    private sealed class TestMotorbike : Component, INoDriftScoring
    {
    }

    /// <summary>
    /// A drift race already under way with one free-floating car: its body moves at <see cref="Mph"/>, and the test writes the drift
    /// flag, the wrong-way and finish flags of its (idle) statistics and the penalty flag of its (idle) controller.
    /// </summary>
    private sealed class DriftRig
    {
        public DriftRig(bool motorbike = false)
        {
            Engine = new Engine(11);
            Engine.Scenes.Register("Drift", scene =>
            {
                SceneObject control = scene.CreateObject("Race Controller");
                RaceManager race = control.AddComponent<RaceManager>();
                race._raceType = RaceManager.RaceType.Drift;
                race._raceState = RaceManager.RaceState.Racing;
                SceneObject car = scene.CreateObject("Car");
                car.Tag = "Player";
                // There is no ground in the scene, so gravity would pull the car down and add to
                // the speed the test sets.
                car.AddComponent<RigidBody>().UseGravity = false;
                // Disabled components stay readable but do not update, so the flags a test writes
                // to them are not overwritten during the run.
                car.AddComponent<Statistics>().Enabled = false;
                car.AddComponent<Car_Controller>().Enabled = false;
                if (motorbike) car.AddComponent<TestMotorbike>();
                car.AddComponent<DriftPointController>();
                scene.CreateObject("Wall").AddComponent<BoxCollider>();
            });
            Assert.True(Engine.Scenes.Load("Drift"));
            // One frame lets the new components start before a test touches them. The car is not
            // drifting yet, so nothing is scored.
            Engine.RunFrame(Frame);
        }

        public Engine Engine { get; }

        public SceneObject Car => Engine.Find("Car")!;

        public DriftPointController Drift => Car.GetComponent<DriftPointController>()!;

        public Statistics Stats => Car.GetComponent<Statistics>()!;

        public float Mph { get; set; } = 40f;

        public void Slide(float seconds) => Drive(seconds, drifting: true);

        public void Straight(float seconds) => Drive(seconds, drifting: false);

        /// <summary>
        /// Delivers the collision straight to the car, so the impact speed is exactly the value
        /// given and does not depend on the physics step.
        /// </summary>
        public void Hit(float relativeSpeed) =>
            Car.SendCollisionEnter(new Collision(Engine.Find("Wall")!.GetComponent<BoxCollider>()!, new Vector3(relativeSpeed, 0f, 0f), []));

        /// <summary>
        /// Relies on the log, which receives the status messages only while no display component is
        /// in the scene.
        /// </summary>
        public bool Shown(string status) => Engine.Log.Contains("Drift status: " + status);

        private void Drive(float seconds, bool drifting)
        {
            // Rounds to whole frames: 2.9 seconds becomes 186 frames, or about 2.906 seconds,
            // still short of the three-second limit.
            int frames = (int)MathF.Round(seconds / Frame);
            for (int i = 0; i < frames; i++)
            {
                // The flag and the velocity are set again before every frame so that neither the
                // controller nor the physics can change them between frames. Dividing by 2.237
                // turns miles per hour into metres per second, so 40 mph is about 17.9.
                Drift.drifting = drifting;
                Car.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, Mph / 2.237f);
                Engine.RunFrame(Frame);
            }
        }
    }

    /// <summary>
    /// The multiplier applies to the whole chain at banking: 12 seconds give 6,000 points times 3,
    /// or 18,000. At 60 seconds it has reached its cap, so 30,000 points become 300,000.
    /// </summary>
    [Theory]
    [InlineData(4f, 2000f, 1, "+ 2,000")]
    [InlineData(12f, 18000f, 3, "+ 18,000")]
    [InlineData(60f, 300000f, 10, "+ 300,000")]
    public void A_chain_is_banked_with_its_multiplier_three_seconds_after_the_slide_ends(float slide, float banked, int multiplier, string shown)
    {
        var rig = new DriftRig();
        rig.Slide(slide);
        Assert.Equal((slide * 500f, multiplier), (rig.Drift.currentDriftPoints, rig.Drift.driftMultiplier));

        rig.Straight(2.9f);
        Assert.Equal(0f, rig.Drift.totalDriftPoints);
        rig.Straight(0.2f);

        Assert.Equal(banked, rig.Drift.totalDriftPoints);
        Assert.True(rig.Shown(shown));
        Assert.Equal((banked, slide), (rig.Drift.bestDrift, rig.Drift.longestDrift));
        // Banking clears the chain and puts the multiplier and its next five-second mark back to
        // their starting values.
        Assert.Equal((0f, 0f, 1, 5f), (rig.Drift.currentDriftPoints, rig.Drift.currentDriftTime, rig.Drift.driftMultiplier, rig.Drift.lastMultiply));
    }

    /// <summary>
    /// At 64 frames a second, 320 frames are exactly 5 seconds and do not step up yet, but one more
    /// frame does. 2,881 frames pass 45 seconds and reach 10, and 100 seconds still give 10.
    /// </summary>
    [Theory]
    [InlineData(320, 1)]
    [InlineData(321, 2)]
    [InlineData(640, 2)]
    [InlineData(641, 3)]
    [InlineData(2880, 9)]
    [InlineData(2881, 10)]
    [InlineData(6400, 10)]
    public void The_multiplier_steps_up_every_five_seconds_of_chain_past_the_mark_up_to_ten(int frames, int multiplier)
    {
        var rig = new DriftRig();
        rig.Slide(frames * Frame);
        Assert.Equal(multiplier, rig.Drift.driftMultiplier);
    }

    [Fact]
    public void A_gap_shorter_than_three_seconds_keeps_one_chain_and_the_best_and_longest_follow_the_banked_chains()
    {
        var rig = new DriftRig();
        rig.Slide(3f);
        rig.Straight(2f);
        rig.Slide(3f);
        // The two-second gap adds neither points nor time: 3 + 3 seconds of sliding give 3,000
        // points and, being past the five-second mark, a multiplier of 2.
        Assert.Equal((3000f, 6f, 2), (rig.Drift.currentDriftPoints, rig.Drift.currentDriftTime, rig.Drift.driftMultiplier));
        rig.Straight(3.1f);
        Assert.Equal(6000f, rig.Drift.totalDriftPoints);

        rig.Slide(1f);
        rig.Straight(3.1f);

        Assert.Equal(6500f, rig.Drift.totalDriftPoints);
        // The later 500-point chain raises the total but not the records, and the best drift
        // counts the multiplied value.
        Assert.Equal((6000f, 6f), (rig.Drift.bestDrift, rig.Drift.longestDrift));
    }

    public enum NoScore
    {
        Slow,
        WrongWay,
        NotRacing,
        Motorbike,
    }

    [Theory]
    [InlineData(NoScore.Slow)]
    [InlineData(NoScore.WrongWay)]
    [InlineData(NoScore.NotRacing)]
    [InlineData(NoScore.Motorbike)]
    public void Nothing_scores_below_ten_mph_the_wrong_way_outside_the_race_or_on_a_motorbike(NoScore reason)
    {
        var rig = new DriftRig(motorbike: reason == NoScore.Motorbike);
        if (reason == NoScore.Slow) rig.Mph = 9.9f;
        if (reason == NoScore.WrongWay) rig.Stats.goingWrongway = true;
        if (reason == NoScore.NotRacing) RaceManager.instance!._raceState = RaceManager.RaceState.Paused;

        rig.Slide(6f);
        rig.Straight(4f);

        Assert.Equal((0f, 0f, 0f), (rig.Drift.currentDriftPoints, rig.Drift.currentDriftTime, rig.Drift.totalDriftPoints));
        // A motorbike makes the controller switch itself off for good, while the other reasons are
        // conditions that can pass, so it stays enabled.
        Assert.Equal(reason != NoScore.Motorbike, rig.Drift.Enabled);
    }

    [Fact]
    public void Sliding_on_a_penalty_surface_scores_nothing_and_holds_the_chain_open()
    {
        var rig = new DriftRig();
        rig.Slide(2f);
        rig.Car.GetComponent<Car_Controller>()!.onPenaltySurface = true;

        // Five seconds without scoring would normally bank the chain after three. The slide still
        // holds it open, so the 1,000 points stay unbanked.
        rig.Slide(5f);

        Assert.Equal((1000f, 0f), (rig.Drift.currentDriftPoints, rig.Drift.totalDriftPoints));
        rig.Car.GetComponent<Car_Controller>()!.onPenaltySurface = false;
        rig.Straight(3.1f);
        Assert.Equal(1000f, rig.Drift.totalDriftPoints);
    }

    [Fact]
    public void A_hard_hit_during_a_chain_throws_it_away_and_further_hits_within_a_second_are_ignored()
    {
        var rig = new DriftRig();
        rig.Slide(2f);

        rig.Hit(6f);
        Assert.True(rig.Shown("Drift Failed!"));
        Assert.Equal((0f, 0f), (rig.Drift.currentDriftPoints, rig.Drift.currentDriftTime));

        // Half a second after the crash a new chain has earned 250 points, and a second hit of the
        // same force must not take them.
        rig.Slide(0.5f);
        rig.Hit(6f);
        Assert.Equal(250f, rig.Drift.currentDriftPoints);

        // Now 1.1 seconds after the first hit but 0.6 after the ignored one. The chain fails
        // again, so an ignored hit does not restart the one-second window.
        rig.Slide(0.6f);
        rig.Hit(6f);
        Assert.Equal(0f, rig.Drift.currentDriftPoints);
        rig.Straight(4f);
        Assert.Equal(0f, rig.Drift.totalDriftPoints);
    }

    /// <summary>
    /// An impact speed of 5 is the lowest that fails a chain. The hit at 20 half a second later is
    /// ignored in both rows, leaving 1,000 + 250 points after a soft first hit and 250 after a hard
    /// one.
    /// </summary>
    [Theory]
    [InlineData(4.9f, false)]
    [InlineData(5f, true)]
    public void A_soft_hit_keeps_the_chain_but_still_opens_the_crash_window(float relativeSpeed, bool fails)
    {
        var rig = new DriftRig();
        rig.Slide(2f);

        rig.Hit(relativeSpeed);
        Assert.Equal(fails ? 0f : 1000f, rig.Drift.currentDriftPoints);
        rig.Slide(0.5f);
        rig.Hit(20f);

        Assert.Equal(fails ? 250f : 1250f, rig.Drift.currentDriftPoints);
    }

    [Fact]
    public void A_hit_with_no_chain_running_fails_nothing()
    {
        var rig = new DriftRig();
        rig.Straight(1f);
        rig.Hit(30f);
        Assert.False(rig.Shown("Drift Failed!"));
    }

    [Fact]
    public void The_chain_open_at_the_finish_is_banked_at_once_and_only_once()
    {
        var rig = new DriftRig();
        rig.Slide(2f);
        rig.Stats.finishedRace = true;

        rig.Straight(Frame);
        Assert.Equal(1000f, rig.Drift.totalDriftPoints);
        Assert.True(rig.Drift.countedFinalDrift);

        // The immediate banking has been used up, so a chain begun after the finish has to wait
        // out the usual three seconds: the total is unchanged after one second and rises by 500
        // after 3.1.
        rig.Slide(1f);
        rig.Straight(1f);
        Assert.Equal(1000f, rig.Drift.totalDriftPoints);
        rig.Straight(2.1f);
        Assert.Equal(1500f, rig.Drift.totalDriftPoints);
    }

    [Fact]
    public void A_heads_up_display_receives_the_drift_messages_with_their_colours()
    {
        var rig = new DriftRig();
        var hud = rig.Engine.CreateObject("HUD").AddComponent<DriftHud>();
        rig.Slide(1f);
        rig.Straight(3.1f);
        rig.Slide(1f);
        rig.Hit(10f);

        Assert.Equal(new[] { ("+ 500", Color.Green), ("Drift Failed!", Color.Red) }, hud.Shown);
        // Once a display takes the messages they no longer go to the log.
        Assert.False(rig.Shown("+ 500"));
    }

    private sealed class DriftHud : Component, IDriftStatusDisplay
    {
        public List<(string, Color)> Shown { get; } = new();

        public void ShowDriftRaceInfo(string info, Color color) => Shown.Add((info, color));
    }
}
