/*
 * Checks the camera's view and projection matrices through the points they produce. MakeCamera
 * places a camera in a live scene, and the tests then read viewport points from it or pass its
 * matrices to Ndc, which does the projection by hand. The cases cover plain perspective, an
 * upside-down orthographic view, an oblique near plane and a view matrix set by the caller.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class CameraMatrixTests
{
    private static Camera MakeCamera(Vector3 position, Quaternion rotation)
    {
        Camera camera = null!;
        RenderScenes.Live(s =>
        {
            camera = RenderScenes.Camera(s, "Eye", position);
            camera.Node.Rotation = rotation;
        });
        return camera;
    }

    /// <summary>
    /// Vectors are rows in System.Numerics, so the view is applied first and the projection second.
    /// Dividing by W then gives normalised device coordinates; a point with W = 0 has none.
    /// </summary>
    private static Vector3 Ndc(Matrix4x4 view, Matrix4x4 projection, Vector3 world)
    {
        Vector4 clip = Vector4.Transform(Vector4.Transform(new Vector4(world, 1f), view), projection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 0f)]
    [InlineData(-135f, 20f)]
    public void What_lies_ahead_right_and_above_lands_in_the_middle_right_and_top(float yaw, float pitch)
    {
        Camera camera = MakeCamera(new Vector3(3f, 2f, -5f), Rotations.Euler(pitch, yaw, 0f));
        Node n = camera.Node;

        Vector3 ahead = camera.WorldToViewportPoint(n.Position + n.Forward * 10f);
        Vector3 right = camera.WorldToViewportPoint(n.Position + n.Forward * 10f + n.Right);
        Vector3 above = camera.WorldToViewportPoint(n.Position + n.Forward * 10f + n.Up);

        Assert.Equal(0.5f, ahead.X, 4);
        Assert.Equal(0.5f, ahead.Y, 4);
        // The viewport point's Z is the distance ahead in world units, not a depth between the
        // planes.
        Assert.Equal(10f, ahead.Z, 3);
        Assert.True(right.X > 0.52f && Math.Abs(right.Y - 0.5f) < 1e-3f);
        Assert.True(above.Y > 0.52f && Math.Abs(above.X - 0.5f) < 1e-3f);
    }

    /// <summary>
    /// Depth runs from -1 at the near plane to 1 at the far one, unlike the 0 to 1 of the
    /// projections System.Numerics builds itself.
    /// </summary>
    [Fact]
    public void Near_and_far_planes_are_the_ends_of_the_depth_range()
    {
        Camera camera = MakeCamera(Vector3.Zero, Quaternion.Identity);
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = 200f;

        Assert.Equal(-1f, Ndc(camera.WorldToCameraMatrix, camera.ProjectionMatrix, new Vector3(0, 0, 0.5f)).Z, 4);
        Assert.Equal(1f, Ndc(camera.WorldToCameraMatrix, camera.ProjectionMatrix, new Vector3(0, 0, 200f)).Z, 3);
    }

    [Fact]
    public void A_negative_orthographic_size_turns_the_picture_upside_down()
    {
        Camera camera = MakeCamera(Vector3.Zero, Quaternion.Identity);
        camera.orthographic = true;
        camera.orthographicSize = 10f;
        Vector3 upright = camera.WorldToViewportPoint(new Vector3(4f, 5f, 20f));
        camera.orthographicSize = -10f;
        Vector3 turned = camera.WorldToViewportPoint(new Vector3(4f, 5f, 20f));

        // The size is half the visible height, so y = 5 lands at 0.5 + 5 / 20 = 0.75, and with -10
        // at 0.25. X is mirrored as well, which makes it a half turn and not a flip.
        Assert.Equal(0.75f, upright.Y, 4);
        Assert.Equal(1f - upright.X, turned.X, 4);
        Assert.Equal(0.25f, turned.Y, 4);
    }

    [Fact]
    public void An_oblique_near_plane_clips_what_lies_between_the_eye_and_the_plane_and_keeps_the_picture()
    {
        // A mirrored eye under a floor at y = 0, looking up through it: the floor becomes the near plane.
        Camera camera = MakeCamera(new Vector3(0f, -3f, -10f), Rotations.Euler(-10f, 0f, 0f));
        Matrix4x4 view = camera.WorldToCameraMatrix;
        Vector3 n = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, view));
        Vector3 q = Vector3.Transform(Vector3.Zero, view);
        // The plane is given in camera space as a normal and an offset. The offset is minus the
        // dot product of the normal with a point on the floor, so points on the floor give zero.
        Matrix4x4 oblique = camera.CalculateObliqueMatrix(new Vector4(n, -Vector3.Dot(n, q)));
        Matrix4x4 plain = camera.ProjectionMatrix;

        Vector3 onPlane = Ndc(view, oblique, new Vector3(1f, 0f, 5f));
        Vector3 above = Ndc(view, oblique, new Vector3(1f, 1f, 5f));
        Vector3 below = Ndc(view, oblique, new Vector3(1f, -1f, 5f));

        Assert.Equal(-1f, onPlane.Z, 3);
        Assert.InRange(above.Z, -1f, 1f);
        Assert.True(below.Z < -1f, $"a point under the floor has depth {below.Z}");
        // Only depth may change: the same point must keep its X and Y under the plain projection.
        Vector3 unchanged = Ndc(view, plain, new Vector3(1f, 1f, 5f));
        Assert.Equal(unchanged.X, above.X, 4);
        Assert.Equal(unchanged.Y, above.Y, 4);
    }

    [Fact]
    public void Custom_matrices_replace_the_computed_ones_until_reset()
    {
        Camera camera = MakeCamera(new Vector3(1f, 2f, 3f), Quaternion.Identity);
        Matrix4x4 computed = camera.WorldToCameraMatrix;
        Matrix4x4 custom = Matrix4x4.CreateTranslation(9f, 9f, 9f);

        camera.WorldToCameraMatrix = custom;
        camera.Node.Position = Vector3.Zero;
        Assert.Equal(custom, camera.WorldToCameraMatrix);
        // The eye follows the custom matrix and not the node, which now stands at zero: a view
        // that adds 9 to each axis belongs to an eye at -9.
        Assert.Equal(new Vector3(-9f), camera.EyePosition);

        camera.ResetWorldToCameraMatrix();
        // The node goes back to its first place, so the matrix computed after the reset must equal
        // the first one.
        camera.Node.Position = new Vector3(1f, 2f, 3f);
        Assert.Equal(computed, camera.WorldToCameraMatrix);
    }
}
