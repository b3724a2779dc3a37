using System.Collections;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The loading routine behind every scene change of the menu: the bar starts empty, a short pause lets the loading
/// panel show, then the scene builds over frames and the bar follows the build's real progress until it switches in.
/// Loads of the garage and the main menu hold up to 5 s for the ad network's rectangle while one is on screen.
/// </summary>
internal sealed class MenuLoading
{
    public const float PanelDelay = 0.1f;
    public const float BannerSeconds = 5f;

    private readonly MenuManager m;

    public MenuLoading(MenuManager menu)
    {
        m = menu;
    }

    /// <summary>The scene being loaded, or null while none is.</summary>
    public string? Target { get; private set; }

    public bool Busy => Target != null;

    public void Start(string scene)
    {
        if (Target != null) return;
        Target = scene;
        m.StartRoutine(Load(scene));
    }

    private IEnumerator Load(string scene)
    {
        HoldKeys();
        if (m.loadingBar != null) m.loadingBar.fillAmount = 0f;
        if (m.loadingText != null) m.loadingText.text = "LOADING " + Destination(scene).ToUpperInvariant();
        if (ShowsBanner(scene))
        {
            // The hold is for the ad alone: a player who closes it goes on at once.
            for (float held = 0f; held < BannerSeconds && RectangleShown; held += m.Engine.Time.DeltaTime) yield return null;
            BannerRect.Instance?.HideBannerRectangle();
        }
        else yield return Wait.Seconds(PanelDelay);
        m.async = m.Engine.Scenes.LoadAsync(scene);
        if (m.async == null)
        {
            Fail(scene);
            yield break;
        }
        while (!m.async.IsDone)
        {
            if (m.loadingBar != null) m.loadingBar.fillAmount = m.async.Progress;
            yield return null;
        }
        if (scene == MenuManager.CarMenu) BannerRect.Instance?.HideBannerRectangle();
    }

    /// <summary>
    /// Nothing under the loading panel keeps the focus or takes keys while the load runs (its outline would hang over
    /// the panel, and Enter would press a screen the player cannot see); the panel goes with the old scene.
    /// </summary>
    private void HoldKeys()
    {
        m.Engine.UI.Select(null);
        if (m.loadingPanel != null) m.Engine.UI.ModalRoot = m.loadingPanel;
    }

    private bool RectangleShown => m.Engine.GetService<IAdNetwork>()?.RectangleShown == true;

    private bool ShowsBanner(string scene) =>
        scene is MenuManager.VehicleMenu or MenuManager.CarMenu && m.loadingPanel != null
        && BannerRect.Instance?.ShowBannerRectangle() == true;

    /// <summary>What the player is heading for, in words: the track's name, or the part of the menu.</summary>
    private string Destination(string scene) => scene switch
    {
        MenuManager.CarMenu => "main menu",
        MenuManager.VehicleMenu => "garage",
        MenuManager.ModeSelectionMenu => "game modes",
        MenuManager.QuickMatchScene => "quick match",
        MenuManager.FreeDriveScene => "free drive",
        _ => m.menuTracks.FirstOrDefault(t => t.sceneName == scene)?.name ?? scene,
    };

    /// <summary>A scene missing from the build leaves the player on the main menu with word of it, not on a frozen bar.</summary>
    private void Fail(string scene)
    {
        Target = null;
        m.Engine.UI.ModalRoot = null;
        m.state = MenuManager.State.Main;
        m.UpdateUI();
        if (m.notice != null) m.notice.text = "Could not load " + scene + ".";
    }
}
