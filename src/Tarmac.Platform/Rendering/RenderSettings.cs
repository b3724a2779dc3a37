namespace Tarmac.Platform;

/// <summary>Per-engine look of the world: ambient light, distance fog, the sky gradient and clouds, and which light is the sun.</summary>
public sealed class RenderSettings
{
    public Color ambientLight = new(0.36f, 0.39f, 0.45f);
    public bool fog = true;
    public Color fogColor = new(0.68f, 0.76f, 0.86f);
    public float fogStartDistance = 120f;
    public float fogEndDistance = 700f;
    public Color skyZenith = new(0.18f, 0.38f, 0.78f);
    public Color skyHorizon = new(0.68f, 0.78f, 0.9f);
    public Color skyGround = new(0.32f, 0.3f, 0.28f);
    /// <summary>A cloud layer over the sky when set: its alpha is the cover, tinted by <see cref="cloudColor"/>.</summary>
    public Texture2D? skyClouds;
    public Color cloudColor = new(1f, 1f, 1f);
    /// <summary>The sun; when empty the first enabled light is used.</summary>
    public Light? sun;
}
