using Tarmac.Platform;

namespace Tarmac.Game;

[RuntimeState(nameof(spawner))]
public sealed partial class RaceManager
{
    private RaceSpawner? spawner;

    private RaceSpawner Spawner => spawner ??= new RaceSpawner(this);

    /// <summary>Turns each route node towards the next one (respawns use a node's facing) and stores the loop length.</summary>
    public void ConfigureNodes()
    {
        if (pathContainer == null) return;
        var nodes = new List<Node>();
        NodeTree.CollectDescendants(pathContainer, nodes);
        // The remainder wraps the last node round to the first: with 5 nodes, index 4 faces node
        // 0, which closes the loop.
        for (int i = 0; i < nodes.Count; i++) nodes[i].LookAt(nodes[(i + 1) % nodes.Count].Position);
        WaypointCircuit? circuit = pathContainer.SceneObject.GetComponent<WaypointCircuit>();
        // The last entry is taken as the length of the full loop; with no distances raceDistance
        // keeps the value it had.
        if (circuit?.distances is { Length: > 0 } distances) raceDistance = distances[^1];
    }

    /// <summary>Puts the player and the AI on the grid, names them, then shows the grid or starts the countdown.</summary>
    public void SpawnRacers() => Spawner.SpawnRacers();

    /// <summary>Names every racer, gives it its markers and hands the race's difficulty to the AI.</summary>
    public void SetRacerPreferences() => Spawner.SetRacerPreferences();

    /// <summary>One name per line of the text resource "RacerNames".</summary>
    public void LoadRacerNames() => Spawner.LoadRacerNames();

    public static string ReplaceString(string stringValue, string toRemove) => stringValue.Replace(toRemove, "");

    /// <summary><paramref name="val"/> clamped to 1..<paramref name="otherVal"/>.</summary>
    public static int SetValue(int val, int otherVal)
    {
        // Slots, racers and laps all count from 1. Against a limit of 4, a value of 0 gives 1 and
        // a value of 6 gives 4.
        if (val < 2) return 1;
        return val > otherVal ? otherVal : val;
    }

    /// <summary>Moves every descendant of the racer (not the racer's own object) to the named collision layer.</summary>
    public void ChangeLayer(SceneObject racer, string LayerName)
    {
        int layer = Layers.NameToLayer(LayerName, Log);
        for (int i = 0; i < racer.Node.ChildCount; i++)
            racer.Node.GetChild(i).SceneObject.VisitHierarchy(o => o.Layer = layer);
    }
}
