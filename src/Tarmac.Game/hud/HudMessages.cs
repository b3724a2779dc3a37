/*
 * Shows short-lived texts by running coroutines that write a label, wait and then clear it. A race
 * message that finds its label taken is queued in the HUD, and each message that finishes starts
 * the next through the queue check. The countdown is set directly, and drift status has its own
 * label and no queue.
 */
using System.Collections;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The HUD's timed texts: the countdown, the race messages (one at a time; the others wait in the HUD's
/// <see cref="RaceUI.raceInfos"/> and come out newest first) and the drift status line.
/// </summary>
internal sealed class HudMessages
{
    private const float QueuedMessageSeconds = 2f;
    private const float MessageFadePerSecond = 2f;
    private const float DriftStatusSeconds = 2f;

    private readonly RaceUI hud;

    public HudMessages(RaceUI hud) => this.hud = hud;

    public void SetCountDownText(string value)
    {
        Label? label = hud.racingUI.countdown;
        if (label == null) return;
        label.color = value == "GO!" ? Color.Green : Color.Red;
        label.text = value;
    }

    public IEnumerator RaceInfo(string info, float time, Color c)
    {
        Label? label = hud.racingUI.raceInfo;
        if (label == null) yield break;
        // The label's text doubles as the busy flag. Only the string is queued, so a waiting
        // message loses its own time and colour and later shows white for two seconds.
        if (label.text.Length > 0)
        {
            hud.raceInfos.Add(info);
            yield break;
        }
        label.text = info;
        label.color = c with { A = 1f };
        yield return Wait.Seconds(time);
        GameTime clock = hud.Engine.Time;
        while (label.color.A > 0f)
        {
            // Alpha drops by 2 per second, so the fade lasts about half a second.
            label.color = label.color with { A = label.color.A - MessageFadePerSecond * clock.FrameDeltaTime };
            yield return null;
        }
        // Must be emptied before the queue check, or the next message would find the label busy
        // and queue itself again.
        label.text = "";
        CheckRaceInfoList();
    }

    public void CheckRaceInfoList()
    {
        List<string> queued = hud.raceInfos;
        if (queued.Count == 0) return;
        int last = queued.Count - 1;
        string next = queued[last];
        hud.StartRoutine(RaceInfo(next, QueuedMessageSeconds, Color.White));
        queued.RemoveAt(last);
    }

    public IEnumerator DriftRaceInfo(string info, Color c)
    {
        Label? label = hud.driftUI.driftStatus;
        if (label == null) yield break;
        label.text = info;
        label.color = c;
        yield return Wait.Seconds(DriftStatusSeconds);
        label.text = "";
    }
}
