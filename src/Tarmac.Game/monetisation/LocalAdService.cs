using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Our own ad service for the desktop, behind both ad interfaces: house ads drawn as panels over the game, a banner
/// at the top, a medium rectangle in the middle, interstitials and videos with a countdown and a close or skip
/// button. One full-screen ad shows at a time. The stored "AdsOff" setting keeps every ad the player did not ask for
/// off the screen; rewarded videos stay, as the player asks for them.
/// </summary>
public sealed class LocalAdService : IVideoAdService, IAdNetwork, IEngineService
{
    public const string AdsOffKey = "AdsOff";
    public const string RewardedPlacement = "rewardedVideo";

    /// <summary>How long a requested interstitial takes to load, unscaled seconds.</summary>
    public const float InterstitialLoadSeconds = 0.5f;

    private readonly Engine engine;
    private AdOverlay? overlay;
    private float interstitialLoading = -1f;
    private int closedFrame = -1;
    private int startedFrame = -1;

    public LocalAdService(Engine engine, AdAnswer answer = AdAnswer.Player)
    {
        this.engine = engine;
        Answer = answer;
    }

    public AdAnswer Answer { get; set; }

    /// <summary>The full-screen ad on screen, or null.</summary>
    public AdPlayback? Playing { get; private set; }

    public string? BannerPlacement { get; private set; }

    public bool RectangleShown { get; private set; }

    public bool TopBannerShown { get; private set; }

    public event Action<NetworkAdEvent>? TopBannerEvent;

    public event Action<NetworkAdEvent>? InterstitialEvent;

    public event Action<NetworkAdEvent>? RectangleEvent;

    public bool InterstitialLoaded { get; private set; }

    public bool AdsOff => engine.Store.GetInt(AdsOffKey) == 1;

    /// <summary>
    /// An ad is on screen, or closed during this frame: the keys of this frame were the ad's, so the screen
    /// below should not act on them.
    /// </summary>
    public bool TakesInput => Playing != null || closedFrame == engine.Time.FrameCount;

    /// <summary>The ad on screen started this frame: the press that opened it is still down and must not also close it.</summary>
    public bool JustStarted => Playing != null && startedFrame == engine.Time.FrameCount;

    /// <summary>Puts the panels on screen the first time a scene starts the service.</summary>
    public void Initialize(string gameId, bool testMode)
    {
        if (overlay is { IsDestroyed: false }) return;
        SceneObject o = engine.CreateObject("Ads");
        engine.Scenes.KeepAcrossLoads(o);
        overlay = AdOverlay.Build(o, this);
    }

    public bool IsReady() => Answer != AdAnswer.NotReady && !AdsOff && Playing == null;

    public bool IsShowing => Playing != null;

    public bool IsReady(string placement) =>
        placement == RewardedPlacement ? Answer != AdAnswer.NotReady && Playing == null : IsReady();

    public void Show()
    {
        if (IsReady()) Play(AdKind.Video, null);
    }

    /// <summary>A placement that is not ready fails at once, so the caller always hears back.</summary>
    public void Show(string placement, Action<AdShowResult> onResult)
    {
        if (!IsReady(placement))
        {
            onResult(AdShowResult.Failed);
            return;
        }
        Play(placement == RewardedPlacement ? AdKind.RewardedVideo : AdKind.Video, onResult);
    }

    public void ShowBanner(string placement)
    {
        if (Answer != AdAnswer.NotReady && !AdsOff) BannerPlacement = placement;
    }

    public void HideBanner() => BannerPlacement = null;

    /// <summary>House banners load at once; with ads off or nothing to offer the load fails.</summary>
    public void LoadTopBanner()
    {
        TopBannerShown = Answer != AdAnswer.NotReady && !AdsOff;
        TopBannerEvent?.Invoke(TopBannerShown ? NetworkAdEvent.Loaded : NetworkAdEvent.FailedToLoad);
    }

    public void DestroyTopBanner() => TopBannerShown = false;

    /// <summary>The banner's close button: it takes down whichever banner is at the top.</summary>
    public void CloseBanner()
    {
        HideBanner();
        if (!TopBannerShown) return;
        TopBannerShown = false;
        TopBannerEvent?.Invoke(NetworkAdEvent.Closed);
    }

    public void ShowRectangle()
    {
        RectangleShown = Answer != AdAnswer.NotReady && !AdsOff;
        RectangleEvent?.Invoke(RectangleShown ? NetworkAdEvent.Loaded : NetworkAdEvent.FailedToLoad);
    }

    public void HideRectangle() => RectangleShown = false;

    /// <summary>The rectangle's close button.</summary>
    public void CloseRectangle()
    {
        if (!RectangleShown) return;
        RectangleShown = false;
        RectangleEvent?.Invoke(NetworkAdEvent.Closed);
    }

    public void LoadInterstitial()
    {
        if (Playing is { Kind: AdKind.Interstitial } shown) shown.Dismiss();
        InterstitialLoaded = false;
        interstitialLoading = InterstitialLoadSeconds;
    }

    public void ShowInterstitial()
    {
        if (!InterstitialLoaded || AdsOff || Playing != null) return;
        InterstitialLoaded = false;
        InterstitialEvent?.Invoke(NetworkAdEvent.Opening);
        Play(AdKind.Interstitial, _ => InterstitialEvent?.Invoke(NetworkAdEvent.Closed));
    }

    /// <summary>The close or skip button of the full-screen ad.</summary>
    public void Close() => Playing?.Close();

    /// <summary>Once a frame, on unscaled time: loads finish, countdowns run, ended ads leave the screen.</summary>
    public void Tick(float unscaledSeconds)
    {
        if (interstitialLoading >= 0f)
        {
            interstitialLoading -= unscaledSeconds;
            if (interstitialLoading < 0f) FinishInterstitialLoad();
        }
        Playing?.Advance(unscaledSeconds);
        if (Playing is { Ended: true }) Playing = null;
    }

    private void FinishInterstitialLoad()
    {
        InterstitialLoaded = Answer != AdAnswer.NotReady;
        InterstitialEvent?.Invoke(InterstitialLoaded ? NetworkAdEvent.Loaded : NetworkAdEvent.FailedToLoad);
    }

    private void Play(AdKind kind, Action<AdShowResult>? onResult)
    {
        engine.Log.Info("Showing " + kind + " ad");
        startedFrame = engine.Time.FrameCount;
        Playing = new AdPlayback(kind, Answer, result =>
        {
            Playing = null;
            closedFrame = engine.Time.FrameCount;
            onResult?.Invoke(result);
        });
        if (overlay is { IsDestroyed: false }) overlay.ShowStarted();
    }
}
