using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Sits on the settings toggle "Show ads": off stores "AdsOff" = 1, so only the videos the player asks for play.
/// Wired on creation, as the settings panel starts hidden.
/// </summary>
[RuntimeState(nameof(toggle))]
public sealed class AdsToggle : Component
{
    public Toggle? toggle;

    protected override void OnCreate()
    {
        toggle = GetComponent<Toggle>();
        if (toggle == null) return;
        toggle.SetIsOnWithoutNotify(Store.GetInt(LocalAdService.AdsOffKey) != 1);
        toggle.ValueChanged += StoreChoice;
    }

    private void StoreChoice(bool show)
    {
        Store.SetInt(LocalAdService.AdsOffKey, show ? 0 : 1);
        Store.Flush();
        if (!show) Engine.GetService<IVideoAdService>()?.HideBanner();
    }
}
