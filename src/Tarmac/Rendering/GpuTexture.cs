/*
 * Keeps the GL objects behind a platform texture in step with it. Refresh must run before the ids
 * are read: it uploads a 2-D texture whenever its version changes, or creates a render texture's
 * target once. It then adjusts filtering for mipmapped trilinear textures, touching GL only when a
 * setting differs from the one remembered. At most one of target and pixelsId is in use, and a
 * non-zero target id decides which one is sampled.
 */
using Raylib_cs;
using Tarmac.Platform;
using PlatformTexture = Tarmac.Platform.Texture;
using PlatformTexture2D = Tarmac.Platform.Texture2D;

namespace Tarmac;

/// <summary>The GPU copy of a texture: uploaded pixels, or the colour and depth buffers of a render texture.</summary>
internal sealed unsafe class GpuTexture
{
    private readonly WeakReference<PlatformTexture> owner;
    private int version = int.MinValue;
    private int anisotropy;
    private int blend = -1;
    private RenderTexture2D target;
    private uint pixelsId;

    public GpuTexture(PlatformTexture texture)
    {
        owner = new WeakReference<PlatformTexture>(texture);
    }

    /// <summary>
    /// A released render texture counts as dead even while something still references it, so the
    /// sweep in GpuResources frees its buffers without waiting for collection.
    /// </summary>
    public bool OwnerAlive => owner.TryGetTarget(out PlatformTexture? t) && t is not Tarmac.Platform.RenderTexture { Released: true };

    /// <summary>The GL texture to sample; 0 when there is nothing to show.</summary>
    public uint TextureId => target.Id != 0 ? target.Texture.Id : pixelsId;

    public RenderTexture2D Target => target;

    /// <summary>
    /// Only wraps the existing id in raylib's struct; no GL object is created.
    /// </summary>
    public Raylib_cs.Texture2D AsRaylibTexture(PlatformTexture texture) =>
        target.Id != 0
            ? target.Texture
            : new Raylib_cs.Texture2D { Id = pixelsId, Width = texture.Width, Height = texture.Height, Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>
    /// Uploads changed pixels or makes the render target; follows the quality level's anisotropy and mipmap blend.
    /// </summary>
    public void Refresh(PlatformTexture texture, int anisotropicFiltering, bool blendMipmaps)
    {
        switch (texture)
        {
            case PlatformTexture2D t when t.Version != version:
                version = t.Version;
                Upload(t);
                // The upload made a new GL texture without these settings, so the remembered
                // values are invalidated to force both blocks below to run.
                anisotropy = -1;
                blend = -1;
                break;
            // The Released test stops a target from being made again after the sweep has freed it
            // and dropped this object from its list.
            case Tarmac.Platform.RenderTexture rt when target.Id == 0 && !rt.Released:
                target = Raylib.LoadRenderTexture(rt.Width, rt.Height);
                ApplySampling(target.Texture.Id, rt, false);
                break;
        }
        // Other textures keep what ApplySampling set; without mipmaps there are no levels to
        // blend.
        if (texture is not PlatformTexture2D { Mipmaps: true, FilterMode: FilterMode.Trilinear }) return;
        if (anisotropy != anisotropicFiltering)
        {
            anisotropy = anisotropicFiltering;
            // A quality setting of 0 becomes 1, which means no anisotropy.
            Rlgl.TextureParameters(pixelsId, Rlgl.TEXTURE_FILTER_ANISOTROPIC, Math.Max(1, anisotropicFiltering));
        }
        if (blend != (blendMipmaps ? 1 : 0))
        {
            blend = blendMipmaps ? 1 : 0;
            Rlgl.TextureParameters(pixelsId, Rlgl.TEXTURE_MIN_FILTER,
                blendMipmaps ? Rlgl.TEXTURE_FILTER_MIP_LINEAR : Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
        }
    }

    public void Unload()
    {
        if (pixelsId != 0) Rlgl.UnloadTexture(pixelsId);
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        // Cleared ids make TextureId return 0 and prevent a second free.
        pixelsId = 0;
        target = default;
    }

    private void Upload(PlatformTexture2D t)
    {
        // The old texture is replaced, not rewritten, since the new version may differ in size.
        if (pixelsId != 0) Rlgl.UnloadTexture(pixelsId);
        fixed (Color32* p = t.Pixels)
            pixelsId = Rlgl.LoadTexture(p, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (t.Mipmaps)
        {
            int levels;
            Rlgl.GenTextureMipmaps(pixelsId, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, &levels);
        }
        ApplySampling(pixelsId, t, t.Mipmaps);
    }

    /// <summary>
    /// Mipmap filtering is chosen only when levels exist, because GL treats a texture lacking them
    /// as incomplete: Trilinear without mipmaps falls through to plain linear, as it does for
    /// render targets.
    /// </summary>
    private static void ApplySampling(uint id, PlatformTexture t, bool mipmaps)
    {
        int wrap = t.WrapMode == WrapMode.Repeat ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, wrap);
        (int min, int mag) = t.FilterMode switch
        {
            FilterMode.Point => (Rlgl.TEXTURE_FILTER_NEAREST, Rlgl.TEXTURE_FILTER_NEAREST),
            FilterMode.Trilinear when mipmaps => (Rlgl.TEXTURE_FILTER_MIP_LINEAR, Rlgl.TEXTURE_FILTER_LINEAR),
            _ => (Rlgl.TEXTURE_FILTER_LINEAR, Rlgl.TEXTURE_FILTER_LINEAR),
        };
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, min);
        // Magnification reads only the base level, so this filter never names mipmaps.
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, mag);
    }
}
