using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The ads every menu scene carries: the top banner, the loading rectangle and the timed ad.</summary>
public static class MenuAds
{
    public static void Add(Scene scene)
    {
        SceneObject o = scene.CreateObject("Menu Ads");
        o.AddComponent<VideoBanner>();
        o.AddComponent<BannerRect>();
        o.AddComponent<CountDownAds>();
    }
}
