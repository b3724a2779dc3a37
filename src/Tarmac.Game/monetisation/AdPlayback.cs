namespace Tarmac.Game;

/// <summary>
/// One full-screen ad on screen: its countdown on unscaled time (it plays while a race is paused), when it may be
/// closed, and the result it ends with. Ended once; the handler is called exactly once.
/// </summary>
public sealed class AdPlayback
{
    public const float VideoSeconds = 5f;
    public const float RewardedSeconds = 6f;
    public const float FailedSeconds = 1.5f;

    private readonly AdAnswer answer;
    private readonly Action<AdShowResult>? onResult;

    public AdPlayback(AdKind kind, AdAnswer answer, Action<AdShowResult>? onResult)
    {
        Kind = kind;
        this.answer = answer;
        this.onResult = onResult;
        Duration = answer == AdAnswer.Failed ? FailedSeconds : kind == AdKind.RewardedVideo ? RewardedSeconds : VideoSeconds;
        Remaining = Duration;
    }

    public AdKind Kind { get; }

    public float Duration { get; }

    public float Remaining { get; private set; }

    public bool Ended { get; private set; }

    public bool Failing => answer == AdAnswer.Failed;

    /// <summary>A rewarded video may be skipped at once; other ads only close once their countdown has run.</summary>
    public bool CanClose => Kind == AdKind.RewardedVideo || Remaining <= 0f || Failing;

    /// <summary>
    /// Runs the countdown. A video that has run out ends by itself when the service answers for scripted checks, a
    /// rewarded or failed one always; a player closes the others.
    /// </summary>
    public void Advance(float unscaledSeconds)
    {
        if (Ended) return;
        Remaining = Math.Max(0f, Remaining - unscaledSeconds);
        if (Remaining > 0f) return;
        if (Kind == AdKind.RewardedVideo || Failing || answer != AdAnswer.Player) End();
    }

    /// <summary>The close or skip button.</summary>
    public void Close()
    {
        if (CanClose) End();
    }

    /// <summary>Ends without a result of its own choosing (the race resumed under an interstitial).</summary>
    public void Dismiss() => End();

    private void End()
    {
        if (Ended) return;
        Ended = true;
        onResult?.Invoke(Result());
    }

    private AdShowResult Result() => answer switch
    {
        AdAnswer.Finished => AdShowResult.Finished,
        AdAnswer.Skipped => AdShowResult.Skipped,
        AdAnswer.Failed => AdShowResult.Failed,
        _ => Remaining <= 0f ? AdShowResult.Finished : AdShowResult.Skipped,
    };
}
