using System.Collections;
using Tarmac.Platform;

namespace Tarmac.Game;

public sealed partial class RaceUI
{
    private const float QueuedMessageSeconds = 2f;
    private const float MessageFadePerSecond = 2f;
    private const float DriftStatusSeconds = 2f;

    /// <summary>"GO!" in green, the numbers (and the cleared text) in red.</summary>
    public void SetCountDownText(string value)
    {
        Label? label = racingUI.countdown;
        if (label == null) return;
        label.color = value == "GO!" ? Color.Green : Color.Red;
        label.text = value;
    }

    public void ShowRaceInfo(string info, float time, Color c) => StartRoutine(RaceInfo(info, time, c));

    /// <summary>
    /// Shows a race message for <paramref name="time"/> seconds and fades it out in half a second. While another
    /// message is up the new one waits in <see cref="raceInfos"/>.
    /// </summary>
    public IEnumerator RaceInfo(string info, float time, Color c)
    {
        Label? label = racingUI.raceInfo;
        if (label == null) yield break;
        if (label.text.Length > 0)
        {
            raceInfos.Add(info);
            yield break;
        }
        label.text = info;
        label.color = c with { A = 1f };
        yield return Wait.Seconds(time);
        while (label.color.A > 0f)
        {
            label.color = label.color with { A = label.color.A - MessageFadePerSecond * Time.FrameDeltaTime };
            yield return null;
        }
        label.text = "";
        CheckRaceInfoList();
    }

    /// <summary>The most recently queued message goes next, for 2 s in white whatever it was queued with.</summary>
    public void CheckRaceInfoList()
    {
        if (raceInfos.Count == 0) return;
        int last = raceInfos.Count - 1;
        string next = raceInfos[last];
        StartRoutine(RaceInfo(next, QueuedMessageSeconds, Color.White));
        raceInfos.RemoveAt(last);
    }

    /// <summary>A drift's outcome in the drift status label for 2 s; a newer one overwrites the text.</summary>
    public void ShowDriftRaceInfo(string info, Color c) => StartRoutine(DriftRaceInfo(info, c));

    public IEnumerator DriftRaceInfo(string info, Color c)
    {
        Label? label = driftUI.driftStatus;
        if (label == null) yield break;
        label.text = info;
        label.color = c;
        yield return Wait.Seconds(DriftStatusSeconds);
        label.text = "";
    }
}
