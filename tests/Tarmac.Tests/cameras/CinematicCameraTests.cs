/*
 * Tests how the trackside camera picks its viewpoint, gives way when the view is blocked and
 * zooms, and how the orbit camera circles the player. Trackside builds the viewpoints, camera and
 * optional walls in the callback given to MarkerScene.Start, which runs while the scene loads, so
 * the captured locals are filled before it returns. Each test then places the car, runs frames and
 * reads the camera's state; the checks need at least one frame after a move.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class CinematicCameraTests
{
    /// <summary>Viewpoints at x = −50, 0 (twice: the second is never chosen) and +50 beside the road at z = 20.</summary>
    private static (Engine engine, SceneObject car, CinematicCamera cinematic, Camera lens, List<Node> points) Trackside(
        params Vector3[] walls)
    {
        CinematicCamera cinematic = null!;
        Camera lens = null!;
        var points = new List<Node>();
        var (engine, car) = MarkerScene.Start((scene, _) =>
        {
            SceneObject parent = scene.CreateObject("CameraPositions");
            // The list keeps creation order, so the tests name viewpoints by index: 0 is x = −50,
            // 1 and 2 share x = 0, and 3 is x = 50.
            foreach (float x in new[] { -50f, 0f, 0f, 50f })
            {
                SceneObject point = scene.CreateObject("Point", parent.Node);
                point.Node.Position = new Vector3(x, 4f, 20f);
                points.Add(point.Node);
            }
            SceneObject o = scene.CreateObject("Cinematic");
            lens = o.AddComponent<Camera>();
            cinematic = o.AddComponent<CinematicCamera>();
            cinematic.CameraPositionsParent = parent.Node;
            foreach (Vector3 at in walls)
            {
                SceneObject wall = scene.CreateObject("Wall");
                wall.Layer = Layers.Track;
                wall.Node.Position = at;
                wall.AddComponent<BoxCollider>().size = new Vector3(3f, 8f, 3f);
            }
        });
        return (engine, car, cinematic, lens, points);
    }

    [Fact]
    public void The_camera_cuts_to_the_nearest_viewpoint_the_first_frame_it_is_nearer_keeping_the_earlier_of_equals()
    {
        var (engine, car, cinematic, _, points) = Trackside();
        car.Node.Position = new Vector3(-30f, 0f, 0f);
        engine.RunFrame(MarkerScene.Dt);
        Assert.Same(points[0], cinematic.closestPosition);

        // Along x the viewpoints at −50 and 0 were 20 and 30 away from the car at −30; from −24.9
        // they are 25.1 and 24.9 away, so a lead of 0.2 must be enough to cut.
        car.Node.Position = new Vector3(-24.9f, 0f, 0f);
        engine.RunFrame(MarkerScene.Dt);
        Assert.Same(points[1], cinematic.closestPosition);
        Assert.Equal(points[1].Position, cinematic.Node.Position);
        Assert.True(Vector3.Dot(cinematic.Node.Forward, Vector3.Normalize(car.Node.Position - points[1].Position)) > 0.9999f);

        // x = 25 lies 25 from both 0 and 50, and the tie must leave the earlier viewpoint in
        // place.
        car.Node.Position = new Vector3(25f, 0f, 0f);
        engine.RunFrame(MarkerScene.Dt);
        Assert.Same(points[1], cinematic.closestPosition);
    }

    /// <summary>
    /// With the car at (−20, 0, 0) the viewpoint at x = 0 is nearest, x = −50 next, x = 50 last. Walls go halfway along
    /// the lines of sight: a line cut for longer than a moment hands the shot to the nearest viewpoint that sees the
    /// car; with every line cut the nearest stands, and so does one whose camera is switched off (it is not filming,
    /// so it does not look).
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 3)]
    [InlineData(3, 1)]
    public void A_viewpoint_whose_view_of_the_car_stays_cut_gives_way_to_the_nearest_that_sees_it(int walls, int chosen)
    {
        // Ordered by the viewpoint they block: x = 0, −50, then 50. The first wall cuts the view
        // from both viewpoints at x = 0, so with that wall alone the shot goes to index 0.
        Vector3[] halfway = { new(-10f, 2.4f, 10f), new(-35f, 2.4f, 10f), new(15f, 2.4f, 10f) };
        var (engine, car, cinematic, lens, points) = Trackside(halfway[..walls]);
        car.Node.Position = new Vector3(-20f, 0f, 0f);
        // Stops at least one frame short of the cut time, where the old viewpoint must still hold;
        // the two further frames carry the blocked time past it despite rounding.
        int moment = (int)(CinematicCamera.CutAfterSeconds / MarkerScene.Dt) - 1;
        engine.RunFrames(moment, MarkerScene.Dt);
        Assert.Same(points[1], cinematic.closestPosition);
        engine.RunFrames(2, MarkerScene.Dt);
        Assert.Same(points[chosen], cinematic.closestPosition);

        lens.Enabled = false;
        engine.RunFrame(MarkerScene.Dt);
        Assert.Same(points[1], cinematic.closestPosition);
    }

    [Theory]
    [InlineData(10f, 30f)]
    [InlineData(30f, 30f)]
    [InlineData(60f, 45f)]
    public void The_zoom_settles_by_distance_and_keeps_moving_while_time_stands_still(float distance, float fieldOfView)
    {
        var (engine, car, _, lens, points) = Trackside();
        // Offsetting from the viewpoint makes the distance exact. Even at 60 the viewpoints at x =
        // ±50 are farther, about 78 away, so the choice cannot change.
        car.Node.Position = points[1].Position + new Vector3(0f, 0f, -distance);
        engine.Time.TimeScale = 0f;
        for (int i = 0; i < 600; i++) engine.RunFrame(MarkerScene.Dt);
        Assert.Equal(fieldOfView, lens.fieldOfView, 0.05f);
    }

    [Fact]
    public void The_orbit_camera_circles_the_player_on_real_time()
    {
        OrbitAroundCamera orbit = null!;
        var (engine, car) = MarkerScene.Start((scene, _) => orbit = scene.CreateObject("Orbit").AddComponent<OrbitAroundCamera>());
        car.Node.Position = new Vector3(5f, 1f, 5f);
        engine.Time.TimeScale = 0f;
        // 120 frames of 1/60 s are two real seconds, so an orbit.x of 10 means a rate of 5 a
        // second with the time scale at zero.
        for (int i = 0; i < 120; i++) engine.RunFrame(MarkerScene.Dt);

        Assert.Equal(10f, orbit.x, 0.01f);
        Vector3 offset = orbit.Node.Position - car.Node.Position;
        Assert.Equal((1f, 7f), (offset.Y, new Vector2(offset.X, offset.Z).Length()), new FloatPairComparer(1e-3f));
        Assert.True(Vector3.Dot(orbit.Node.Forward, Vector3.Normalize(-offset)) > 0.9999f);
    }

    private sealed class FloatPairComparer(float tolerance) : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) <= tolerance && MathF.Abs(a.Item2 - b.Item2) <= tolerance;
        /// <summary>
        /// Pairs within the tolerance count as equal, so they must share a hash; a constant is the
        /// simple way to guarantee that.
        /// </summary>
        public int GetHashCode((float, float) value) => 0;
    }
}
