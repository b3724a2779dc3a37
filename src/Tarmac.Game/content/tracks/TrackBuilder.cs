using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Builds a track into a scene from its data: road, barriers, terrain, surfaces, scenery, start gantry, race markers
/// and atmosphere. It adds no camera; the race scene assembly does. Everything follows from the file and its seed.
/// The work runs in stages (<see cref="Stages"/>) so a loading screen can show real progress between them; built
/// in one go or stage by stage, the same code runs in the same order and the scene comes out the same.
/// </summary>
public sealed class TrackBuilder
{
    private readonly Scene scene;
    private readonly TrackData data;
    private RoadSpline spline = null!;
    private RouteShape shape = null!;
    private RoutePlan plan = null!;
    private RoadProximity proximity = null!;
    private Roadside roadside = null!;
    private TerrainField field = null!;
    private TrackMaterials materials = null!;
    private IReadOnlyList<GridSlot> grid = null!;
    private SceneObject root = null!;
    private SceneObject road = null!;
    private TerrainCollider terrain = null!;
    private SurfaceManager surfaces = null!;
    private IReadOnlyList<Prop> props = null!;
    private IReadOnlyList<Prop> dressing = null!;

    public TrackBuilder(Scene scene, TrackData data)
    {
        this.scene = scene;
        this.data = data;
    }

    /// <summary>What was built, once every stage has run.</summary>
    public TrackLayout? Layout { get; private set; }

    /// <summary>
    /// Builds the track. Data that only shows its problem once the route is known (a marker beyond the lap length)
    /// throws a <see cref="ContentException"/> before anything is added to the scene.
    /// </summary>
    public static TrackLayout Build(Scene scene, TrackData data)
    {
        var builder = new TrackBuilder(scene, data);
        foreach (float _ in builder.Stages())
        {
        }
        return builder.Layout!;
    }

    /// <summary>
    /// Runs the stages in order, yielding the share of the work done after each (0..1, weighted by what each
    /// stage cost on the shipped tracks, measured cold): route, land shape, road, terrain, scenery, race markers.
    /// A bad plan throws from the first stage, before anything is in the scene.
    /// </summary>
    public IEnumerable<float> Stages()
    {
        PlanRoute();
        Mark("track route");
        yield return 0.1f;
        field = new TerrainField(data.Terrain, spline, roadside, data.Scenery.Seed);
        Mark("terrain field");
        yield return 0.55f;
        BuildRoad();
        Mark("road");
        yield return 0.68f;
        BuildTerrain();
        Mark("terrain");
        yield return 0.88f;
        BuildScenery();
        Mark("scenery");
        yield return 0.93f;
        Layout = BuildMarkers();
        Mark("race markers");
        yield return 1f;
    }

    private void Mark(string phase) => scene.Engine.Startup.Mark(phase);

    private void PlanRoute()
    {
        spline = new RoadSpline(data.Road.Points, data.Road.Width);
        shape = new RouteShape(spline);
        plan = RoutePlan.Make(data, shape);
        proximity = new RoadProximity(spline);
        roadside = new Roadside(data.Road, shape, proximity);
    }

    private void BuildRoad()
    {
        materials = new TrackMaterials(data.Scenery.Seed, data.Atmosphere.Clouds);
        Mark("track textures");
        grid = GridSlot.Layout(data.Grid, spline);
        root = scene.CreateObject("Track");
        var marks = RoadMeshBuilder.StartLine(spline).Concat(grid.SelectMany(g => g.Marks())).ToArray();
        road = RoadBuilder.Build(scene, root.Node, spline, roadside, data.Road, materials, marks);
    }

    private void BuildTerrain()
    {
        Node top = root.Node;
        terrain = TerrainBuilder.Build(scene, top, field, data.Terrain, materials);
        if (data.Atmosphere.WaterLevel is float level) AtmosphereBuilder.Sea(scene, top, field, level, materials.Water);
        surfaces = SurfaceTableBuilder.Build(scene, top, data.Surfaces, materials.Particle);
    }

    private void BuildScenery()
    {
        props = SceneryPlanner.Plan(data.Scenery, plan, spline, proximity, field, data.Road.RunOff);
        dressing = SceneryDresser.Plan(data.Scenery, spline, proximity, field, roadside, props);
        IReadOnlyList<CatchFence> fences = data.Scenery.Dressing.CatchFences
            ? CatchFence.Along(spline, roadside, data.Road.WallHeight)
            : Array.Empty<CatchFence>();
        SceneryBuilder.Build(scene, root.Node, props, dressing, fences, proximity, materials);
    }

    private TrackLayout BuildMarkers()
    {
        Node top = root.Node;
        float runOff = data.Road.RunOff;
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
        SceneObject cameraPositions = CameraPointBuilder.Build(scene, top, spline, plan, proximity, field, props, cameras);
        SceneObject gridView = RaceMarkerBuilder.StartingGridView(scene, top, spline, grid, runOff);
        Light sun = AtmosphereBuilder.Build(scene, top, data.Atmosphere, materials.Clouds);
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
            Dressing = dressing,
        };
    }
}
