using Tarmac.Platform;
using State = Tarmac.Game.MenuManager.State;

namespace Tarmac.Game;

/// <summary>
/// Where the menu goes: the state a menu scene opens in, the way back from every state, the back key and the
/// browsing shortcuts, and the free drive that has no scene yet.
/// </summary>
internal sealed class MenuFlow
{
    private readonly MenuManager m;
    private readonly MenuLoading loading;
    private readonly MenuRaceSetup setup;
    private bool keysTakenLastFrame;
    private readonly Dictionary<State, Selectable> openers = new();

    public MenuFlow(MenuManager menu, MenuLoading loading, MenuRaceSetup setup)
    {
        m = menu;
        this.loading = loading;
        this.setup = setup;
    }

    private IKeyValueStore Store => m.Engine.Store;

    private InputSystem Input => m.Engine.Input;

    /// <summary>The scene's first state; "Next" left by a race's results opens mode selection at track select.</summary>
    public void EnterStartState(string scene)
    {
        switch (scene)
        {
            case MenuManager.VehicleMenu:
                m.state = State.VehicleSelect;
                Store.SetInt(MenuManager.NextKey, 0);
                break;
            case MenuManager.ModeSelectionMenu when Store.GetInt(MenuManager.NextKey) != 0:
                m.state = State.TrackSelect;
                Store.SetInt(MenuManager.NextKey, 0);
                break;
            case MenuManager.ModeSelectionMenu:
                m.state = State.GameMode;
                break;
            default:
                m.state = State.Main;
                Store.SetInt(MenuManager.NextKey, 0);
                break;
        }
    }

    public void Back()
    {
        m.ButtonSFX();
        switch (m.state)
        {
            case State.Main:
                m.ExitApp();
                break;
            case State.VehicleSelect:
                m.state = State.Loading;
                LoadWithPanel(MenuManager.CarMenu);
                m.prevVehicleIndex = m.vehicleIndex;
                m.vehicleIndex = m.StoredVehicleIndex();
                m.CycleVehicles();
                m.Engine.Log.Info("State Name : " + m.state);
                break;
            case State.TrackSelect:
                m.state = State.RaceModeSelect;
                break;
            case State.Customize:
                m.RevertCustomizationChanges();
                m.state = State.VehicleSelect;
                break;
            case State.Settings:
                m.state = m.previousState;
                break;
            case State.GameMode:
                m.state = State.VehicleSelect;
                LoadWithPanel(MenuManager.VehicleMenu);
                break;
            case State.StuntMode:
            case State.RaceModeSelect:
                m.state = State.GameMode;
                break;
        }
        m.UpdateUI();
        ReturnFocus();
    }

    /// <summary>Moves on to a screen opened from this one, remembering the widget that opened it.</summary>
    public void Open(State next)
    {
        if (m.Engine.UI.Selected is { } opener) openers[m.state] = opener;
        else openers.Remove(m.state);
        m.state = next;
    }

    /// <summary>
    /// Back on a screen, the focus goes to the widget that opened the one just left (DONE on the settings lands on
    /// SETTINGS, not on PLAY), when it is still on screen.
    /// </summary>
    public void ReturnFocus()
    {
        if (!openers.Remove(m.state, out Selectable? opener) || !opener.IsActiveAndEnabled || !opener.SceneObject.ActiveInHierarchy) return;
        m.Engine.UI.SelectWithOutline(opener);
    }

    public void LoadWithPanel(string scene)
    {
        m.loadingPanel?.SetActive(true);
        loading.Start(scene);
    }

    /// <summary>Free drive needs its own scene; until one is registered the panel says so instead of doing nothing.</summary>
    public void FreeDrive(bool withTraffic)
    {
        m.ButtonSFX();
        if (!m.Engine.Scenes.IsRegistered(MenuManager.FreeDriveScene))
        {
            if (m.notice != null) m.notice.text = MenuText.FreeDriveMissing;
            return;
        }
        if (m.CurrentVehicle == null) return;
        m.state = State.Loading;
        m.UpdateUI();
        setup.WriteFreeDrive(m.CurrentVehicle, withTraffic);
        loading.Start(MenuManager.FreeDriveScene);
    }

    /// <summary>
    /// Escape or the pad's B goes back, closing an open dialog first, unless it just closed a list or ended typing;
    /// Q and E, or the bumpers, step through vehicles and tracks wherever the focus is. None of them acts while a
    /// load runs: the screen they would work is on its way out.
    /// </summary>
    public void ReadKeys()
    {
        if (loading.Busy) return;
        UiSystem ui = m.Engine.UI;
        bool back = Input.GetButtonDown("Cancel") && !keysTakenLastFrame && !ui.IsCapturingKeys && ui.OpenDropdown == null;
        keysTakenLastFrame = ui.IsCapturingKeys || ui.OpenDropdown != null;
        if (back && !CloseDialog()) m.Back();
        else if (!back && !m.PromptOpen && m.state is State.VehicleSelect or State.TrackSelect) BrowseByShortcut();
    }

    /// <summary>
    /// Closes the dialog on top: the prompt, the daily rewards or the free-coins panel. Going back under one of them
    /// on the main menu quit the game.
    /// </summary>
    private bool CloseDialog()
    {
        if (m.PromptOpen) m.ClosePromptPanel();
        else if (m.RewardPanel is { ActiveSelf: true } rewards) rewards.SetActive(false);
        else if (m.BuyPanel is { ActiveSelf: true }) m.CloseBuyPanel();
        else return false;
        return true;
    }

    /// <summary>The arrows: vehicles in the garage, tracks on the track screen, each list coming round at its ends.</summary>
    public void Browse(int step)
    {
        m.ButtonSFX();
        if (m.state == State.VehicleSelect && m.menuVehicles.Count > 0)
        {
            m.prevVehicleIndex = m.vehicleIndex;
            m.vehicleIndex = Wrap(m.vehicleIndex + step, m.menuVehicles.Count);
            m.CycleVehicles();
        }
        else if (m.state == State.TrackSelect && m.menuTracks.Count > 0)
        {
            m.trackIndex = Wrap(m.trackIndex + step, m.menuTracks.Count);
            setup.FollowTrack();
            m.UpdateUI();
        }
    }

    /// <summary>An index stepped past either end comes round to the other.</summary>
    public static int Wrap(int index, int count) => ((index % count) + count) % count;

    private void BrowseByShortcut()
    {
        if (Input.GetKeyDown(KeyCode.Q) || Input.GetKeyDown(GamepadButtons.Key(GamepadButton.LeftBumper))) m.PreviousArrow();
        else if (Input.GetKeyDown(KeyCode.E) || Input.GetKeyDown(GamepadButtons.Key(GamepadButton.RightBumper))) m.NextArrow();
    }
}
