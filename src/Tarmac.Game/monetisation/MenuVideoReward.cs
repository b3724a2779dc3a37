using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The menu's rewarded video: a video watched to the end pays a fixed sum once, closes the not-enough prompt and
/// drops the paint-shop preview; a skipped or failed one pays nothing and leaves the screen as it was.
/// </summary>
internal sealed class MenuVideoReward
{
    public const int Reward = 1000;

    private readonly MenuManager m;
    private readonly RewardedVideoRequest request;

    public MenuVideoReward(MenuManager menu)
    {
        m = menu;
        request = new RewardedVideoRequest(menu);
    }

    public void Show(string zone) => request.Show(zone, m.AdCallbackhandler, NotReady);

    private void NotReady()
    {
        m.Engine.Log.Warning("Rewarded video is not ready at the moment! Please try again later!");
        Notice("No video can play right now. Try again later.");
    }

    public void Handle(AdShowResult result)
    {
        Log log = m.Engine.Log;
        switch (result)
        {
            case AdShowResult.Finished:
                m.RewardedAdReward();
                log.Info("Ad Finished. Rewarding player...");
                break;
            case AdShowResult.Skipped:
                log.Info("Ad skipped. Son, I am dissapointed in you");
                Notice("Video skipped: no bonus.");
                break;
            case AdShowResult.Failed:
                log.Warning("I swear this has never happened to me before");
                Notice("The video did not play. Try again later.");
                break;
        }
    }

    public void Pay()
    {
        PlayerData.AddCurrency(m.Engine, Reward);
        m.Engine.Store.Flush();
        m.promptPanel?.SetActive(false);
        m.RevertCustomizationChanges();
        m.UpdateUI();
        Notice("+" + Reward.ToString("N0") + " $ for watching");
    }

    private void Notice(string text)
    {
        if (m.notice != null) m.notice.text = text;
    }
}
