using System.Collections;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The video service's banner at the top of a menu: shown once its placement is ready, gone with the scene.</summary>
public sealed class VideoBanner : Component
{
    public const float PollSeconds = 0.5f;

    public string videoAdsID = "tarmac-desktop";
    public bool testMode = true;
    public string placementId = "banner";

    protected override void OnStart()
    {
        IVideoAdService? ads = Engine.GetService<IVideoAdService>();
        if (ads == null) return;
        ads.Initialize(videoAdsID, testMode);
        StartRoutine(ShowWhenReady(ads));
    }

    protected override void OnDestroy() => Engine.GetService<IVideoAdService>()?.HideBanner();

    public void ShowVideoBanner() => Engine.GetService<IVideoAdService>()?.ShowBanner(placementId);

    private IEnumerator ShowWhenReady(IVideoAdService ads)
    {
        while (!ads.IsReady(placementId)) yield return Wait.Seconds(PollSeconds);
        ShowVideoBanner();
    }
}
