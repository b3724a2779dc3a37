/*
 * Checks the geometry of partly filled images, using a 200 by 100 rectangle that shows the whole
 * texture. Linear returns the cut rectangle together with the matching part of the texture, while
 * Radial writes a fan of points and texture coordinates into the caller's buffers and returns how
 * many it used. Screen Y grows downwards and texture V upwards, so the expected values run
 * opposite ways vertically.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class ImageFillTests
{
    private static readonly ScreenRect Rect = new(0f, 0f, 200f, 100f);
    private static readonly ScreenRect FullUv = new(0f, 0f, 1f, 1f);

    /// <summary>
    /// A vertical fill of 0.4 from origin 0 keeps the bottom 40 units: Y starts at 60 and V runs
    /// from 0 to 0.4. From origin 1 it keeps the top, so V starts at 0.6. An amount of 1.7 counts
    /// as 1.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0f, 0f, 50f, 100f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 150f, 0f, 50f, 100f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0.4f, 0f, 60f, 200f, 40f, 0f, 0f, 1f, 0.4f)]
    [InlineData(FillMethod.Vertical, 1, 0.4f, 0f, 0f, 200f, 40f, 0f, 0.6f, 1f, 0.4f)]
    [InlineData(FillMethod.Horizontal, 0, 1.7f, 0f, 0f, 200f, 100f, 0f, 0f, 1f, 1f)]
    public void Linear_fills_cut_the_rectangle_and_the_texture_alike(FillMethod method, int origin, float amount,
        float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        var (dest, uv) = ImageFill.Linear(Rect, FullUv, method, origin, amount);
        Assert.Equal(new ScreenRect(x, y, w, h), dest);
        Assert.Equal(u, uv.X, 5);
        Assert.Equal(v, uv.Y, 5);
        Assert.Equal(uw, uv.Width, 5);
        Assert.Equal(vh, uv.Height, 5);
    }

    /// <summary>
    /// A clockwise quarter from origin 2 takes four points: the centre, (100, 0), the corner (200,
    /// 0) and the end (200, 50). Half passes a second corner, making five; a full turn passes four
    /// corners and ends where it began, making seven.
    /// </summary>
    [Theory]
    [InlineData(2, true, 0.25f, 4, 200f, 50f)]
    [InlineData(2, true, 0.5f, 5, 100f, 100f)]
    [InlineData(0, false, 0.25f, 4, 200f, 50f)]
    [InlineData(0, true, 1f, 7, 100f, 100f)]
    public void Radial_fills_fan_from_the_centre_bending_at_the_corners(int origin, bool clockwise, float amount,
        int expectedPoints, float endX, float endY)
    {
        Span<Vector2> points = stackalloc Vector2[ImageFill.MaxRadialPoints];
        Span<Vector2> uvs = stackalloc Vector2[ImageFill.MaxRadialPoints];
        int n = ImageFill.Radial(Rect, FullUv, origin, clockwise, amount, points, uvs);

        Assert.Equal(expectedPoints, n);
        Assert.Equal(new Vector2(100f, 50f), points[0]);
        Assert.Equal(endX, points[n - 1].X, 3);
        Assert.Equal(endY, points[n - 1].Y, 3);
        for (int i = 0; i < n; i++)
        {
            Assert.InRange(points[i].X, -1e-3f, 200.001f);
            Assert.InRange(points[i].Y, -1e-3f, 100.001f);
            Assert.Equal(points[i].X / 200f, uvs[i].X, 4);
            Assert.Equal(1f - points[i].Y / 100f, uvs[i].Y, 4);
        }
    }

    [Fact]
    public void An_empty_radial_fill_draws_nothing()
    {
        Span<Vector2> points = stackalloc Vector2[ImageFill.MaxRadialPoints];
        Span<Vector2> uvs = stackalloc Vector2[ImageFill.MaxRadialPoints];
        // Not even the centre point is returned.
        Assert.Equal(0, ImageFill.Radial(Rect, FullUv, 0, true, 0f, points, uvs));
    }
}
