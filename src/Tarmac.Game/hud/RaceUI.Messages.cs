using System.Collections;
using Tarmac.Platform;

namespace Tarmac.Game;

[RuntimeState(nameof(messages))]
public sealed partial class RaceUI
{
    private HudMessages? messages;

    private HudMessages Messages => messages ??= new HudMessages(this);

    /// <summary>"GO!" in green, the numbers (and the cleared text) in red.</summary>
    public void SetCountDownText(string value) => Messages.SetCountDownText(value);

    public void ShowRaceInfo(string info, float time, Color c) => StartRoutine(RaceInfo(info, time, c));

    /// <summary>
    /// Shows a race message for <paramref name="time"/> seconds and fades it out in half a second. While another
    /// message is up the new one waits in <see cref="raceInfos"/>.
    /// </summary>
    public IEnumerator RaceInfo(string info, float time, Color c) => Messages.RaceInfo(info, time, c);

    /// <summary>The most recently queued message goes next, for 2 s in white whatever it was queued with.</summary>
    public void CheckRaceInfoList() => Messages.CheckRaceInfoList();

    /// <summary>A drift's outcome in the drift status label for 2 s; a newer one overwrites the text.</summary>
    public void ShowDriftRaceInfo(string info, Color c) => StartRoutine(DriftRaceInfo(info, c));

    public IEnumerator DriftRaceInfo(string info, Color c) => Messages.DriftRaceInfo(info, c);
}
