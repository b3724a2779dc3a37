using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class VehicleDrawsTests
{
    // Car: paint, trim with glass and lamps, head lamps, their glow, the driver, the steering wheel, the two dial
    // needles, four tyres and four rims (brake lights off). Bike: paint and mechanics, metal, head lamp, glow, handlebars, the rider with a
    // painted helmet, two tyres and two rims.
    [Theory]
    [InlineData("Hatch", 16)]
    [InlineData("Superbike", 12)]
    public void A_vehicle_draws_its_fixed_parts_once_per_material_and_keeps_the_moving_ones_apart(string name, int draws)
    {
        var engine = new Engine(1);
        VehicleContent.Register(engine);
        SceneObject template = engine.Resources.LoadTemplate("PlayerVehicles/" + name)!;
        IVehicleController controller = template.GetComponent<IVehicleController>()!;
        List<MeshRenderer> renderers = template.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => !r.Node.IsChildOf(controller.brakelightGroup!.Node) && r.SceneObject != controller.brakelightGroup).ToList();

        Assert.Equal(draws, renderers.Sum(r => r.mesh!.SubMeshCount));
        Assert.All(renderers, r => Assert.Equal(r.materials.Length, r.materials.Distinct().Count()));
        // Each wheel keeps its own tyre and rim under its visual node, which the controller spins and steers.
        foreach (Wheels wheel in template.GetComponentsInChildren<Wheels>())
        {
            Node visual = template.Node.Find("WheelVisuals/" + wheel.Name) ?? template.Node.Find("Body/Chassis/" + wheel.Name)!;
            Assert.Equal(new[] { "Rims", "Tyres" },
                visual.SceneObject.GetComponentsInChildren<MeshRenderer>().SelectMany(r => r.materials).Select(m => m.Name).Order());
        }
        Assert.Equal(new[] { "BrakeGlow", "BrakeLights" },
            controller.brakelightGroup!.GetComponentsInChildren<MeshRenderer>(includeInactive: true).SelectMany(r => r.materials).Select(m => m.Name).Order());
        Assert.NotNull(template.GetComponentInChildren<RiggedMesh>());
    }

    // Near: every part (the dial needles fall under the smallest drawn size at 15 m). Far: the coarse shell and one
    // mesh of trim, lamps, glow and wheels with rim discs. A speck: the coarse shell and the trim.
    [Theory]
    [InlineData(15f, 14, "Fine")]
    [InlineData(90f, 5, "Far")]
    [InlineData(300f, 2, "Speck")]
    public void A_car_further_away_draws_a_coarser_level_with_all_its_parts_at_once(float distance, int draws, string level)
    {
        var (engine, backend) = RenderScenes.Live(s => RenderScenes.Camera(s, position: new Vector3(0f, 1.5f, 0f)));
        VehicleContent.Register(engine);
        engine.Instantiate(engine.Resources.LoadTemplate("PlayerVehicles/Hatch")!, new Vector3(2f, 0.35f, distance),
            Rotations.Euler(0f, 60f, 0f));
        engine.RunFrame(1f / 60f);
        engine.Rendering.RenderFrame();

        List<(string Source, Material? Material)> drawn = backend.Passes[^1].Drawn.Where(d => d.Source != "BrakeLights").ToList();
        Assert.Equal(draws, drawn.Count);
        Assert.Equal(level == "Fine", drawn.Any(d => d.Source is "Rim" or "Rider" or "SteeringWheel"));
        Assert.Equal(level == "Far", drawn.Any(d => d.Material!.Name == ShowroomModel.RimMaterial && d.Source == "Details"));
        Assert.Equal(0, engine.Log.Errors + engine.Log.Exceptions);
    }

    [Theory]
    [InlineData("Hatch", new[] { "Body" })]
    [InlineData("Superbike", new[] { "Bodywork", "Rider" })]
    public void A_repaint_in_the_garage_changes_the_colour_the_merged_meshes_are_drawn_in(string name, string[] painted)
    {
        var paint = new Color(0.9f, 0.1f, 0.6f);
        var rims = new Color(0.2f, 0.8f, 0.3f);
        var (engine, backend) = RenderScenes.Live(s => RenderScenes.Camera(s, position: new Vector3(0f, 1f, -6f)));
        VehicleContent.Register(engine);
        Scene scene = engine.Scenes.ActiveScene!;
        ShowroomModel.Look look = ShowroomModel.Copy(scene, engine.Resources.LoadTemplate("PlayerVehicles/" + name)!,
            scene.CreateObject("Turntable").Node);
        look.Body!.Color = paint;
        look.Rims!.Color = rims;

        engine.Rendering.RenderFrame();

        List<(string Source, Material? Material)> drawn = backend.Passes[^1].Drawn;
        Assert.Equal(painted, drawn.Where(d => d.Material!.Color == paint).Select(d => d.Source).Order());
        Assert.True(drawn.Count(d => d.Material!.Color == rims) >= 2);
        Assert.DoesNotContain(drawn, d => d.Material!.Name == ShowroomModel.PaintMaterial && d.Material.Color != paint);
    }
}
