using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The ad network's medium rectangle that the menu shows while it loads the garage or the main menu.</summary>
public sealed class BannerRect : Component
{
    [ThreadStatic] private static SceneSingleton<BannerRect> current;

    public static BannerRect? Instance
    {
        get => current.Value;
        private set => current.Value = value;
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        HideBannerRectangle();
        if (Instance == this) Instance = null;
    }

    /// <summary>True when a rectangle is now on screen (the menu then holds the load for it).</summary>
    public bool ShowBannerRectangle()
    {
        if (Engine.GetService<IAdNetwork>() is not LocalAdService ads) return false;
        ads.ShowRectangle();
        return ads.RectangleShown;
    }

    public void HideBannerRectangle() => Engine.GetService<IAdNetwork>()?.HideRectangle();
}
