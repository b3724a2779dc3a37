using Tarmac.Platform;

namespace Tarmac.Game;

public sealed partial class MenuManager
{
    /// <summary>Main menu: on to the garage scene.</summary>
    public void VehicleSelect()
    {
        ButtonSFX();
        state = State.VehicleSelect;
        UpdateUI();
        flow.LoadWithPanel(VehicleMenu);
    }

    public void TrackSelect() => Enter(State.TrackSelect);

    public void RaceModeSelectBtn() => Enter(State.RaceModeSelect);

    public void StuntModeSelect() => Enter(State.StuntMode);

    /// <summary>Opens the settings, or closes them back to the screen they were opened from.</summary>
    public void Settings()
    {
        ButtonSFX();
        if (state == State.Settings)
        {
            state = previousState;
            UpdateUI();
            flow.ReturnFocus();
            return;
        }
        previousState = state;
        flow.Open(State.Settings);
        UpdateUI();
    }

    /// <summary>Mode selection: back to the garage scene.</summary>
    public void GameModeBackBtn()
    {
        ButtonSFX();
        state = State.VehicleSelect;
        UpdateUI();
        flow.LoadWithPanel(VehicleMenu);
    }

    public void GameModeSelectPlay()
    {
        state = State.Loading;
        UpdateUI();
        loading.Start(ModeSelectionMenu);
    }

    /// <summary>Races the track on screen with its set-up. A locked track never starts.</summary>
    public void Play()
    {
        if (CurrentTrack is not { unlocked: true } track || CurrentVehicle == null) return;
        state = State.Loading;
        UpdateUI();
        setup.WriteTrackRace(track, CurrentVehicle);
        loading.Start(track.sceneName);
    }

    public void QuickMatchPlay()
    {
        state = State.Loading;
        UpdateUI();
        setup.WriteQuickMatch(CurrentVehicle);
        loading.Start(QuickMatchScene);
    }

    public void TrafficModePlay() => flow.FreeDrive(withTraffic: true);

    public void NoTrafficModePlay() => flow.FreeDrive(withTraffic: false);

    /// <summary>Escape, the pad's B and every back button.</summary>
    public void Back() => flow.Back();

    /// <summary>Walks round the showroom on foot among every car of the catalogue.</summary>
    public void WalkAround() => flow.LoadWithPanel(GarageWalk.SceneName);

    /// <summary>Quits the game (a ready video advert is shown first where a service offers one).</summary>
    public void ExitApp()
    {
        IVideoAdService? ads = Engine.GetService<IVideoAdService>();
        if (ads != null && ads.IsReady("video")) ads.Show("video", _ => Engine.Quit());
        else Engine.Quit();
    }

    /// <summary>Shows the daily-reward panel where the scene has one.</summary>
    public void RewardPanelBtn() => RewardPanel?.SetActive(true);

    public void OpenBuyPanel()
    {
        BuyPanel?.SetActive(true);
        UpdateUI();
    }

    public void CloseBuyPanel()
    {
        BuyPanel?.SetActive(false);
        UpdateUI();
    }

    public void ButtonSFX() => SoundManager.instance?.PlaySound("Button", true);

    /// <summary>Shows the state's panel and fills its texts.</summary>
    public void UpdateUI() => screens.Refresh();

    private void Enter(State next)
    {
        ButtonSFX();
        flow.Open(next);
        UpdateUI();
    }
}
