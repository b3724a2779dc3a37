/*
 * Fixes the order in which the engine calls a component's lifecycle methods and when activation,
 * spawning and destruction take effect. The tests build a small scene, run frames by hand and
 * compare the journal that a Recorder fills with the exact sequence expected. Components that
 * spawn or throw during update cover changes made in the middle of a frame. The last test covers
 * the lookups by name, tag, type and hierarchy.
 */
using Tarmac.Platform;

namespace Tarmac.Tests;

public class LifecycleTests
{
    /// <summary>
    /// Spawns a single clone in its first update and keeps the frame number, so the test can tell
    /// calls made in the spawning frame from later ones.
    /// </summary>
    private sealed class Spawner : Component
    {
        public SceneObject? template;
        public Recorder? spawned;
        public int spawnedAtFrame;

        protected internal override void OnUpdate()
        {
            // Without this guard each frame would spawn another clone and overwrite the recorded
            // frame.
            if (spawned != null) return;
            spawned = Instantiate(template!).GetComponent<Recorder>();
            spawnedAtFrame = Time.FrameCount;
        }
    }

    private sealed class Faulty : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Scene_components_get_create_enable_then_start_before_their_first_step_and_update()
    {
        var journal = new List<string>();
        Engine engine = TestScenes.Live(s =>
        {
            var r = s.CreateObject("A").AddComponent<Recorder>();
            r.label = "A";
            r.journal = journal;
            // The builder is still running here: adding a component must not call it yet, which
            // leaves time to set label and journal before Create is noted.
            Assert.Empty(journal);
        });
        Assert.Equal(new[] { "A.Create", "A.Enable" }, journal);
        // A frame of 0.02 seconds is as long as one physics step, so exactly one Step appears in
        // the journal.
        engine.RunFrame(0.02f);
        Assert.Equal(new[] { "A.Create", "A.Enable", "A.Start", "A.Step", "A.Update", "A.After" }, journal);
    }

    [Fact]
    public void An_object_spawned_mid_frame_is_created_at_once_and_starts_on_the_next_frame()
    {
        Engine engine = TestScenes.Live(s =>
        {
            var spawner = s.CreateObject("Spawner").AddComponent<Spawner>();
            spawner.template = s.Engine.CreateTemplate("Spawned");
            spawner.template.AddComponent<Recorder>().label = "S";
        });
        var spawner = engine.FindObjectOfType<Spawner>()!;
        // The template holds a Recorder too, but being a template it must receive no calls,
        // neither now nor after the clone has run.
        Assert.Empty(spawner.template!.GetComponent<Recorder>()!.journal);
        engine.RunFrame(0.02f);
        Assert.Equal(1, spawner.spawnedAtFrame);
        // Create and Enable happen inside Instantiate, during the spawner's update. Start, Step,
        // Update and After wait for the following frame, even though the spawning frame was not
        // over.
        Assert.Equal(new[] { "S.Create", "S.Enable" }, spawner.spawned!.journal);
        engine.RunFrame(0.02f);
        Assert.Equal(new[] { "S.Create", "S.Enable", "S.Start", "S.Step", "S.Update", "S.After" }, spawner.spawned.journal);
        Assert.Empty(spawner.template.GetComponent<Recorder>()!.journal);
    }

    [Fact]
    public void Disable_activation_and_destroy_follow_the_flags_and_destroy_waits_for_end_of_frame()
    {
        var journal = new List<string>();
        Engine engine = TestScenes.Live(s =>
        {
            var parent = s.CreateObject("Parent");
            var r = s.CreateObject("Child", parent.Node).AddComponent<Recorder>();
            r.label = "C";
            r.journal = journal;
        });
        engine.RunFrame(0.02f);
        SceneObject parentObject = engine.Find("Parent")!;
        var recorder = engine.FindObjectOfType<Recorder>()!;
        // Drops the create, enable and first-frame entries, so that only the effect of the flags
        // is compared.
        journal.Clear();

        // Only the parent is switched, yet the child's component gets the Disable call, because
        // what counts is being active in the hierarchy.
        parentObject.SetActive(false);
        Assert.False(recorder.SceneObject.ActiveInHierarchy);
        engine.RunFrame(0.02f);
        parentObject.SetActive(true);
        recorder.Enabled = false;
        engine.RunFrame(0.02f);
        // Two frames ran in between, and neither left a Step or Update, since the component was
        // off each time. No second Start appears when it comes back.
        Assert.Equal(new[] { "C.Disable", "C.Enable", "C.Disable" }, journal);

        journal.Clear();
        recorder.Enabled = true;
        // Destroy only marks the object. It can still be found and still runs one whole frame,
        // then gets Disable and Destroy when that frame ends.
        engine.Destroy(parentObject);
        Assert.False(parentObject.IsDestroyed);
        Assert.NotNull(engine.Find("Child"));
        engine.RunFrame(0.02f);
        Assert.True(parentObject.IsDestroyed);
        Assert.Null(engine.Find("Child"));
        Assert.Equal(new[] { "C.Enable", "C.Step", "C.Update", "C.After", "C.Disable", "C.Destroy" }, journal);
    }

    [Fact]
    public void A_throwing_component_is_logged_with_its_name_and_the_frame_goes_on()
    {
        var journal = new List<string>();
        Engine engine = TestScenes.Live(s =>
        {
            s.CreateObject("Bad").AddComponent<Faulty>();
            var r = s.CreateObject("Good").AddComponent<Recorder>();
            r.journal = journal;
            r.label = "G";
        });
        engine.RunFrames(3);
        // One exception per frame: a component that throws is not switched off but called again in
        // the next frame.
        Assert.Equal(3, engine.Log.Exceptions);
        Assert.Contains("Bad/Faulty.OnUpdate", engine.Log.Entries[0].Message);
        // Good was created after Bad, so its updates show that the failure did not cut the frame
        // short.
        Assert.Equal(3, journal.Count(j => j == "G.Update"));
    }

    [Fact]
    public void Lookups_find_by_name_tag_type_below_a_node_and_in_parents()
    {
        Engine engine = TestScenes.Live(s =>
        {
            var root = s.CreateObject("Car");
            root.Tag = "Player";
            var body = s.CreateObject("Body", root.Node);
            var wheel = s.CreateObject("Wheel", body.Node);
            wheel.AddComponent<Recorder>().label = "wheel";
            // Added after the wheel's Recorder on purpose of the search order: the lookup below
            // must still return the root's own.
            root.AddComponent<Recorder>().label = "root";
            s.CreateObject("Hidden").SetActive(false);
        });
        SceneObject car = engine.FindWithTag("Player")!;
        Assert.Equal("Car", car.Name);
        // The search starts at the object itself, before its descendants.
        Assert.Equal("root", car.GetComponentInChildren<Recorder>()!.label);
        Assert.Equal(2, car.GetComponentsInChildren<Recorder>().Count);
        Assert.Equal("Wheel", car.Node.Find("Body/Wheel")!.SceneObject.Name);
        // The parent search also starts at the object itself, so the wheel finds its own Recorder,
        // while Body, which has none, goes up to the root.
        Assert.Equal("wheel", car.Node.Find("Body/Wheel")!.SceneObject.GetComponentInParent<Recorder>()!.label);
        Assert.Equal("root", car.Node.Find("Body")!.SceneObject.GetComponentInParent<Recorder>()!.label);
        Assert.Equal(2, engine.FindObjectsOfType<Recorder>().Count);
        // An inactive object is not found by name, and a missing name gives null as well.
        Assert.Null(engine.Find("Hidden"));
        Assert.Null(engine.Find("Missing"));
    }
}
