using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>One row of the starting grid, the standings or the results.</summary>
[Serializable]
public sealed class RacerInfoUI
{
    public Label? position;
    public Label? name;
    public Label? vehicleName;
    public Label? bestLapTime;
    public Label? totalTime;

    /// <summary>The object that holds the row's labels; standings rows are shown and hidden through it.</summary>
    public SceneObject? Row => position?.Node.Parent?.SceneObject;
}
