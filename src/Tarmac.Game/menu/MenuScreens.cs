using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The refresh of the menu: the panel of the state on screen and every other one hidden, then the texts, icons and
/// buttons of the garage, track and paint-shop screens. While a load runs only the loading panel shows, whatever
/// state the menu is in (the garage load runs in the state it leads to), so no screen of the old scene comes back up
/// under the loading ad to be worked blind.
/// </summary>
internal sealed class MenuScreens
{
    private readonly MenuManager m;
    private readonly MenuLoading loading;
    private int shownBalance = int.MinValue;

    public MenuScreens(MenuManager menu, MenuLoading loading)
    {
        m = menu;
        this.loading = loading;
    }

    public void Refresh()
    {
        MenuManager.State s = loading.Busy ? MenuManager.State.Loading : m.state;
        ShowBalance();
        if (m.cart != null) m.cart.Enabled = s == MenuManager.State.Customize;
        bool browsing = s is MenuManager.State.VehicleSelect or MenuManager.State.TrackSelect;
        m.nextArrow?.SceneObject.SetActive(browsing);
        m.prevArrow?.SceneObject.SetActive(browsing);
        m.vehicleStats?.SetActive(s is MenuManager.State.VehicleSelect or MenuManager.State.Customize);
        m.settingsButton?.SceneObject.SetActive(s is not (MenuManager.State.Main or MenuManager.State.Settings or MenuManager.State.Loading
            or MenuManager.State.Customize));
        SwitchPanels(s);
        if (m.notice != null && s != MenuManager.State.StuntMode) m.notice.text = "";
        Set(m.ownedText, "");
        switch (s)
        {
            case MenuManager.State.Main:
            case MenuManager.State.GameMode:
                if (m.itemPrice != null) m.itemPrice.text = "";
                if (m.locked != null) m.locked.Enabled = false;
                Title(s == MenuManager.State.Main ? "" : "GAME MODE");
                break;
            case MenuManager.State.VehicleSelect:
                VehicleScreen();
                break;
            case MenuManager.State.TrackSelect:
                TrackScreen();
                break;
            case MenuManager.State.Customize:
                CustomizeScreen();
                break;
            case MenuManager.State.Settings:
                Title("SETTINGS");
                break;
            case MenuManager.State.StuntMode:
                if (m.TrafficCarsText != null) m.TrafficCarsText.text = MenuText.Plain(m.TrafficCarsCount);
                if (m.PadestriansText != null) m.PadestriansText.text = MenuText.Plain(m.PadestriansCount);
                OfferTraffic();
                Title("FREE DRIVE");
                break;
            case MenuManager.State.RaceModeSelect:
                Title("RACE MODES");
                break;
        }
        if (!m.PromptOpen) PanelOf(s)?.GetComponent<MenuFocus>()?.Refocus();
    }

    /// <summary>WITH TRAFFIC only once there is some: with no cars and no people it would drive the same empty streets.</summary>
    private void OfferTraffic()
    {
        bool any = m.TrafficCarsCount + m.PadestriansCount > 0;
        m.trafficButton?.SceneObject.SetActive(any);
        m.noTrafficHint?.SceneObject.SetActive(!any);
    }

    private SceneObject? PanelOf(MenuManager.State s) => s switch
    {
        MenuManager.State.Main => m.mainPanel,
        MenuManager.State.VehicleSelect => m.vehicleSelectPanel,
        MenuManager.State.TrackSelect => m.trackSelectPanel,
        MenuManager.State.Customize => m.customizePanel,
        MenuManager.State.Settings => m.settingsPanel,
        MenuManager.State.GameMode => m.GameModePanel,
        MenuManager.State.StuntMode => m.StuntModePanel,
        MenuManager.State.RaceModeSelect => m.RaceModeSelectPanel,
        _ => null,
    };

    /// <summary>The stored balance on the wallet; the text is only rebuilt when the balance changed, so frames allocate nothing.</summary>
    public void ShowBalance()
    {
        int balance = m.Engine.Store.GetInt(PlayerData.CurrencyKey);
        if (m.playerCurrency == null || balance == shownBalance) return;
        shownBalance = balance;
        m.playerCurrency.text = MenuText.Currency(balance);
    }

