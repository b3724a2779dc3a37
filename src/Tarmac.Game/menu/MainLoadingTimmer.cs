using System.Collections;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The splash screen's timer: a second after the splash starts it shows the loading panel and loads the main menu
/// over frames, with the bar following the load's real progress until the menu switches in. The menu's building
/// starts at once and goes on while the splash shows, so the second of splash is not also spent waiting for it.
/// </summary>
public sealed class MainLoadingTimmer : Component
{
    public const string MenuScene = "CarMenu";

    /// <summary>Filled image that shows the load's progress.</summary>
    public UiImage? loadingBar;

    /// <summary>The main menu's load, once started.</summary>
    public SceneLoad? async;

    public SceneObject? loadingPanel;

    /// <summary>Seconds of scaled time the splash shows before the menu starts loading.</summary>
    public float delay = 1f;

    protected override void OnStart() => StartRoutine(WaitThenLoad());

    private IEnumerator WaitThenLoad()
    {
        async = Engine.Scenes.LoadAsync(MenuScene);
        if (async != null) async.AllowSwitch = false;
        yield return Wait.Seconds(delay);
        StartRoutine(LoadMenu());
    }

    private IEnumerator LoadMenu()
    {
        loadingPanel?.SetActive(true);
        if (loadingBar != null) loadingBar.fillAmount = async?.Progress ?? 0f;
        if (async != null) async.AllowSwitch = true;
        while (async is { IsDone: false })
        {
            if (loadingBar != null) loadingBar.fillAmount = async.Progress;
            yield return null;
        }
    }
}
