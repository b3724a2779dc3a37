using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The settings screen: player name, master volume, graphics level, steering mode and auto-acceleration, each
/// stored as soon as it changes and loaded into the widgets when the menu comes to life.
/// </summary>
internal sealed class MenuSettings
{
    public const string Touch = "Touch";
    public const string Tilt = "Tilt";
    public const string GraphicLevelKey = "GraphicLevel";
    public const string PlayerNameKey = "PlayerName";
    public const string ControlTypeKey = "MobileControlType";
    public const string AutoAccelerationKey = "AutoAcceleration";

    private readonly MenuManager m;

    public MenuSettings(MenuManager menu)
    {
        m = menu;
    }

    private IKeyValueStore Store => m.Engine.Store;

    public void Load()
    {
        if (m.masterVolume != null) m.masterVolume.SetValueWithoutNotify(StoredSettings.Volume(Store));
        if (Store.HasKey(GraphicLevelKey)) SetGraphicsQuality(Store.GetInt(GraphicLevelKey));
        if (Store.HasKey(PlayerNameKey)) m.playerName?.SetTextWithoutNotify(Store.GetString(PlayerNameKey));
        m.mobileAutoAcceleration?.SetIsOnWithoutNotify(Store.GetString(AutoAccelerationKey) == "True");
        ShowControlType(Store.GetString(ControlTypeKey));
    }

    /// <summary>Connects the widgets; the drop-down then shows the level in use, storing it if it differs.</summary>
    public void Wire()
    {
        if (m.masterVolume != null) m.masterVolume.ValueChanged += _ => StoreVolume();
        if (m.playerName != null) m.playerName.EndEdit += _ => StorePlayerName();
        if (m.mobileAutoAcceleration != null) m.mobileAutoAcceleration.ValueChanged += _ => StoreAutoAcceleration();
        if (m.mobileTouchSteer != null) m.mobileTouchSteer.ValueChanged += m.ToggleTouchControl;
        if (m.mobileTiltSteer != null) m.mobileTiltSteer.ValueChanged += m.ToggleTiltControl;
        if (m.graphicLevel == null) return;
        m.graphicLevel.ValueChanged += SetGraphicsQuality;
        m.graphicLevel.Value = m.Engine.Rendering.Quality.LevelIndex;
    }

    /// <summary>Switches the quality level (kept inside the platform's list) and stores the level in use.</summary>
    public void SetGraphicsQuality(int level)
    {
        QualitySettings quality = m.Engine.Rendering.Quality;
        quality.SetLevel(level, m.applyExpensiveGraphicChanges);
        Store.SetInt(GraphicLevelKey, quality.LevelIndex);
        Store.Flush();
    }

    public void StoreVolume()
    {
        if (m.masterVolume == null) return;
        Store.SetFloat(SoundManager.MasterVolumeKey, Math.Clamp(m.masterVolume.Value, 0f, 1f));
        StoredSettings.ApplyVolume(m.Engine);
        Store.Flush();
    }

    public void StorePlayerName()
    {
        if (m.playerName == null) return;
        Store.SetString(PlayerNameKey, m.playerName.Text.Trim());
        Store.Flush();
    }

    /// <summary>The two steering toggles act as a pair: the one pressed is on, whatever it was.</summary>
    public void SetControlType(string type)
    {
        ShowControlType(type);
        Store.SetString(ControlTypeKey, type);
        Store.Flush();
    }

    public void StoreAutoAcceleration()
    {
        Store.SetString(AutoAccelerationKey, m.mobileAutoAcceleration is { IsOn: true } ? "True" : "False");
        Store.Flush();
    }

    private void ShowControlType(string type)
    {
        m.mobileTouchSteer?.SetIsOnWithoutNotify(type == Touch);
        m.mobileTiltSteer?.SetIsOnWithoutNotify(type == Tilt);
    }
}
