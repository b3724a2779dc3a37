using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// A timed ad: the default video ad every so often, on scaled time (a paused game waits). Each interval is a share
/// of <see cref="maxTimer"/> shorter than the last, down to <see cref="minTimer"/>, so the ads never come every frame.
/// </summary>
public sealed class CountDownAds : Component
{
    public float maxTimer = 90f;
    public float degradePerc = 0.02f;

    /// <summary>The shortest interval between two timed ads, seconds.</summary>
    public float minTimer = 30f;

    public float currentMaxTime;
    public float currentTime;
    public bool isCountingDown;
    public bool Showad = true;
    public string videoAdsID = "tarmac-desktop";
    public bool testMode = true;

    protected override void OnCreate()
    {
        isCountingDown = true;
        Showad = true;
        currentMaxTime = maxTimer;
        currentTime = maxTimer;
        Engine.GetService<IVideoAdService>()?.Initialize(videoAdsID, testMode);
    }

    protected override void OnUpdate()
    {
        if (!isCountingDown) return;
        currentTime -= Engine.Time.DeltaTime;
        if (currentTime >= 0f) return;
        currentTime = 0f;
        isCountingDown = false;
        if (Showad)
        {
            IVideoAdService? ads = Engine.GetService<IVideoAdService>();
            if (ads != null && ads.IsReady()) ads.Show();
            Showad = false;
        }
        ResetTimer();
    }

    public void StartTimer()
    {
        isCountingDown = true;
        Showad = true;
        currentTime = currentMaxTime;
    }

    public void ResetTimer()
    {
        currentMaxTime = Math.Max(minTimer, currentMaxTime - maxTimer * degradePerc);
        currentTime = currentMaxTime;
        isCountingDown = true;
        Showad = true;
    }
}
