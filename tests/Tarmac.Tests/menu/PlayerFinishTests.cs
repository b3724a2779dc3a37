/*
 * Loads a race with garage choices already in the store and reads the finishes back from the cars'
 * material colours. A choice is kept per car, under a prefix joined to the catalogue name, as an
 * index into the catalogue's paints or rims. ColorsOf reduces a car to the distinct colours of one
 * named material, so a single expected colour covers all its parts.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class PlayerFinishTests
{
    [Fact]
    public void The_paint_and_rims_stored_in_the_garage_are_on_the_players_car_and_on_no_opponent()
    {
        var engine = new Engine(3);
        GameScenes.Register(engine);
        Catalogue catalogue = Catalogue.Load();
        string hatch = catalogue.FindVehicle("Hatch")!.Name;
        engine.Store.SetString("PlayerVehicle", "Hatch");
        engine.Store.SetInt("Opponents", 3);
        engine.Store.SetInt("CurrentBodyColor" + hatch, 2);
        engine.Store.SetInt("CurrentRim" + hatch, 4);
        // Rim 99 on another car's key must do no harm: the error count at the end has to stay 0.
        engine.Store.SetInt("CurrentRim" + catalogue.Vehicles[1].Name, 99);

        Assert.True(engine.Scenes.Load(catalogue.QuickMatch.SceneName));
        engine.RunFrames(3, 1f / 60f);

        SceneObject player = engine.FindWithTag("Player")!;
        Assert.Equal(new[] { catalogue.Paints[2].Color }, ColorsOf(player, ShowroomModel.PaintMaterial));
        Assert.Equal(new[] { catalogue.Rims[4].Color }, ColorsOf(player, ShowroomModel.RimMaterial));
        foreach (Statistics racer in engine.FindObjectsOfType<Statistics>().Where(s => s.SceneObject != player))
            Assert.DoesNotContain(catalogue.Paints[2].Color, ColorsOf(racer.SceneObject, ShowroomModel.PaintMaterial));
        Assert.Equal(0, engine.Log.Errors);
    }

    private static Color[] ColorsOf(SceneObject car, string material) =>
        car.GetComponentsInChildren<MeshRenderer>(includeInactive: true).SelectMany(r => r.materials)
            .Where(m => m.Name == material).Select(m => m.Color).Distinct().ToArray();
}
