using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>Switches the free-drive scene's traffic root on exactly when the stored "Traffic" is "Yes".</summary>
public sealed class Trafic_Loading : Component
{
    public SceneObject? Traffic;

    protected override void OnStart()
    {
        Traffic?.SetActive(Store.GetString("Traffic") == "Yes");
    }
}
