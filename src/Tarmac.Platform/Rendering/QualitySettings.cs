namespace Tarmac.Platform;

/// <summary>
/// The graphics quality levels, "Low" to "Ultra", and the current one. The drop-down of the settings screen lists
/// <see cref="Names"/> by index.
/// </summary>
public sealed class QualitySettings
{
    // Low keeps blob shadows under the cars; the other levels draw the sun's shadow map.
    private readonly QualityLevel[] levels =
    {
        new()
        {
            name = "Low", renderScale = 0.5f, antiAliasing = AntiAliasing.None, anisotropicFiltering = 0, blendMipmaps = false,
            shadows = ShadowQuality.Blob, shadowCasters = 8,
            drawDistance = 250f, minViewSize = 0.012f,
            textureViewInterval = 3, textureViewReach = 0.3f, lodDistanceScale = 1.5f, particleBudget = 64, reflections = false,
        },
        new()
        {
            name = "Medium", renderScale = 0.75f, antiAliasing = AntiAliasing.None, anisotropicFiltering = 0, blendMipmaps = false,
            shadows = ShadowQuality.Map, shadowMapSize = 1024, shadowDistance = 45f, softShadows = false,
            drawDistance = 450f, minViewSize = 0.008f,
            textureViewInterval = 2, textureViewReach = 0.4f, lodDistanceScale = 1.25f, particleBudget = 256, reflections = true, reflectionInterval = 2,
        },
        new()
        {
            name = "High", renderScale = 1f, antiAliasing = AntiAliasing.Fxaa, softwareAntiAliasing = AntiAliasing.None, anisotropicFiltering = 4,
            shadows = ShadowQuality.Map, shadowMapSize = 1024, shadowDistance = 60f, softShadows = true,
            drawDistance = 800f, minViewSize = 0.005f,
            textureViewInterval = 1, textureViewReach = 0.4f, particleBudget = 1000, reflections = true, reflectionInterval = 2,
        },
        new()
        {
            name = "Ultra", renderScale = 1f, antiAliasing = AntiAliasing.Fxaa, softwareAntiAliasing = AntiAliasing.Fxaa, anisotropicFiltering = 8,
            shadows = ShadowQuality.Map, shadowMapSize = 2048, shadowDistance = 100f, softShadows = true,
            drawDistance = 1500f, minViewSize = 0.0025f,
            textureViewInterval = 1, textureViewReach = 0.6f, lodDistanceScale = 0.7f, particleBudget = 4000, reflections = true,
        },
    };

    private readonly string[] names;
    private int targetLevel;

    public QualitySettings()
    {
        names = new string[levels.Length];
        for (int i = 0; i < levels.Length; i++) names[i] = levels[i].name;
        LevelIndex = 2;
        targetLevel = 2;
    }

    public IReadOnlyList<QualityLevel> Levels => levels;

    public IReadOnlyList<string> Names => names;

    public int LevelIndex { get; private set; }

    public QualityLevel Current => levels[LevelIndex];

    /// <summary>Render scale in use: it follows the level only once expensive changes are applied.</summary>
    public float RenderScale => levels[targetLevel].renderScale;

    /// <summary>Anti-aliasing in use: it follows the level only once expensive changes are applied.</summary>
    public AntiAliasing AntiAliasing => levels[targetLevel].antiAliasing;

    /// <summary>The same where the driver rasterises in software.</summary>
    public AntiAliasing SoftwareAntiAliasing => levels[targetLevel].softwareAntiAliasing;

    /// <summary>
    /// Switches level (clamped to the table). Without <paramref name="applyExpensiveChanges"/> the render target keeps
    /// its scale and anti-aliasing until a later call applies them, so a menu can preview levels without a hitch.
    /// </summary>
    public void SetLevel(int index, bool applyExpensiveChanges = true)
    {
        LevelIndex = Math.Clamp(index, 0, levels.Length - 1);
        if (applyExpensiveChanges) targetLevel = LevelIndex;
    }
}
