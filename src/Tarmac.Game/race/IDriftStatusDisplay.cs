using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The heads-up display's drift status label, which shows a drift's outcome for a moment.</summary>
public interface IDriftStatusDisplay
{
    /// <summary>Shows <paramref name="info"/> in <paramref name="color"/> in the drift status label for 2 s.</summary>
    void ShowDriftRaceInfo(string info, Color color);
}
