namespace Tarmac.Game;

public sealed partial class Statistics
{
    /// <summary>
    /// At a completed lap: the first lap or a faster one becomes the best lap; the ghost then shows the best lap,
    /// and the recording starts again empty for the next lap.
    /// </summary>
    partial void GhostVehicleLogic(bool firstLap, bool beatLastLap)
    {
        if (race is not { enableGhostVehicle: true } || GetComponent<GhostVehicle>() is not { } ghost) return;
        if (firstLap || beatLastLap) ghost.CacheValues();
        else ghost.UseCachedValues();
        race.CreateGhostVehicle(SceneObject);
        ghost.ClearValues();
    }
}
