using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The stored graphics level and master volume put to work when the game starts, whichever scene it starts in, so a
/// race launched from the command line looks and sounds as the settings screen left it.
/// </summary>
public static class StoredSettings
{
    public static void Apply(Engine engine)
    {
        if (engine.Store.HasKey(MenuSettings.GraphicLevelKey))
            engine.Rendering.Quality.SetLevel(engine.Store.GetInt(MenuSettings.GraphicLevelKey));
        ApplyVolume(engine);
    }

    /// <summary>The stored master volume, full when none is stored or it is not a number; kept inside 0 to 1.</summary>
    public static float Volume(IKeyValueStore store)
    {
        float v = store.GetFloat(SoundManager.MasterVolumeKey, 1f);
        return float.IsNaN(v) ? 1f : Math.Clamp(v, 0f, 1f);
    }

    public static void ApplyVolume(Engine engine) => engine.Audio.Volume = Volume(engine.Store);
}
