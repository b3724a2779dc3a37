/*
 * Draws a track as a small top-down texture. Draw samples the road's centre line, and Fit turns
 * those samples into a function from world X and Z to pixels. Stamp lays overlapping discs along
 * the line twice, wide and dark, then narrow and light. Later pixels replace earlier ones, so the
 * order of these calls makes the outline and keeps the start mark on top.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// A picture of a track drawn from its road: the centre line seen from above, north up, as a light ribbon with a dark
/// edge on a clear ground, and the start line marked in the accent colour.
/// </summary>
public static class TrackMap
{
    public const int Width = 384, Height = 240;
    private const int Margin = 18;

    private static readonly Color32 Edge = new(20, 22, 28, 255);
    private static readonly Color32 Road = new(236, 238, 242, 255);
    private static readonly Color32 Start = new(255, 140, 26, 255);

    public static Texture2D Draw(TrackData track)
    {
        var spline = new RoadSpline(track.Road.Points, track.Road.Width, step: 4f);
        var texture = new Texture2D(Width, Height) { Name = "Map " + track.SceneName };
        // Needs at least one sample: Min and Max throw on an empty list.
        Func<Vector3, Vector2> toPixel = Fit(spline.Samples);
        Stamp(texture, spline.Samples, toPixel, 6f, Edge);
        Stamp(texture, spline.Samples, toPixel, 3.5f, Road);
        Disc(texture, toPixel(spline.Samples[0].Position), 7f, Start);
        texture.Apply();
        return texture;
    }

    /// <summary>Scales the road's extent into the picture, keeping its proportions and centring it.</summary>
    private static Func<Vector3, Vector2> Fit(IReadOnlyList<RoadSample> samples)
    {
        float minX = samples.Min(s => s.Position.X), maxX = samples.Max(s => s.Position.X);
        float minZ = samples.Min(s => s.Position.Z), maxZ = samples.Max(s => s.Position.Z);
        // The tighter axis sets one scale for both. A road 1000 by 300 units gives min(348/1000,
        // 204/300) = 0.348, with offsets 18 and 67.8. The floor of 1 avoids dividing by zero on a
        // road with no extent along an axis.
        float scale = MathF.Min((Width - 2 * Margin) / MathF.Max(1f, maxX - minX), (Height - 2 * Margin) / MathF.Max(1f, maxZ - minZ));
        float offsetX = (Width - (maxX - minX) * scale) * 0.5f, offsetY = (Height - (maxZ - minZ) * scale) * 0.5f;
        return p => new Vector2(offsetX + (p.X - minX) * scale, offsetY + (p.Z - minZ) * scale);
    }

    private static void Stamp(Texture2D texture, IReadOnlyList<RoadSample> samples, Func<Vector3, Vector2> toPixel, float radius, Color32 color)
    {
        for (int i = 0; i < samples.Count; i++)
        {
            // The modulo joins the last sample to the first, closing the loop.
            Vector2 a = toPixel(samples[i].Position), b = toPixel(samples[(i + 1) % samples.Count].Position);
            // A 10 pixel gap gets 6 discs; coinciding points still get one.
            int steps = Math.Max(1, (int)(Vector2.Distance(a, b) / 1.5f));
            for (int k = 0; k < steps; k++) Disc(texture, Vector2.Lerp(a, b, k / (float)steps), radius, color);
        }
    }

    private static void Disc(Texture2D texture, Vector2 centre, float radius, Color32 color)
    {
        // Clamping to the picture keeps SetPixel inside the texture.
        int x0 = Math.Max(0, (int)(centre.X - radius)), x1 = Math.Min(Width - 1, (int)(centre.X + radius));
        int y0 = Math.Max(0, (int)(centre.Y - radius)), y1 = Math.Min(Height - 1, (int)(centre.Y + radius));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                if (Vector2.DistanceSquared(new Vector2(x + 0.5f, y + 0.5f), centre) <= radius * radius) texture.SetPixel(x, y, color);
    }
}
