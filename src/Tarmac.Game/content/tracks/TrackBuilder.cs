using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Builds a track into a scene from its data: road, barriers, terrain, surfaces, scenery, start gantry, race markers
/// and atmosphere. It adds no camera; the race scene assembly does. Everything follows from the file and its seed.
/// </summary>
public static class TrackBuilder
{
    /// <summary>
    /// Builds the track. Data that only shows its problem once the route is known (a marker beyond the lap length)
    /// throws a <see cref="ContentException"/> before anything is added to the scene.
    /// </summary>
    public static TrackLayout Build(Scene scene, TrackData data)
    {
        var spline = new RoadSpline(data.Road.Points, data.Road.Width);
        var shape = new RouteShape(spline);
        RoutePlan plan = RoutePlan.Make(data, shape);
        var proximity = new RoadProximity(spline);
        var roadside = new Roadside(data.Road, shape, proximity);
        var field = new TerrainField(data.Terrain, spline, roadside, data.Scenery.Seed);
        var materials = new TrackMaterials(data.Scenery.Seed);
        IReadOnlyList<GridSlot> grid = GridSlot.Layout(data.Grid, spline);
        float runOff = data.Road.RunOff;

        SceneObject root = scene.CreateObject("Track");
        Node top = root.Node;
        var marks = RoadMeshBuilder.StartLine(spline).Concat(grid.SelectMany(g => g.Marks())).ToArray();
        SceneObject road = RoadBuilder.Build(scene, top, spline, roadside, data.Road, materials, marks);
        TerrainCollider terrain = TerrainBuilder.Build(scene, top, field, data.Terrain, materials);
        if (data.Atmosphere.WaterLevel is float level) AtmosphereBuilder.Sea(scene, top, field, level, materials.Water);
        SurfaceManager surfaces = SurfaceTableBuilder.Build(scene, top, data.Surfaces, materials.Particle);
        IReadOnlyList<Prop> props = SceneryPlanner.Plan(data.Scenery, plan, spline, proximity, field, runOff);
        SceneryBuilder.Build(scene, top, props, proximity, materials.Props);

        var nodes = new List<SceneObject>();
        var slots = new List<SceneObject>();
        var checkpoints = new List<SceneObject>();
        var brakeZones = new List<SceneObject>();
        var nitro = new List<SceneObject>();
        var cameras = new List<SceneObject>();
        SceneObject gantry = GantryBuilder.Build(scene, top, spline, data.Name, runOff, materials);
        TextMesh3D speedText = GantryBuilder.SpeedBoard(scene, top, spline, runOff, materials);
        SceneObject finish = TriggerBuilder.FinishLine(scene, top, spline, runOff);
        SceneObject path = RaceMarkerBuilder.RouteNodes(scene, top, spline, data.Road.NodeSpacing, nodes);
        SceneObject spawnpoints = RaceMarkerBuilder.Grid(scene, top, spline, grid, slots);
        SceneObject checkpointContainer = TriggerBuilder.Checkpoints(scene, top, spline, plan, runOff, checkpoints);
        TriggerBuilder.BrakeZones(scene, top, spline, plan, runOff, brakeZones);
        TriggerBuilder.NitroTriggers(scene, top, spline, plan, runOff, nitro);
        SceneObject timeTrial = RaceMarkerBuilder.TimeTrialStart(scene, top, spline, data.Grid);
        SceneObject cameraPositions = CameraPointBuilder.Build(scene, top, spline, plan, proximity, field, cameras);
        SceneObject gridView = RaceMarkerBuilder.StartingGridView(scene, top, spline, grid, runOff);
        Light sun = AtmosphereBuilder.Build(scene, top, data.Atmosphere);
        return new TrackLayout
        {
            Data = data,
            Spline = spline,
            Shape = shape,
            Plan = plan,
            Root = root,
            Road = road,
            Terrain = terrain,
            Surfaces = surfaces,
            StartGantry = gantry,
            SpeedText = speedText,
            FinishLine = finish,
            PathContainer = path,
            RouteNodes = nodes,
            SpawnpointContainer = spawnpoints,
            GridSlots = slots,
            CheckpointContainer = checkpointContainer,
            Checkpoints = checkpoints,
            BrakeZones = brakeZones,
            NitroTriggers = nitro,
            TimeTrialStartPoint = timeTrial,
            CameraPositions = cameraPositions,
            CameraPoints = cameras,
            StartingGridView = gridView,
            Sun = sun,
            Props = props,
        };
    }
}
