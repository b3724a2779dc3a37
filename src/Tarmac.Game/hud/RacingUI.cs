/*
 * Carries the widget references and the two text colours of the in-race display as plain data with
 * no logic; a label or image left unassigned stays null, while the row list starts empty.
 */
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The in-race readouts, the standings rows and the wrong-way warning.</summary>
[Serializable]
public sealed class RacingUI
{
    public Label? rank;
    public Label? lap;
    public Label? currentLapTime;
    public Label? previousLapTime;
    public Label? bestLapTime;
    public Label? totalTime;
    public Label? countdown;
    public Label? raceInfo;
    public Label? finishedText;
    public List<RacerInfoUI> inRaceStandings = new();
    public Color playerColor = Color.Green;
    public Color normalColor = Color.White;
    public Label? wrongwayText;
    public UiImage? wrongwayImage;
}
