using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The ads every menu scene carries (the top banner, the loading rectangle and the timed ad) and the listeners
/// that hear of the reward panel's claims.
/// </summary>
public static class MenuAds
{
    public static void Add(Scene scene)
    {
        SceneObject o = scene.CreateObject("Menu Ads");
        o.AddComponent<VideoBanner>();
        o.AddComponent<BannerRect>();
        o.AddComponent<CountDownAds>();
        o.AddComponent<IntegrationDailyRewards>();
        o.AddComponent<IntegrationTimedRewards>();
    }
}
