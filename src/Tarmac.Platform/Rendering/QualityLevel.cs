namespace Tarmac.Platform;

/// <summary>One graphics quality preset; each value changes a real cost of drawing a frame.</summary>
public sealed class QualityLevel
{
    public string name = "";
    /// <summary>The 3-D view is drawn at this fraction of the window size and scaled up.</summary>
    public float renderScale = 1f;
    public AntiAliasing antiAliasing;
    /// <summary>
    /// The anti-aliasing where the driver rasterises in software: the edge pass costs a tenth to a fifth of a High
    /// frame there (4.5-10 ms of 50 under llvmpipe at 1280x720), so only Ultra keeps it.
    /// </summary>
    public AntiAliasing softwareAntiAliasing;
    /// <summary>Samples of anisotropic filtering for mipmapped textures (roads at a grazing angle); 0 is off.</summary>
    public int anisotropicFiltering;
    /// <summary>
    /// Trilinear textures blend two mipmap levels; without, they read the nearer level only (half the texel reads,
    /// which a software rasteriser pays on every textured pixel), at the price of a visible step between levels.
    /// </summary>
    public bool blendMipmaps = true;
    public ShadowQuality shadows;
    /// <summary>Texels along a side of the sun's shadow map (with <see cref="ShadowQuality.Map"/>).</summary>
    public int shadowMapSize = 1024;
    /// <summary>Half the side of the square around the eye the shadow map covers.</summary>
    public float shadowDistance = 60f;
    /// <summary>Shadow edges blended over a texel from four taps instead of one hard tap.</summary>
    public bool softShadows;
    /// <summary>How many objects nearest the camera get a blob shadow.</summary>
    public int shadowCasters;
    /// <summary>Objects farther than this from the camera are not drawn.</summary>
    public float drawDistance = 1000f;
    /// <summary>
    /// Objects whose bounding radius over their distance is below this are not drawn: far small props and a far
    /// car's details cover a pixel or two and cost as much to submit as near ones.
    /// </summary>
    public float minViewSize;
    /// <summary>
    /// Cameras that draw into a render texture by themselves (a minimap) draw every this many frames; their picture
    /// stays in the texture between. Cameras rendered on demand (mirrors from their hooks) are not held back.
    /// </summary>
    public int textureViewInterval = 1;
    /// <summary>Perspective views into render textures (mirrors) draw out to this fraction of the draw distance.</summary>
    public float textureViewReach = 1f;
    /// <summary>
    /// Distances to objects are multiplied by this when their level of detail is chosen: above 1 the coarser
    /// meshes come nearer.
    /// </summary>
    public float lodDistanceScale = 1f;
    /// <summary>Live particles per emitter at most.</summary>
    public int particleBudget = 1000;
    /// <summary>Whether mirrors render their reflection; without it a mirror shows its plain colour.</summary>
    public bool reflections = true;
    /// <summary>
    /// Mirrors draw their reflection every this many frames for the same viewing camera; between, the surface shows
    /// the last one (a mirror draws the whole scene again, the largest single cost of a harbour frame).
    /// </summary>
    public int reflectionInterval = 1;
}
