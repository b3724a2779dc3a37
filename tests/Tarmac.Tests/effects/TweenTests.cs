/*
 * Checks the engine's tweens and two button effects, a shine and a shake, by stepping frames of
 * 1/60 s and reading node positions. The tween tests start a move or shake on one node made by
 * Scene; the effect tests build a button with a child node for the component to move. Tweens
 * advance only when frames run, so frame counts stand for time: 30 frames are half a second.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class TweenTests
{
    private const float Dt = 1f / 60f;

    private static (Engine engine, Node node) Scene()
    {
        // The callback fills node while Live builds the scene, so it is set by the time this
        // method returns.
        Node node = null!;
        Engine engine = PhysicsScenes.Live(scene => node = scene.CreateObject("Target").Node);
        return (engine, node);
    }

    [Fact]
    public void A_move_waits_its_delay_eases_to_its_value_and_calls_back_once_on_arrival()
    {
        (Engine engine, Node node) = Scene();
        int done = 0;
        engine.Tweens.MoveLocalX(node, 10f, 1f, Ease.InOutQuad, delay: 0.5f, onComplete: () => done++);

        // Thirty frames use up the 0.5 s delay, so the node has not moved. Thirty more reach the
        // middle of the move, where InOutQuad is at one half: 5 of 10.
        engine.RunFrames(30, Dt);
        Assert.Equal(0f, node.LocalPosition.X, 3);
        engine.RunFrames(30, Dt);
        Assert.Equal(5f, node.LocalPosition.X, 1);
        Assert.Equal(0, done);
        // One frame more than the remaining half second, so that rounding in the summed time
        // cannot leave the tween just short of its end.
        engine.RunFrames(31, Dt);
        Assert.Equal(10f, node.LocalPosition.X, 3);
        Assert.Equal(1, done);
        engine.RunFrames(30, Dt);
        Assert.Equal(1, done);
        // A finished tween leaves the list, so it cannot call back again.
        Assert.Equal(0, engine.Tweens.Count);
    }

    [Fact]
    public void A_zero_duration_move_jumps_at_once_and_a_killed_tween_stops_where_it_is_without_its_call()
    {
        (Engine engine, Node node) = Scene();
        engine.Tweens.MoveLocalX(node, -3f, 0f);
        engine.RunFrame(Dt);
        Assert.Equal(-3f, node.LocalPosition.X);

        bool called = false;
        Tween slow = engine.Tweens.MoveLocalX(node, 7f, 1f, onComplete: () => called = true);
        engine.RunFrames(30, Dt);
        slow.Kill();
        float stopped = node.LocalPosition.X;
        engine.RunFrames(60, Dt);
        Assert.Equal(stopped, node.LocalPosition.X);
        Assert.False(called);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_fades_and_puts_the_node_back_where_it_stood()
    {
        (Engine engine, Node node) = Scene();
        node.LocalPosition = new Vector3(4f, 2f, 0f);
        engine.Tweens.ShakePosition(node, 1f, 3f, vibrato: 10);
        var offsets = new List<float>();
        // The 59 frames stay just inside the one-second shake, and the five after them let it
        // finish.
        for (int i = 0; i < 59; i++)
        {
            engine.RunFrame(Dt);
            offsets.Add(Vector3.Distance(node.LocalPosition, new Vector3(4f, 2f, 0f)));
        }
        engine.RunFrames(5, Dt);

        Assert.All(offsets, d => Assert.True(d <= 3f + 1e-4f));
        Assert.True(offsets.Take(15).Max() > offsets.Skip(45).Max(), "the shake fades out");
        // The comparison is exact, so the end must put back the starting position and not merely
        // come near it.
        Assert.Equal(new Vector3(4f, 2f, 0f), node.LocalPosition);
    }

    [Fact]
    public void A_shine_sweeps_across_jumps_back_and_sweeps_again()
    {
        Node bar = null!;
        Engine engine = PhysicsScenes.Live(scene =>
        {
            SceneObject button = scene.CreateObject("Button");
            bar = scene.CreateObject("Shine", button.Node).Node;
            bar.LocalPosition = new Vector3(-100f, 0f, 0f);
            BtnShine shine = button.AddComponent<BtnShine>();
            shine.shine = bar;
            shine.offset = 100f;
            shine.speed = 0.5f;
            // Equal minimum and maximum delays take the chance out of the waiting time, so the
            // frames below can be counted on.
            shine.minDelay = shine.maxDelay = 1f;
        });
        var xs = new List<float>();
        for (int i = 0; i < 60 * 4; i++)
        {
            engine.RunFrame(Dt);
            xs.Add(bar.LocalPosition.X);
        }

        // Frame 50 is still within the first one-second wait, so the bar stands at its start.
        Assert.Equal(-100f, xs[50], 1);
        // A jump back shows as two neighbouring frames, the first beyond 90 and the next below
        // -90; a bar gliding back would not be counted.
        int arrivals = xs.Zip(xs.Skip(1)).Count(p => p.First > 90f && p.Second < -90f);
        Assert.Equal(2, arrivals);
        Assert.All(xs, x => Assert.InRange(x, -100.01f, 100.01f));
    }

    [Fact]
    public void A_shaking_button_runs_one_shake_at_a_time_and_never_walks_away_from_its_place()
    {
        Node image = null!;
        Engine engine = PhysicsScenes.Live(scene =>
        {
            SceneObject button = scene.CreateObject("Button");
            image = scene.CreateObject("Image", button.Node).Node;
            Btn_Shake shake = button.AddComponent<Btn_Shake>();
            shake.image = image;
            shake.duration = 0.5f;
            shake.shakestart = 5f;
        });
        int most = 0;
        for (int i = 0; i < 60 * 5; i++)
        {
            engine.RunFrame(Dt);
            most = Math.Max(most, engine.Tweens.Count);
            // The limit is measured from the original place. A shake that began from an already
            // shifted position could drift past 5 over the run.
            Assert.True(image.LocalPosition.Length() <= 5f + 1e-4f);
        }
        // A highest count of exactly 1 shows both that a shake ran and that two never overlapped.
        Assert.Equal(1, most);
    }
}
