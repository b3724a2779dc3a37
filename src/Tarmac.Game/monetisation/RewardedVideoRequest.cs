using System.Collections;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// A player's press on a watch-video button. While another ad covers the screen (the results interstitial, a timed
/// ad) the press waits for it to close and the video then plays, instead of being turned down as not ready; a
/// second press while one waits or plays adds nothing. Only a service that has no video to offer turns it down.
/// </summary>
internal sealed class RewardedVideoRequest
{
    private readonly Component owner;
    private bool waiting, playing;

    public RewardedVideoRequest(Component owner) => this.owner = owner;

    /// <summary>Plays the placement's video with <paramref name="onResult"/>, or calls <paramref name="notReady"/>.</summary>
    public void Show(string zone, Action<AdShowResult> onResult, Action notReady)
    {
        if (waiting || playing) return;
        IVideoAdService? ads = owner.Engine.GetService<IVideoAdService>();
        if (ads is { IsShowing: true })
        {
            waiting = true;
            owner.StartRoutine(ShowOnceClear(ads, zone, onResult, notReady));
        }
        else Play(ads, zone, onResult, notReady);
    }

    private IEnumerator ShowOnceClear(IVideoAdService ads, string zone, Action<AdShowResult> onResult, Action notReady)
    {
        while (ads.IsShowing) yield return null;
        waiting = false;
        Play(ads, zone, onResult, notReady);
    }

    private void Play(IVideoAdService? ads, string zone, Action<AdShowResult> onResult, Action notReady)
    {
        if (ads == null || !ads.IsReady(zone))
        {
            notReady();
            return;
        }
        playing = true;
        ads.Show(zone, result =>
        {
            playing = false;
            onResult(result);
        });
    }
}
