/*
 * Checks how Instantiate copies an object tree and how RuntimeState marks fields that must not be
 * copied. Build makes a template whose Rig component holds one field for each kind of reference,
 * and the tests compare a clone's fields with the template's. The last two tests turn to the
 * attribute itself: a name that matches no field must throw, and a reflection sweep over the
 * platform and game assemblies applies that rule to the real types.
 */
using System.Numerics;
using System.Reflection;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class CloningTests
{
    [Serializable]
    public sealed class Details
    {
        public string name = "";
        public int lap;
    }

    /// <summary>
    /// Each field stands for one cloning case: references inside the copied tree, a reference
    /// outside it, a list, an array, a nested serializable object, and a runtime-only handle. The
    /// created counter is ordinary state, so it is copied too.
    /// </summary>
    [RuntimeState(nameof(nativeHandle))]
    private sealed class Rig : Component
    {
        public Node? wheel;
        public Rig? self;
        public SceneObject? outside;
        public List<Vector3> recording = new();
        public Node[] nodes = Array.Empty<Node>();
        public Details details = new();
        public object? nativeHandle;
        public int created;

        protected internal override void OnCreate() => created++;
    }

    /// <summary>
    /// The template's wheel is a child of the template, while outside is a separate scene object.
    /// That split decides which references a clone redirects to its own parts and which it keeps.
    /// </summary>
    private static (Engine engine, SceneObject template, SceneObject outside) Build()
    {
        Engine engine = TestScenes.Empty();
        SceneObject outside = engine.CreateObject("Track");
        SceneObject template = engine.CreateTemplate("Car");
        template.Tag = "Player";
        template.Layer = Layers.Track;
        SceneObject wheel = engine.CreateTemplate("Wheel", template.Node);
        wheel.Node.LocalPosition = new Vector3(1, 0, 2);
        var rig = template.AddComponent<Rig>();
        rig.wheel = wheel.Node;
        rig.self = rig;
        rig.outside = outside;
        rig.recording.Add(Vector3.One);
        // Mixes an inner and an outer node in one array, so the choice must be made per element
        // and not per array.
        rig.nodes = new[] { wheel.Node, outside.Node };
        rig.details.name = "Ann";
        rig.nativeHandle = new object();
        return (engine, template, outside);
    }

    [Fact]
    public void A_clone_points_at_its_own_parts_and_owns_its_lists()
    {
        var (engine, template, outside) = Build();
        var original = template.GetComponent<Rig>()!;
        SceneObject clone = engine.Instantiate(template, new Vector3(0, 0, 10), Quaternion.Identity);
        var rig = clone.GetComponent<Rig>()!;

        Assert.Equal("Car(Clone)", clone.Name);
        Assert.Equal("Wheel", clone.Node.GetChild(0).SceneObject.Name);
        Assert.Equal(("Player", Layers.Track), (clone.Tag, clone.Layer));
        // Redirected to the clone's own wheel; a plain field copy would leave the clone steering
        // the template's.
        Assert.Same(clone.Node.GetChild(0), rig.wheel);
        Assert.Same(rig, rig.self);
        Assert.Same(outside, rig.outside);
        Assert.Same(clone.Node.GetChild(0), rig.nodes[0]);
        Assert.Same(outside.Node, rig.nodes[1]);
        Assert.NotSame(original.nodes, rig.nodes);
        // The wheel's local offset (1, 0, 2) is added to the clone's position (0, 0, 10), giving
        // (1, 0, 12).
        Assert.Equal(new Vector3(1, 0, 12), rig.wheel!.Position);

        // Changing the clone and then reading the template shows that the list and the details
        // object are not shared.
        rig.recording.Add(Vector3.Zero);
        rig.details.lap = 3;
        Assert.Single(original.recording);
        Assert.Equal(0, original.details.lap);
        Assert.Equal("Ann", rig.details.name);
        // Runtime state is left at null, although the template's handle was set.
        Assert.Null(rig.nativeHandle);
    }

    [Fact]
    public void Templates_never_run_and_clones_come_to_life_once()
    {
        var (engine, template, _) = Build();
        SceneObject a = engine.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // Cloning a live clone, not the template, is what carries a nonzero created count into b.
        SceneObject b = engine.Instantiate(a, Vector3.Zero, Quaternion.Identity);
        engine.RunFrames(2);
        Assert.Equal(0, template.GetComponent<Rig>()!.created);
        Assert.Equal(1, a.GetComponent<Rig>()!.created);
        // b copies a's state (one creation) and then comes to life itself.
        Assert.Equal(2, b.GetComponent<Rig>()!.created);
        Assert.Equal("Car(Clone)(Clone)", b.Name);
        // The self reference must move on with each generation: b's points at b, not back at a.
        Assert.Same(b, b.GetComponent<Rig>()!.self!.SceneObject);
    }

    /// <summary>
    /// The attribute says "handle" but the field is nativeHandle, so the name matches nothing
    /// declared here.
    /// </summary>
    [RuntimeState("handle")]
    private sealed class Misnamed : Component
    {
        public object? nativeHandle = new();
    }

    [Fact]
    public void Runtime_state_must_name_a_field_of_the_class_that_declares_it()
    {
        Engine engine = TestScenes.Empty();
        SceneObject template = engine.CreateTemplate("Broken");
        template.AddComponent<Misnamed>();
        var error = Assert.Throws<InvalidOperationException>(
            () => engine.Instantiate(template, Vector3.Zero, Quaternion.Identity));
        // The message must quote the wrong name, so that a maintainer can find the bad attribute.
        Assert.Contains("\"handle\"", error.Message);
    }

    [Fact]
    public void Every_component_and_record_names_its_runtime_state_by_its_own_fields()
    {
        // Problems are gathered instead of asserted one by one, so a single run lists them all.
        var problems = new List<string>();
        foreach (Type type in new[] { typeof(Component).Assembly, typeof(Tarmac.Game.RaceManager).Assembly }
                     .SelectMany(a => a.GetTypes())
                     .Where(t => t.IsSubclassOf(typeof(Component)) || t.IsDefined(typeof(SerializableAttribute), false)))
        {
            try { Cloner.FieldsOf(type); }
            catch (InvalidOperationException e) { problems.Add(e.Message); }
            // The cloner reads only the class-level list: a field marked the old way would be copied.
            problems.AddRange(type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic
                                             | BindingFlags.DeclaredOnly)
                .Where(f => f.IsDefined(typeof(NonSerializedAttribute), false))
                .Select(f => $"{type.Name}.{f.Name} is [NonSerialized]; name it in [RuntimeState] on its class"));
        }
        Assert.Empty(problems);
        // Guards against a sweep that passes without reading anything: a known runtime field must
        // really come back flagged.
        Assert.Contains(Cloner.FieldsOf(typeof(WheelCollider)), f => f.RuntimeState && f.Field.Name == "omega");
    }
}
