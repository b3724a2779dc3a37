/*
 * Builds the whole town in one pass: Build creates a "Town" root, hangs the pieces under its node
 * and returns a TownLayout holding the objects later code needs. The helpers share that node and
 * one TrackMaterials, and the class itself keeps only constants. Ground and stunt pieces are
 * meshes passed to RoadBuilder.Solid, while walls and blocks pair drawn boxes with separate box
 * colliders that must match them in size and place. The order matters for the route, whose nodes
 * must exist before the spawn and start view are placed from one of them.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Builds a free-drive town into a scene from its data: the ground and the walls round it, the street markings, the
/// raised blocks with their sidewalks, buildings, lights and trees, the stunt area's pieces, the surfaces, the sun
/// and sky, and the route round the town with the player's start. Everything follows from the file and its seed.
/// </summary>
public static class TownBuilder
{
    /// <summary>
    /// Ground left beyond one street width on each side; Bounds adds both, so a 12-wide street
    /// gives an edge of 42.
    /// </summary>
    private const float Margin = 30f;
    private const float WallHeight = 1.6f;
    private const float WallThickness = 1f;

    /// <summary>The player starts this many route nodes into the first street: clear of the junction behind.</summary>
    private const int StartNode = 3;

    /// <summary>
    /// Needs a route that yields at least StartNode + 1 nodes, that is four, or indexing the node
    /// list throws.
    /// </summary>
    public static TownLayout Build(Scene scene, TownData data)
    {
        StreetGrid grid = data.Streets;
        var network = new StreetNetwork(grid);
        var materials = new TrackMaterials(data.Seed, data.Atmosphere.Clouds);
        SceneObject root = scene.CreateObject("Town");
        Node top = root.Node;
        (Vector2 min, Vector2 max) = Bounds(data);
        RoadBuilder.Solid(scene, top, "Ground", Ground(min, max), materials.Asphalt, TrackMaterialNames.Asphalt);
        AddWalls(scene, top, min, max, materials);
        RoadBuilder.Drawn(scene, top, "StreetPaint", TownPaint.Build(network), materials.Paint);
        AddBlocks(scene, top, grid, materials);
        // Planned once and shared: the same list is drawn, given colliders and returned in the
        // layout, so all three describe the same props.
        List<Prop> props = TownProps.Plan(grid, data.Buildings, data.Seed);
        AddProps(scene, top, props, materials);
        RoadBuilder.Solid(scene, top, "StuntArea", Stunts(data.Stunt), materials.Asphalt, TrackMaterialNames.Asphalt);
        SurfaceTableBuilder.Build(scene, top, SurfaceDefaults.Table, materials.Particle);
        AddSpeedZone(scene, top, grid, data.AiSpeed);
        Light sun = AtmosphereBuilder.Build(scene, top, data.Atmosphere, materials.Clouds);
        // Handed over empty for TownRoute.Build to fill; Spawn and StartView index into it, so
        // they have to come after that call.
        var nodes = new List<SceneObject>();
        SceneObject path = TownRoute.Build(scene, top, network, data.Route, nodes);
        return new TownLayout
        {
            Data = data,
            Network = network,
            Root = root,
            PathContainer = path,
            RouteNodes = nodes,
            SpawnpointContainer = Spawn(scene, top, nodes[StartNode].Node),
            CheckpointContainer = Marker<CheckpointContainer>(scene, top, "CheckpointContainer"),
            CameraPositions = scene.CreateObject("CameraPositions", top),
            StartView = StartView(scene, top, nodes[StartNode].Node),
            Props = props,
            Sun = sun,
        };
    }

    /// <summary>Corners of the ground: the town and the stunt area with a margin round both.</summary>
    public static (Vector2 min, Vector2 max) Bounds(TownData data)
    {
        StreetGrid g = data.Streets;
        StuntArea s = data.Stunt;
        // The street grid spans 0 to Width and 0 to Depth, and the stunt area's X and Z are its
        // low corner. For example, with Width 200, an edge of 42 and a stunt area at X 230 that is
        // 100 wide, x runs from -42 to 372. The Y of each returned vector holds world z.
        float edge = g.StreetWidth + Margin;
        var min = new Vector2(MathF.Min(0f, s.X) - edge, MathF.Min(0f, s.Z) - edge);
        var max = new Vector2(MathF.Max(g.Width, s.X + s.Width) + edge, MathF.Max(g.Depth, s.Z + s.Depth) + edge);
        return (min, max);
    }

    /// <summary>The streets as one brake zone: an AI driver (the autopilot) keeps to town speed; the stunt area is outside it.</summary>
    private static void AddSpeedZone(Scene scene, Node parent, StreetGrid grid, float speed)
    {
        SceneObject o = scene.CreateObject("TownSpeedZone", parent);
        o.Layer = Layers.IgnoreRaycast;
        o.Node.Position = new Vector3(grid.Width * 0.5f, 0f, grid.Depth * 0.5f);
        BoxCollider box = o.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // Raised by 4 with a height of 10, the trigger spans y from -1 to 9, so it starts below
        // the ground and a car on the street is well inside it.
        box.center = new Vector3(0f, 4f, 0f);
        // One street width is added on every side so that the outer streets, which lie beyond the
        // grid's own extent, are covered too.
        box.size = new Vector3(grid.Width + grid.StreetWidth * 2f, 10f, grid.Depth + grid.StreetWidth * 2f);
        o.AddComponent<Brakezone>().targetSpeed = speed;
    }

    private static Mesh Ground(Vector2 min, Vector2 max)
    {
        var b = new MeshBuilder();
        // Texture coordinates come from world position, so the asphalt keeps its scale however
        // large the town is.
        Vector2 Uv(float x, float z) => new Vector2(x, z) / TrackMaterials.TextureTile;
        int i = b.AddVertex(new Vector3(min.X, 0f, min.Y), Vector3.UnitY, Uv(min.X, min.Y));
        b.AddVertex(new Vector3(min.X, 0f, max.Y), Vector3.UnitY, Uv(min.X, max.Y));
        b.AddVertex(new Vector3(max.X, 0f, max.Y), Vector3.UnitY, Uv(max.X, max.Y));
        b.AddVertex(new Vector3(max.X, 0f, min.Y), Vector3.UnitY, Uv(max.X, min.Y));
        // Relies on the four vertices having consecutive indices. The corners run so that the quad
        // faces up; reversing them would turn it towards the ground.
        b.AddQuad(i, i + 1, i + 2, i + 3);
        return b.ToMesh("Ground");
    }

    private static void AddWalls(Scene scene, Node parent, Vector2 min, Vector2 max, TrackMaterials materials)
    {
        // Walls are centred on the border, half their thickness inside it, and run its full
        // length, so neighbouring walls overlap at the corners and leave no gap.
        Vector2 size = max - min, mid = (min + max) * 0.5f;
        Wall(scene, parent, "Wall_S", new Vector3(mid.X, 0f, min.Y), new Vector3(size.X, WallHeight, WallThickness), materials);
        Wall(scene, parent, "Wall_N", new Vector3(mid.X, 0f, max.Y), new Vector3(size.X, WallHeight, WallThickness), materials);
        Wall(scene, parent, "Wall_W", new Vector3(min.X, 0f, mid.Y), new Vector3(WallThickness, WallHeight, size.Y), materials);
        Wall(scene, parent, "Wall_E", new Vector3(max.X, 0f, mid.Y), new Vector3(WallThickness, WallHeight, size.Y), materials);
    }

    private static void Wall(Scene scene, Node parent, string name, Vector3 foot, Vector3 size, TrackMaterials materials)
    {
        var box = new PropMeshes();
        new PropShapes(box, Matrix4x4.CreateTranslation(foot)).Box(new Vector3(0f, size.Y * 0.5f, 0f), size,
            new Color32(190, 190, 186, 255));
        // The foot is the bottom centre, whereas a box collider is placed by its middle, hence the
        // lift of half the height: 0.8 for a wall of 1.6.
        SceneObject o = Solid(scene, parent, name, box, materials, foot + Vector3.UnitY * size.Y * 0.5f, size,
            TrackMaterialNames.Wall);
        // Solid puts only the collider child on the track layer; this sets the wall's parent
        // object as well.
        o.Layer = Layers.Track;
    }

    /// <summary>Each block a slab as high as the kerb: sidewalk all round, a lawn in the middle.</summary>
    private static void AddBlocks(Scene scene, Node parent, StreetGrid grid, TrackMaterials materials)
    {
        SceneObject blocks = scene.CreateObject("Blocks", parent);
        var meshes = new PropMeshes();
        // A kerb height of zero would flatten the slab and its collider to nothing, so a minimum
        // thickness is kept.
        float h = MathF.Max(grid.CurbHeight, 0.01f);
        for (int j = 0; j < grid.Rows; j++)
            for (int i = 0; i < grid.Columns; i++)
            {
                Vector3 centre = TownProps.BlockCentre(grid, i, j);
                var shapes = new PropShapes(meshes, Matrix4x4.CreateTranslation(centre));
                shapes.Box(new Vector3(0f, h * 0.5f, 0f), new Vector3(grid.Block, h, grid.Block), new Color32(176, 174, 168, 255));
                // The sidewalk is taken off both sides: a block of 60 with a sidewalk of 4 leaves
                // a lawn of 52. The sidewalk must stay under half the block for the size to be
                // positive.
                float lawn = grid.Block - grid.Sidewalk * 2f;
                // The lawn spans h to h + 0.02, resting on the slab so their top faces don't
                // coincide. The collider leaves this thin layer out.
                shapes.Box(new Vector3(0f, h + 0.01f, 0f), new Vector3(lawn, 0.02f, lawn), new Color32(96, 136, 62, 255));
                SceneObject o = scene.CreateObject($"Block_{i}_{j}", blocks.Node);
                o.Layer = Layers.Track;
                // This object carries only the collider, centred at half height to match the slab;
                // the visible boxes are merged across blocks and drawn after the loop.
                o.Node.Position = centre + Vector3.UnitY * (h * 0.5f);
                BoxCollider box = o.AddComponent<BoxCollider>();
                box.size = new Vector3(grid.Block, h, grid.Block);
                box.materialName = TrackMaterialNames.Kerb;
            }
        foreach ((PropSurface surface, Mesh mesh) in meshes.Meshes("Blocks"))
            RoadBuilder.Drawn(scene, blocks.Node, $"Blocks_{surface}", mesh, PropMeshes.Material(surface, materials));
    }

    /// <summary>Props merged into one mesh per material, each solid one with its box collider.</summary>
    private static void AddProps(Scene scene, Node parent, IReadOnlyList<Prop> props, TrackMaterials materials)
    {
        SceneObject group = scene.CreateObject("Scenery", parent);
        var meshes = new PropMeshes();
        foreach (Prop p in props) PropModels.Append(meshes, p);
        foreach ((PropSurface surface, Mesh mesh) in meshes.Meshes("TownProps"))
            RoadBuilder.Drawn(scene, group.Node, $"Props_{surface}", mesh, PropMeshes.Material(surface, materials));
        for (int i = 0; i < props.Count; i++) SceneryBuilder.AddCollider(scene, group.Node, props[i], i);
    }

    private static Mesh Stunts(StuntArea area)
    {
        // Tinted so the pieces stand out from the plain ground round them.
        var b = new MeshBuilder { VertexColor = new Color32(236, 168, 92, 255) };
        foreach (StuntPiece p in area.Pieces)
        {
            // Turns the piece about its own origin first, then moves it. In the other order a
            // piece at X 50, Z 0 with a yaw of 90 would swing round the world origin to Z -50.
            Matrix4x4 place = Matrix4x4.CreateRotationY(p.Yaw * Mathx.Deg2Rad) * Matrix4x4.CreateTranslation(p.X, 0f, p.Z);
            switch (p.Kind)
            {
                case StuntKind.Ramp: StuntMeshes.Ramp(b, place, p.Length, p.Width, p.Height); break;
                case StuntKind.Jump: StuntMeshes.Jump(b, place, p.Length, p.Width, p.Height, p.Gap); break;
                // Any kind other than Ramp or Jump is built as a bank, so a new kind needs its own
                // case above.
                default: StuntMeshes.Bank(b, place, p.Radius, p.Width, p.Angle, p.Sweep); break;
            }
        }
        return b.ToMesh("StuntArea");
    }

    /// <summary>
    /// Draws one mesh per surface but adds a single box collider, on a child of its own. The meshes
    /// must already be in place, since centre moves only the collider.
    /// </summary>
    private static SceneObject Solid(Scene scene, Node parent, string name, PropMeshes meshes, TrackMaterials materials,
        Vector3 centre, Vector3 size, string surface)
    {
        SceneObject o = scene.CreateObject(name, parent);
        foreach ((PropSurface s, Mesh mesh) in meshes.Meshes(name))
            RoadBuilder.Drawn(scene, o.Node, $"{name}_{s}", mesh, PropMeshes.Material(s, materials));
        SceneObject body = scene.CreateObject(name + "_Collider", o.Node);
        body.Layer = Layers.Track;
        body.Node.Position = centre;
        BoxCollider box = body.AddComponent<BoxCollider>();
        box.size = size;
        box.materialName = surface;
        return o;
    }

    private static SceneObject Spawn(Scene scene, Node parent, Node first)
    {
        SceneObject container = scene.CreateObject("SpawnpointContainer", parent);
        SceneObject slot = scene.CreateObject("GridSlot_01", container.Node);
        // Lifted above the route node so the car starts over the road, facing the way the node
        // does.
        slot.Node.Position = first.Position + Vector3.UnitY * RaceMarkerBuilder.SpawnLift;
        slot.Node.Rotation = first.Rotation;
        container.AddComponent<SpawnpointContainer>().spawnpoints = new[] { slot.Node };
        return container;
    }

    private static SceneObject StartView(Scene scene, Node parent, Node first)
    {
        SceneObject view = scene.CreateObject("StartingGridView", parent);
        view.Node.Position = first.Position + first.Forward * 14f + Vector3.UnitY * 5f;
        // Looks back at the start from 14 ahead and 5 up, about 20 degrees downwards on level
        // ground. It reads the view's position, so that must be set first.
        view.Node.Rotation = Rotations.LookRotation(first.Position - view.Node.Position, Vector3.UnitY);
        return view;
    }

    /// <summary>
    /// Adds the component with its defaults and fills nothing in, so the checkpoint container made
    /// this way gets no checkpoints here.
    /// </summary>
    private static SceneObject Marker<T>(Scene scene, Node parent, string name) where T : Component, new()
    {
        SceneObject o = scene.CreateObject(name, parent);
        o.AddComponent<T>();
        return o;
    }
}
