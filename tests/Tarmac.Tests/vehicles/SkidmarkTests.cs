/*
 * Tests the skid mark ring buffer and the mesh built from it. AddSkidMark takes a position, a
 * normal, an intensity and the index of the previous section, with -1 starting a new trail, and
 * returns the index to pass in next time. A section linked to a previous one writes four vertices
 * and six triangle indices at its own slot, and a later engine frame hands the arrays to the mesh.
 * Most tests call it directly; the last one drives a car to see the wheels do so.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class SkidmarkTests
{
    private static readonly Vector3 Up = Vector3.UnitY;

    /// <summary>
    /// The frame run here lets the component start before a test adds sections.
    /// </summary>
    private static (Engine engine, Skidmark marks) Live()
    {
        Skidmark? marks = null;
        Engine engine = TestScenes.Live(scene => marks = scene.CreateObject("Skidmarks").AddComponent<Skidmark>());
        engine.RunFrame(1f / 60f);
        return (engine, marks!);
    }

    [Fact]
    public void ATrailWaitsForOneUnitOfTravelExceptAfterSlotZero()
    {
        var (_, marks) = Live();
        int first = marks.AddSkidMark(Vector3.Zero, Up, 0.5f, -1);
        Assert.Equal(0, first);
        // Only 0.1 units of travel, yet a section is added, because the distance rule is not
        // applied when the previous index is 0.
        Assert.Equal(1, marks.AddSkidMark(new Vector3(0f, 0f, 0.1f), Up, 0.5f, first));
        int second = 1;
        // From z 0.1 to z 1.0 is 0.9 units, so nothing is stored and the same index comes back; z
        // 1.1 makes a full unit and takes slot 2.
        Assert.Equal(second, marks.AddSkidMark(new Vector3(0f, 0f, 1.0f), Up, 0.5f, second));
        Assert.Equal(2, marks.markIndex);
        Assert.Equal(2, marks.AddSkidMark(new Vector3(0f, 0f, 1.1f), Up, 0.5f, second));
        Assert.Equal(3, marks.markIndex);
    }

    [Fact]
    public void SectionsJoinIntoQuadsAcrossTheTrailAndStartWithAZeroLengthQuad()
    {
        var (engine, marks) = Live();
        int a = marks.AddSkidMark(new Vector3(0f, 0f, 5f), Up, 0.5f, -1);
        int b = marks.AddSkidMark(new Vector3(0f, 0f, 10f), Up, 2f, a);
        int c = marks.AddSkidMark(new Vector3(0f, 0f, 12f), Up, 0.5f, b);
        Skidmark.MarkSection start = marks.skidmarks[a], middle = marks.skidmarks[b];
        Assert.Equal(new Vector3(0f, 0.02f, 5f), start.Pos);
        // The first section has no direction of its own until the second arrives, and then takes
        // over the second's edges. The quad between them therefore has no length.
        Assert.Equal(middle.Posl, start.Posl);
        // 0.5 × 255 = 127.5 is cut down to 127, while an intensity of 2 is clamped to 1 and gives
        // 255.
        Assert.Equal((byte)127, start.Intensity);
        Assert.Equal((byte)255, middle.Intensity);
        Assert.Equal(Skidmark.MARK_WIDTH, MathF.Abs(middle.Posl.X - middle.Posr.X), 5);
        Assert.Equal(new Vector4(Vector3.Normalize(middle.Posl - middle.Posr), 1f), middle.Tangent);

        // Here c is 2, so its vertices start at 8 and its triangle indices at 12. The first two
        // vertices come from the previous section and the last two from c, hence the alpha of 255
        // from the middle section.
        int v = c * 4;
        Assert.Equal(middle.Posl, marks.vertices[v]);
        Assert.Equal(marks.skidmarks[c].Posr, marks.vertices[v + 3]);
        Assert.Equal(new Color32(0, 0, 0, 255), marks.colors[v]);
        Assert.Equal(new[] { v, v + 2, v + 1, v + 2, v + 3, v + 1 }, marks.triangles[(c * 6)..(c * 6 + 6)]);
        // A section that starts a trail writes no quad, so its vertices stay zero.
        Assert.Equal(Vector3.Zero, marks.vertices[a * 4]);
        // A negative intensity ends the trail: the returned -1 makes the next section start a new
        // one.
        Assert.Equal(-1, marks.AddSkidMark(Vector3.One, Up, -0.1f, c));

        engine.RunFrame(1f / 60f);
        Assert.Same(marks.vertices, marks.marksMesh!.Vertices);
        Assert.Null(marks.marksMesh.FindProblem());
        Assert.False(marks.updated);
    }

    [Fact]
    public void TheRingReusesSlotZeroAndAFreshTrailLeavesTheOldQuadThere()
    {
        var (_, marks) = Live();
        int last = -1;
        // Steps of 2 units pass the one-unit rule each time, so every call fills a slot and the
        // ring is exactly full.
        for (int i = 0; i < Skidmark.MAX_MARKS; i++) last = marks.AddSkidMark(new Vector3(0f, 0f, i * 2f), Up, 0.5f, last);
        // An array range makes a copy, so later writes to the vertices cannot alter the expected
        // value.
        Vector3[] slotOne = marks.vertices[4..8];

        int reused = marks.AddSkidMark(new Vector3(0f, 0f, Skidmark.MAX_MARKS * 2f), Up, 0.5f, last);
        Assert.Equal(0, reused);
        Assert.Equal(marks.skidmarks[last].Posl, marks.vertices[0]);

        int fresh = marks.AddSkidMark(new Vector3(50f, 0f, 0f), Up, 0.5f, -1);
        Assert.Equal(1, fresh);
        Assert.Equal(slotOne, marks.vertices[4..8]);
    }

    [Fact]
    public void ClearingHidesEveryMarkUntilTheNextLinkedSection()
    {
        var (engine, marks) = Live();
        int a = marks.AddSkidMark(Vector3.Zero, Up, 0.5f, -1);
        int b = marks.AddSkidMark(new Vector3(0f, 0f, 2f), Up, 0.5f, a);
        engine.RunFrame(1f / 60f);
        marks.ClearSkidmarks();
        engine.RunFrame(1f / 60f);
        Assert.Equal(0, marks.marksMesh!.VertexCount);
        Assert.All(marks.vertices, p => Assert.Equal(Vector3.Zero, p));

        // The section data survives clearing, so index b can still be linked to and supplies the
        // near edge of the new quad.
        int c = marks.AddSkidMark(new Vector3(0f, 0f, 4f), Up, 0.5f, b);
        engine.RunFrame(1f / 60f);
        Assert.Equal(marks.skidmarks[b].Posl, marks.vertices[c * 4]);
        Assert.Equal(Skidmark.MAX_MARKS * 4, marks.marksMesh.VertexCount);
    }

    [Fact]
    public void AHandbrakeSlideLaysATrailUnderTheRearWheels()
    {
        CarRig rig = CarRig.Create(onGround: false, extras: scene =>
        {
            CarRig.AddGround(scene, "Asphalt", Vector3.Zero, 400f);
            scene.CreateObject("Skidmarks").AddComponent<Skidmark>();
            // The surface must allow skid marks for the wheels to lay any.
            scene.CreateObject("Surfaces").AddComponent<SurfaceManager>().physicMaterialSurface
                .Add(new PhysicMaterialSurface { physicMaterial = "Asphalt", allowSkidmark = true });
        });
        rig.Inputs(motor: 1f);
        rig.Seconds(4f);
        rig.Inputs(handbrake: 1f, steer: 0.6f);
        rig.Seconds(0.6f);
        Skidmark marks = rig.Engine.FindObjectOfType<Skidmark>()!;
        Assert.True(marks.markIndex > 4, $"{marks.markIndex} sections laid");
        Assert.True(rig.Car.wheelsComponent[2].lastSkid >= 0);
        // An index of -1 means that this wheel has no trail, which shows that only the sliding end
        // left marks.
        Assert.Equal(-1, rig.Car.wheelsComponent[0].lastSkid);
    }
}
