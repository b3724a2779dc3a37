using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The cloud layer of a track's sky, painted at load from its seed.</summary>
internal static class SkyTextures
{
    /// <summary>
    /// White clouds whose alpha is the cover: billowing noise cut at a threshold set by <paramref name="cover"/>
    /// (0 clear to 1 overcast), soft at the edges.
    /// </summary>
    public static Texture2D Clouds(int seed, float cover)
    {
        var canvas = new TextureCanvas(256, 256);
        var shape = new TileNoise(4, 4, seed, 0.55f);
        float threshold = 0.62f - 0.3f * Mathx.Clamp01(cover);
        canvas.Fill((u, v) =>
        {
            float n = shape.Sample(u, v);
            float alpha = GroundTextures.Smoothstep(threshold, threshold + 0.16f, n);
            float shade = 0.86f + 0.14f * GroundTextures.Smoothstep(threshold, threshold + 0.3f, n);
            return new Color(shade, shade, shade, alpha);
        });
        return canvas.ToTexture();
    }
}