    private void SwitchPanels(MenuManager.State s)
    {
        m.mainPanel?.SetActive(s == MenuManager.State.Main);
        m.vehicleSelectPanel?.SetActive(s == MenuManager.State.VehicleSelect);
        m.trackSelectPanel?.SetActive(s == MenuManager.State.TrackSelect);
        m.customizePanel?.SetActive(s == MenuManager.State.Customize);
        m.settingsPanel?.SetActive(s == MenuManager.State.Settings);
        m.loadingPanel?.SetActive(s == MenuManager.State.Loading);
        m.GameModePanel?.SetActive(s == MenuManager.State.GameMode);
        m.StuntModePanel?.SetActive(s == MenuManager.State.StuntMode);
        m.RaceModeSelectPanel?.SetActive(s == MenuManager.State.RaceModeSelect);
    }

    private void VehicleScreen()
    {
        MenuManager.MenuVehicle? v = m.CurrentVehicle;
        if (v == null) return;
        if (m.vehicleName != null) m.vehicleName.text = v.name;
        if (m.itemPrice != null) m.itemPrice.text = v.unlocked ? "" : MenuText.Price(v.price);
        Set(m.ownedText, v.unlocked ? MenuText.OwnedTag : "");
        if (m.locked != null) m.locked.Enabled = !v.unlocked;
        m.selectVehicleButton?.SceneObject.SetActive(v.unlocked);
        m.customizeButton?.SceneObject.SetActive(v.unlocked);
        m.buyVehicleButton?.SceneObject.SetActive(!v.unlocked);
        Title("VEHICLE SELECT");
    }

    private void TrackScreen()
    {
        MenuManager.MenuTrack? t = m.CurrentTrack;
        if (t == null) return;
        Set(m.trackName, t.name);
        Set(m.trackLength, t.trackLength);
        if (m.trackImage != null && t.image != null) m.trackImage.sprite = t.image;
        Set(m.raceType, MenuText.RaceType(t.raceType));
        Set(m.lapCount, MenuText.Plain(t.laps));
        Set(m.aiCount, MenuText.Plain(t.aiCount));
        Set(m.aiDifficulty, MenuText.Difficulty(t.aiDifficulty));
        Set(m.itemPrice, t.unlocked ? "" : MenuText.Price(t.price));
        Set(m.ownedText, t.unlocked ? MenuText.OwnedTag : "");
        if (m.locked != null) m.locked.Enabled = !t.unlocked;
        m.raceButton?.SceneObject.SetActive(t.unlocked);
        m.buyTrackButton?.SceneObject.SetActive(!t.unlocked);
        // A race that never ends pays nothing, so a time trial opens no track.
        RaceRules rules = RaceRules.For(t.raceType);
        ShowRow(m.lapCount, rules.TakesLaps);
        ShowRow(m.aiCount, rules.TakesOpponents);
        ShowRow(m.aiDifficulty, rules.TakesOpponents);
        Set(m.setupNote, rules.TakesOpponents ? "" : MenuText.SoloNote(t.raceType));
        Set(m.TrackWinReward, rules.InfiniteLaps ? "" : MenuText.WinReward(t.TrackReward, m.menuTracks));
        string key = "BestTime" + t.sceneName;
        Set(m.bestTime, m.Engine.Store.HasKey(key) ? m.Engine.Store.GetString(key) : MenuText.NoBestTime);
        Title("TRACK SELECT");
    }

    private void CustomizeScreen()
    {
        m.incartCr = m.bodyColPrice + m.rimPrice;
        PriceSwatches(m.bodyColors, m.selectedColorID);
        PriceSwatches(m.rims, m.selectedRimID);
        m.colorsPanel?.SetActive(true);
        bool previewing = m.selectedColorID >= 0 || m.selectedRimID >= 0;
        m.apply?.SceneObject.SetActive(m.incartCr < 1 && previewing);
        m.buy?.SceneObject.SetActive(m.incartCr > 0);
        Set(m.itemPrice, MenuText.Price(m.incartCr));
        Title("CUSTOMIZE");
    }

    /// <summary>Each swatch's price or "Owned", the previewed one picked out in the accent colour.</summary>
    private static void PriceSwatches(List<VisualUpgrade> items, int selected)
    {
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].priceText is not { } label) continue;
            label.text = items[i].unlocked ? MenuText.Owned : MenuText.Price(items[i].price);
            label.color = i == selected ? MenuLook.Accent : MenuLook.Muted;
        }
    }

    private void Title(string text) => Set(m.menuState, text);

    /// <summary>Shows or hides the whole set-up row a stepper's value sits on.</summary>
    private static void ShowRow(Label? value, bool shown) => value?.Node.Parent?.SceneObject.SetActive(shown);

    private static void Set(Label? label, string text)
    {
        if (label != null) label.text = text;
    }
}
