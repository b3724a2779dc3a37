using System.Numerics;
using Tarmac.Platform;
using static Tarmac.Tests.PhysicsScenes;

namespace Tarmac.Tests;

public class StaticGeometryTests
{
    /// <summary>A 10 m terrain, 3 × 3 samples rising towards +x (0, 1, 2 m), with two layers split along x.</summary>
    private static TerrainCollider Terrain(Scene s)
    {
        SceneObject o = s.CreateObject("Terrain");
        o.Layer = Layers.Track;
        o.Node.Position = new Vector3(-5f, 0f, -5f);
        var terrain = o.AddComponent<TerrainCollider>();
        terrain.resolution = 3;
        terrain.size = new Vector3(10f, 2f, 10f);
        terrain.heights = new[] { 0f, 0.5f, 1f, 0f, 0.5f, 1f, 0f, 0.5f, 1f };
        terrain.layerNames = new[] { "Grass", "Sand" };
        terrain.alphamapResolution = 2;
        terrain.alphamap = new[] { 1f, 0f, 0.2f, 0.8f, 1f, 0f, 0.2f, 0.8f };
        terrain.materialName = "Terrain";
        return terrain;
    }

    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(2.5f, 1.5f)]
    public void RaysLandOnTheTerrainSurface(float x, float height)
    {
        TerrainCollider? terrain = null;
        Engine engine = Live(s => terrain = Terrain(s));
        var top = new Vector3(x + 0.01f, 10f, 1.3f);
        Assert.True(engine.Physics.RayCast(top, -Vector3.UnitY, out RayHit hit));
        Assert.Equal(height, hit.Point.Y, 1);
        Assert.Equal(height, terrain!.SampleHeight(top), 1);
        Assert.True(hit.Normal.Y > 0.9f && hit.Normal.X < 0f, $"normal {hit.Normal} faces up, against the slope");
        Assert.Same(terrain, hit.Collider);
        Assert.False(engine.Physics.RayCast(new Vector3(x, -1f, 1.3f), Vector3.UnitY, out _), "back faces are not hit");
    }

    [Fact]
    public void TerrainLayersAreSampledFromTheAlphaMap()
    {
        TerrainCollider? terrain = null;
        Live(s => terrain = Terrain(s));
        Assert.Equal(new[] { 1f, 0f }, terrain!.SampleLayerWeights(new Vector3(-4f, 0f, 0f)));
        Assert.Equal(new[] { 0.2f, 0.8f }, terrain.SampleLayerWeights(new Vector3(4f, 0f, 0f)));
        Assert.Equal(0, terrain.DominantLayerAt(new Vector3(-4f, 0f, 4f)));
        Assert.Equal(1, terrain.DominantLayerAt(new Vector3(4f, 0f, 4f)));
        Assert.Equal(1, terrain.DominantLayerAt(new Vector3(40f, 0f, 40f)));
    }

    /// <summary>A flat "Track" road of two triangles, 10 m wide, from z = −10 to <paramref name="farZ"/>.</summary>
    private static MeshCollider MeshRoad(Scene s, float farZ)
    {
        SceneObject road = s.CreateObject("Road");
        road.Layer = Layers.Track;
        var mesh = road.AddComponent<MeshCollider>();
        mesh.vertices = new[] { new Vector3(-5, 0, -10), new Vector3(-5, 0, farZ), new Vector3(5, 0, -10), new Vector3(5, 0, farZ) };
        mesh.indices = new[] { 0, 1, 2, 2, 1, 3 };
        return mesh;
    }

    [Fact]
    public void CarDrivesOverAStaticMeshRoad()
    {
        var engine = new Engine(1);
        SceneObject? root = null;
        engine.Scenes.Register("Road", s =>
        {
            MeshRoad(s, 60f).materialName = "Asphalt";
            root = TestVehicle.Build(s, new Vector3(0, TestVehicle.RideHeight, 0));
        });
        engine.Scenes.Load("Road");
        WheelCollider[] wheels = root!.GetComponentsInChildren<WheelCollider>().ToArray();
        engine.RunFrames(60, Dt);
        wheels[2].motorTorque = wheels[3].motorTorque = 500f;
        engine.RunFrames(180, Dt);
        Assert.True(root.Node.Position.Z > 5f, $"at z = {root.Node.Position.Z}");
        Assert.InRange(root.Node.Position.Y, 0.6f, 0.8f);
        Assert.True(wheels[0].GetGroundHit(out WheelHit hit));
        Assert.Equal("Asphalt", hit.collider.materialName);
    }

    /// <summary>A flat "Track" pad of two triangles, 4 m square, centred on <paramref name="centre"/>.</summary>
    private static SceneObject MeshPad(Scene s, string name, Vector3 centre)
    {
        SceneObject pad = s.CreateObject(name);
        pad.Layer = Layers.Track;
        pad.Node.Position = centre;
        var mesh = pad.AddComponent<MeshCollider>();
        mesh.vertices = new[] { new Vector3(-2, 0, -2), new Vector3(-2, 0, 2), new Vector3(2, 0, -2), new Vector3(2, 0, 2) };
        mesh.indices = new[] { 0, 1, 2, 2, 1, 3 };
        return pad;
    }

    private static float? GroundBelow(Engine engine, Vector3 point) =>
        engine.Physics.RayCast(point + new Vector3(0, 10, 0), -Vector3.UnitY, out RayHit hit, 30f) ? hit.Point.Y : null;

    /// <summary>
    /// With only cars about, the track's triangles leave Jitter's tree once the packed tree holds them: cars still
    /// drive on them (the tests above), a pad that moves is met where it is in the very frame it moved and after,
    /// one that goes is gone, and a body without wheels (whose ground contacts are Jitter's own) brings every
    /// triangle back and lands on them.
    /// </summary>
    [Fact]
    public void TrackTrianglesLeaveJittersTreeUntilABodyWithoutWheelsNeedsThem()
    {
        var engine = new Engine(1);
        SceneObject? lift = null, gone = null;
        engine.Scenes.Register("Pads", s =>
        {
            MeshRoad(s, 10f);
            lift = MeshPad(s, "Lift", new Vector3(30, 0, 0));
            gone = MeshPad(s, "Gone", new Vector3(-30, 0, 0));
            TestVehicle.Build(s, new Vector3(0, TestVehicle.RideHeight, 0));
        });
        engine.Scenes.Load("Pads");
        engine.RunFrames(30, Dt);
        Assert.Equal(6, engine.Physics.Geometry.DetachedTriangleCount);
        Assert.Equal(0f, GroundBelow(engine, new Vector3(30.5f, 0, 0.3f)));

        // The pad moves with the next physics step; in that frame Jitter's tree answers, holding every triangle again.
        lift!.Node.Position = new Vector3(30, 1, 0);
        float? ground = 0f;
        for (int frame = 0; frame < 3 && ground == 0f; frame++)
        {
            engine.RunFrames(1, Dt);
            ground = GroundBelow(engine, new Vector3(30.5f, 0, 0.3f));
        }
        Assert.Equal(1f, ground);
        Assert.Equal(0, engine.Physics.Geometry.DetachedTriangleCount);
        engine.RunFrames(1, Dt);
        Assert.Equal(1f, GroundBelow(engine, new Vector3(30.5f, 0, 0.3f)));
        Assert.Equal(6, engine.Physics.Geometry.DetachedTriangleCount);
        // Out of Jitter's tree the moved pad's triangles keep their boxes up to date (a car's road contacts use them).
        Assert.All(lift.GetComponent<MeshCollider>()!.Shapes, t => Assert.InRange(t.WorldBoundingBox.Min.Y, 0.9f, 1f));

        engine.Destroy(gone!);
        engine.RunFrames(2, Dt);
        Assert.Null(GroundBelow(engine, new Vector3(-30.5f, 0, 0.3f)));
        Assert.Equal(4, engine.Physics.Geometry.DetachedTriangleCount);

        RigidBody crate = DynamicBox(engine.Scenes.ActiveScene, "Crate", new Vector3(31, 3, 0));
        engine.RunFrames(120, Dt);
        Assert.Equal(0, engine.Physics.Geometry.DetachedTriangleCount);
        Assert.InRange(crate.SceneObject.Node.Position.Y, 1.4f, 1.6f);
        Assert.Equal(0, engine.Log.Errors);
    }

    /// <summary>
    /// A static mesh's triangles stay out of Jitter's tree from the moment it is built, so one that comes mid-race
    /// is met by a ray in the very frame it came (Jitter's tree answers then and takes the triangles back) and after.
    /// </summary>
    [Fact]
    public void A_mesh_built_mid_race_is_met_by_rays_at_once_and_then_leaves_Jitters_tree()
    {
        var engine = new Engine(1);
        engine.Scenes.Register("Road", s =>
        {
            MeshRoad(s, 10f);
            TestVehicle.Build(s, new Vector3(0, TestVehicle.RideHeight, 0));
        });
        engine.Scenes.Load("Road");
        Assert.Equal(2, engine.Physics.Geometry.DetachedTriangleCount);
        engine.RunFrames(5, Dt);

        // Made live again once its triangles are set, as a scene switch brings a built scene to life.
        SceneObject pad = MeshPad(engine.Scenes.ActiveScene, "Pad", new Vector3(30, 0, 0));
        pad.SetActive(false);
        pad.SetActive(true);
        Assert.Equal(0f, GroundBelow(engine, new Vector3(30.5f, 0, 0.3f)));
        Assert.Equal(0f, GroundBelow(engine, new Vector3(4f, 0, -8f)));
        engine.RunFrames(2, Dt);
        Assert.Equal(0f, GroundBelow(engine, new Vector3(30.5f, 0, 0.3f)));
        Assert.Equal(4, engine.Physics.Geometry.DetachedTriangleCount);
        Assert.Equal(0, engine.Log.Errors);
    }

    /// <summary>A flat "Track" grid of 2 × cells² triangles, one metre a cell, its corner at the origin.</summary>
    private static void MeshGrid(Scene s, int cells)
    {
        SceneObject grid = s.CreateObject("Grid");
        grid.Layer = Layers.Track;
        var mesh = grid.AddComponent<MeshCollider>();
        mesh.vertices = Enumerable.Range(0, (cells + 1) * (cells + 1))
            .Select(i => new Vector3(i % (cells + 1), 0f, i / (cells + 1))).ToArray();
        mesh.indices = Enumerable.Range(0, cells * cells).SelectMany(c =>
        {
            int i = c / cells * (cells + 1) + c % cells;
            return new[] { i, i + cells + 1, i + 1, i + 1, i + cells + 1, i + cells + 2 };
        }).ToArray();
    }

    /// <summary>
    /// Triangles kept out of Jitter's tree since the load come back into it all at once when a query only the tree
    /// serves arrives mid-race; the tree was given room for them at load, so that step takes no new room.
    /// </summary>
    [Fact]
    public void Bringing_a_big_meshs_triangles_back_into_Jitters_tree_takes_no_new_room()
    {
        var engine = new Engine(1);
        engine.Scenes.Register("Grid", s => MeshGrid(s, 64));
        engine.Scenes.Load("Grid");
        engine.RunFrames(2, Dt);
        Assert.Equal(2 * 64 * 64, engine.Physics.Geometry.DetachedTriangleCount);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(engine.Physics.SphereCast(new Vector3(10.3f, 5, 20.6f), 0.2f, -Vector3.UnitY, out RayHit hit, 10f));
        long taken = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, engine.Physics.Geometry.DetachedTriangleCount);
        Assert.Equal(("Grid", 4.8f), (hit.Collider.Name, MathF.Round(hit.Distance, 2)));
        Assert.True(taken < 64 * 1024, $"{taken} bytes");
    }

    /// <summary>Sphere casts and triggers on moving bodies ask Jitter's tree: either brings the triangles back for good.</summary>
    [Theory]
    [InlineData("sphere cast")]
    [InlineData("moving trigger")]
    public void WhatOnlyJittersTreeServesBringsTheTrianglesBack(string what)
    {
        var engine = new Engine(1);
        SceneObject? car = null;
        engine.Scenes.Register("Pads", s =>
        {
            MeshRoad(s, 10f);
            MeshPad(s, "Pad", new Vector3(30, 0, 0));
            car = TestVehicle.Build(s, new Vector3(0, TestVehicle.RideHeight, 0));
        });
        engine.Scenes.Load("Pads");
        engine.RunFrames(10, Dt);
        Assert.Equal(4, engine.Physics.Geometry.DetachedTriangleCount);
        if (what == "sphere cast")
        {
            Assert.True(engine.Physics.SphereCast(new Vector3(30.5f, 5, 0.3f), 0.2f, -Vector3.UnitY, out RayHit hit, 10f));
            Assert.Equal("Pad", hit.Collider.Name);
        }
        else
        {
            // Set up while inactive, so the collider joins the car as a trigger.
            SceneObject sensor = engine.CreateObject("Sensor", car!.Node);
            sensor.SetActive(false);
            sensor.AddComponent<BoxCollider>().isTrigger = true;
            sensor.SetActive(true);
        }
        engine.RunFrames(10, Dt);
        Assert.Equal(0, engine.Physics.Geometry.DetachedTriangleCount);
        Assert.Equal(0, engine.Log.Errors);
    }

    /// <summary>
    /// A car dropped on its roof onto a mesh road comes to rest on it: the body's contacts with the road's triangles
    /// are found outside Jitter's pair table, which holds no pair of the car with the road.
    /// </summary>
    [Fact]
    public void CarOnItsRoofRestsOnAMeshRoad()
    {
        var engine = new Engine(1);
        SceneObject? root = null;
        engine.Scenes.Register("Roof", s =>
        {
            MeshRoad(s, 10f);
            root = TestVehicle.Build(s, new Vector3(0, 1.5f, 0));
            root.Node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        });
        engine.Scenes.Load("Roof");
        engine.RunFrames(180, Dt);
        var body = root!.GetComponent<RigidBody>()!;
        Assert.InRange(root.Node.Position.Y, 0.25f, 0.45f);
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity.Length()} m/s");
        Assert.True(Vector3.Dot(root.Node.Up, Vector3.UnitY) < -0.95f, "it lies on its roof");
        Assert.Equal(0, engine.Physics.PotentialPairs);
    }
}
