using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The drift results: points, time, best and longest drift, and the three medal images.</summary>
[Serializable]
public sealed class DriftResults
{
    public Label? totalPoints;
    public Label? driftRaceTime;
    public Label? bestDrift;
    public Label? longestDrift;
    public UiImage? gold;
    public UiImage? silver;
    public UiImage? bronze;
}
