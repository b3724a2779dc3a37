/*
 * Checks two ways of joining many parts into one mesh. MeshMerge bakes placed parts into a
 * sub-mesh for each material, and RiggedMesh builds one mesh whose parts go on following their
 * bones. The tests look at the mesh data first, then render a scene and count the recorded draws,
 * because fewer draws is what the joining has to achieve.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class MeshMergeTests
{
    /// <summary>
    /// Red and Blue share a shader but must stay apart, since parts are grouped by material and not
    /// by shader.
    /// </summary>
    private static readonly Material Red = new(Shader.Standard) { Name = "Red" };
    private static readonly Material Blue = new(Shader.Standard) { Name = "Blue" };
    private static readonly Material Glow = new(Shader.ParticlesAdditive) { Name = "Glow" };

    [Fact]
    public void Five_parts_in_three_materials_draw_three_times_each_in_its_place_with_its_front_outwards()
    {
        var merge = new MeshMerge();
        merge.Add(Primitives.Box(Vector3.One), Red, Matrix4x4.CreateTranslation(3f, 0f, 0f));
        // Scaling X by -1 mirrors the box and turns its winding round; the merge has to make up
        // for that or the facing check below fails for this part.
        merge.Add(Primitives.Box(Vector3.One), Blue, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(-3f, 0f, 0f));
        merge.Add(Primitives.Box(Vector3.One), Red, Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(0f, 3f, 0f));
        // The tint goes into vertex colours, so this box can still share Red's sub-mesh instead of
        // needing a fourth.
        merge.AddTinted(Primitives.Box(Vector3.One), Red, new Color(0f, 1f, 0f), Matrix4x4.CreateTranslation(0f, -3f, 0f));
        merge.Add(Primitives.Plane(1f, 1f), Glow, Matrix4x4.CreateTranslation(0f, 0f, 3f));
        Mesh mesh = merge.ToMesh("Merged");

        Assert.Equal(new[] { Red, Blue, Glow }, merge.Materials);
        Assert.Equal(3, mesh.SubMeshCount);
        Assert.Null(mesh.FindProblem());
        // The outermost boxes are centred 3 m out with half a metre on each side, giving 3.5.
        // Min.Z is left out because it comes from the box turned by 0.7 radians and is no round
        // number.
        Assert.Equal((-3.5f, -3.5f), (mesh.Bounds.Min.X, mesh.Bounds.Min.Y));
        Assert.Equal(new Vector3(3.5f, 3.5f, 3.5f), mesh.Bounds.Max);
        // Every part's triangles still face the way their normals do, the mirrored one too.
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            int[] t = mesh.GetTriangles(s);
            for (int i = 0; i < t.Length; i += 3)
            {
                Vector3 a = mesh.Vertices[t[i]], b = mesh.Vertices[t[i + 1]], c = mesh.Vertices[t[i + 2]];
                Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), mesh.Normals![t[i]]) > 0f, $"sub-mesh {s} triangle {i / 3}");
            }
        }
        // A box has 24 vertices, four for each of its six faces, so exactly one part carries the
        // tint.
        Assert.Equal(24, mesh.Colors!.Count(c => c == new Color32(0, 255, 0)));

        var (engine, backend) = RenderScenes.Live(s =>
        {
            RenderScenes.Camera(s, position: new Vector3(0f, 0f, -15f));
            var r = s.CreateObject("Merged").AddComponent<MeshRenderer>();
            r.mesh = mesh;
            r.materials = merge.Materials;
        });
        engine.Rendering.RenderFrame();
        // Sorting puts the draws in the order Red, Blue, Glow (false sorts before true), so the
        // check does not depend on the order in which the renderer drew them.
        Assert.Equal(new[] { ("Merged", (Material?)Red), ("Merged", Blue), ("Merged", Glow) },
            Assert.Single(backend.Passes).Drawn.OrderBy(d => d.Material!.Name == "Glow").ThenBy(d => d.Material!.Name != "Red"));
    }

    [Fact]
    public void A_rigged_figure_draws_once_and_a_clone_moves_its_own_boxes_with_their_bones()
    {
        var (engine, backend) = RenderScenes.Live(s => RenderScenes.Camera(s, position: new Vector3(0f, 1f, -6f)));
        SceneObject figure = engine.CreateTemplate("Figure");
        SceneObject arm = engine.CreateTemplate("Arm", figure.Node);
        arm.Node.LocalPosition = new Vector3(0f, 1f, 0f);
        SceneObject hand = engine.CreateTemplate("Hand", arm.Node);
        hand.Node.LocalPosition = new Vector3(0f, 1f, 0f);
        Mesh box = Primitives.Box(new Vector3(0.2f));
        RiggedMesh.Build(figure, "Figure", new[] { (arm.Node, box, Red, Color.White), (hand.Node, box, Red, new Color(1f, 0f, 0f)) });
        Mesh built = figure.GetComponent<MeshRenderer>()!.mesh!;
        // Vertices 0 to 23 are the arm's box and 24 to 47 the hand's. The hand is 1 m above an arm
        // that is itself 1 m up, so its box is centred at height 2.
        Assert.Equal(2f, Centre(built, 24, 48).Y, 4);

        SceneObject live = engine.Instantiate(figure, Vector3.Zero, Quaternion.Identity);
        live.Node.Find("Arm")!.LocalRotation = Rotations.Euler(0f, 0f, 90f);
        engine.RunFrame(1f / 60f);
        engine.Rendering.RenderFrame();

        Mesh drawn = live.GetComponent<MeshRenderer>()!.mesh!;
        // The clone must own its mesh: with a shared one, bending its arm would also bend the
        // template, whose hand has to stay at height 2.
        Assert.NotSame(built, drawn);
        Assert.Equal(2f, Centre(built, 24, 48).Y, 4);
        // The arm turned flat: the hand's box swung down to the shoulder's height, a metre out to the side.
        Vector3 handAt = Centre(drawn, 24, 48);
        Assert.Equal(1f, MathF.Abs(handAt.X), 4);
        Assert.Equal(1f, handAt.Y, 4);
        // Index 30 lies within the hand's vertices, so it carries the hand's red.
        Assert.Equal(new Color32(255, 0, 0), drawn.Colors![30]);
        // The bounds must take in both the arm's box at X = 0 and the hand's a metre away. The
        // margin of 0.2 exceeds a box's half size of 0.1.
        Assert.True(drawn.Bounds.Min.X <= MathF.Min(handAt.X, 0f) - 0.2f && drawn.Bounds.Max.X >= MathF.Max(handAt.X, 0f) + 0.2f);
        Assert.Single(backend.Passes[^1].Opaque);

        // Standing still, the next frame writes and uploads nothing.
        int version = drawn.Version;
        engine.RunFrame(1f / 60f);
        engine.Rendering.RenderFrame();
        Assert.Equal(version, drawn.Version);
    }

    /// <summary>
    /// Averages the vertices from the first index up to, but not including, the second. For a whole
    /// box that is its centre, as its corners lie evenly around it. The range must not be empty, or
    /// the division gives NaN.
    /// </summary>
    private static Vector3 Centre(Mesh mesh, int from, int to)
    {
        Vector3 sum = Vector3.Zero;
        for (int i = from; i < to; i++) sum += mesh.Vertices[i];
        return sum / (to - from);
    }
}
