using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Registers every free-drive town file as a scene named by its "sceneName". A broken file is logged and left out,
/// as a broken track is.
/// </summary>
public static class TownScenes
{
    public static IReadOnlyList<TownData> Register(Engine engine, Func<Scene, TownLayout, IEnumerable<float>> assemble,
        string? directory = null, Action<ContentException>? report = null)
    {
        report ??= e => engine.Log.Error(e.Message);
        IReadOnlyList<TownData> towns = TownFile.LoadAll(directory ?? ContentPaths.Towns, report);
        foreach (TownData town in towns) engine.Scenes.Register(town.SceneName, scene => Stages(scene, town, assemble));
        return towns;
    }

    private static IEnumerable<float> Stages(Scene scene, TownData town, Func<Scene, TownLayout, IEnumerable<float>> assemble)
    {
        TownLayout layout = TownBuilder.Build(scene, town);
        yield return 0.5f;
        foreach (float done in assemble(scene, layout)) yield return 0.5f + done * 0.5f;
    }
}
