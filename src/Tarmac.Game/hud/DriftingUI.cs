using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The drift race's points, multiplier, drift status and medal thresholds.</summary>
[Serializable]
public sealed class DriftingUI
{
    public SceneObject? driftPanel;
    public Label? totalDriftPoints;
    public Label? currentDriftPoints;
    public Label? driftMultiplier;
    public Label? driftStatus;
    public Label? goldPoints;
    public Label? silverPoints;
    public Label? bronzePoints;
}
