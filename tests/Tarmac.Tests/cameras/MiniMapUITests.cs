/*
 * Tests the map interface: the small map that tracks the player and the big map that opens over
 * it. Map wires panels, cameras, icon template and map plane into a MiniMapUI while the scene
 * loads, so its references are in place before the first frame. The tests then run frames or call
 * ShowBigMap and MapSize, and read the panels and cameras back.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class MiniMapUITests
{
    private static (Engine engine, SceneObject car, MiniMapUI ui) Map()
    {
        MiniMapUI ui = null!;
        var (engine, car) = MarkerScene.Start((scene, _) =>
        {
            ui = scene.CreateObject("Map UI").AddComponent<MiniMapUI>();
            ui.panels.miniMap = scene.CreateObject("Mini");
            ui.panels.bigMap = scene.CreateObject("Big");
            ui.panels.bigMap.SetActive(false);
            ui.mapUI.bigMapView = RaceMarkers.AddBigMapCamera(scene, new[] { scene.CreateObject("A"), scene.CreateObject("B") });
            ui.mapUI.miniMapView = scene.CreateObject("Mini View").AddComponent<Camera>();
            ui.mapUI.playerIcon = scene.Engine.CreateTemplate("Icon");
            SceneObject plane = scene.CreateObject("Map Plane");
            plane.Node.Position = new Vector3(0f, -3f, 0f);
            ui.mapUI.mapPlane = plane.Node;
        });
        return (engine, car, ui);
    }

    [Fact]
    public void The_small_map_keeps_the_icon_and_its_camera_over_the_player()
    {
        var (engine, car, ui) = Map();
        car.Node.SetPositionAndRotation(new Vector3(40f, 12f, -8f), Rotations.Euler(0f, 70f, 0f));
        engine.RunFrame(MarkerScene.Dt);
        // The car is at height 12, yet the icon sits at 2, which is 5 above the plane at −3, and
        // the camera at 7, which is 10 above it.
        Assert.Equal(new Vector3(40f, 2f, -8f), ui.instPlayerIcon!.Node.Position);
        Assert.Equal(70f, ui.instPlayerIcon.Node.EulerAngles.Y, 0.1f);
        Assert.Equal(new Vector3(40f, 7f, -8f), ui.mapUI.miniMapView!.Node.Position);
        Assert.True(Vector3.Dot(ui.mapUI.miniMapView.Node.Forward, -Vector3.UnitY) > 0.9999f);
    }

    [Fact]
    public void Opening_the_big_map_hides_the_small_one_zoom_stays_in_range_and_it_reopens_where_it_started()
    {
        var (engine, _, ui) = Map();
        engine.RunFrame(MarkerScene.Dt);
        Camera big = ui.mapUI.bigMapView!;
        Vector3 start = big.Node.Position;

        ui.ShowBigMap(true);
        Assert.Equal((true, false, true), (ui.panels.bigMap!.ActiveSelf, ui.panels.miniMap!.ActiveSelf, big.Enabled));
        // Twenty steps of +100 must end exactly on the maximum, then thirty of −100 exactly on the
        // minimum. Exact equality shows that the size is clamped and does not overshoot.
        foreach (var (steps, limit) in new[] { (20, MiniMapUI.MaxBigMapSize), (-30, MiniMapUI.MinBigMapSize) })
        {
            for (int i = 0; i < Math.Abs(steps); i++)
            {
                ui.MapSize(Math.Sign(steps) * 100f);
                engine.RunFrame(MarkerScene.Dt);
            }
            Assert.Equal(limit, big.orthographicSize);
        }
        // Stands in for the player panning the map; closing and reopening must discard the shift
        // and restore the recorded start.
        big.Node.Position += new Vector3(50f, 0f, 50f);
        ui.ShowBigMap(false);
        Assert.Equal((false, true, false), (ui.panels.bigMap.ActiveSelf, ui.panels.miniMap.ActiveSelf, big.Enabled));
        ui.ShowBigMap(true);
        Assert.Equal(start, big.Node.Position);
    }
}
