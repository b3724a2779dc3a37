using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Holds a track's sky, clouds, fog and ambient light and applies them to the engine's render settings when the scene comes
/// to life, with this object's light as the sun; building a scene in the background leaves the current look alone.
/// </summary>
public sealed class TrackAtmosphere : Component
{
    public Color ambientLight = new(0.36f, 0.39f, 0.45f);
    public Color fogColor = new(0.68f, 0.76f, 0.86f);
    public float fogStartDistance = 120f;
    public float fogEndDistance = 700f;
    public Color skyZenith = new(0.18f, 0.38f, 0.78f);
    public Color skyHorizon = new(0.68f, 0.78f, 0.9f);
    public Color skyGround = new(0.32f, 0.3f, 0.28f);
    public Texture2D? skyClouds;
    public Color cloudColor = Color.White;

    protected override void OnEnable()
    {
        RenderSettings settings = Engine.Rendering.Settings;
        settings.ambientLight = ambientLight;
        settings.fog = true;
        settings.fogColor = fogColor;
        settings.fogStartDistance = fogStartDistance;
        settings.fogEndDistance = fogEndDistance;
        settings.skyZenith = skyZenith;
        settings.skyHorizon = skyHorizon;
        settings.skyGround = skyGround;
        settings.skyClouds = skyClouds;
        settings.cloudColor = cloudColor;
        settings.sun = GetComponent<Light>();
    }
}
