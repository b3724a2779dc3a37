using Tarmac.Platform;

namespace Tarmac.Game;

public sealed partial class RaceManager
{
    private const string RacerNamesResource = "RacerNames";

    /// <summary>Turns each route node towards the next one (respawns use a node's facing) and stores the loop length.</summary>
    public void ConfigureNodes()
    {
        if (pathContainer == null) return;
        var nodes = new List<Node>();
        NodeTree.CollectDescendants(pathContainer, nodes);
        for (int i = 0; i < nodes.Count; i++) nodes[i].LookAt(nodes[(i + 1) % nodes.Count].Position);
        WaypointCircuit? circuit = pathContainer.SceneObject.GetComponent<WaypointCircuit>();
        if (circuit?.distances is { Length: > 0 } distances) raceDistance = distances[^1];
    }

    /// <summary>Puts the player and the AI on the grid, names them, then shows the grid or starts the countdown.</summary>
    public void SpawnRacers()
    {
        if (playerCar == null)
        {
            Log.Error("Please add a player vehicle!");
            return;
        }
        spawnpoints.Clear();
        if (spawnpointContainer != null) NodeTree.CollectDescendants(spawnpointContainer, spawnpoints);
        if (spawnpoints.Count == 0)
        {
            Log.Error("No grid slots under the spawn point container: no racer can be placed.");
            return;
        }
        ClampSetup();
        for (int s = 0; s < totalRacers; s++) SpawnInSlot(s);
        RankManager.instance?.RefreshRacerCount();
        RaceAnnouncer.RefreshInRaceStandings(Engine, totalRacers);
        SetRacerPreferences();
        if (showStartingGrid) CameraManager.instance?.ActivateStartingGridCamera();
        else StartRoutine(Countdown(countdownDelay));
    }

    /// <summary>Names every racer, gives it its markers and hands the race's difficulty to the AI.</summary>
    public void SetRacerPreferences()
    {
        List<Statistics> racers = Engine.FindObjectsOfType<Statistics>();
        if (opponentNamesList.Count == 0) LoadRacerNames();
        foreach (Statistics racer in racers)
        {
            SceneObject o = racer.SceneObject;
            o.Name = ReplaceString(o.Name, "(Clone)");
            if (o.CompareTag("Player")) PreparePlayer(racer);
            else PrepareOpponent(racer);
        }
    }

    public void LoadRacerNames()
    {
        if (!Resources.HasText(RacerNamesResource))
        {
            Log.Error("Names not found! Please add a .txt file named 'RacerNames' with a list of names to /Resources folder.");
            return;
        }
        opponentNames = Resources.LoadText(RacerNamesResource)!;
        nameReader = new StringReader(opponentNames);
        for (string? line = nameReader.ReadLine(); line != null; line = nameReader.ReadLine()) opponentNamesList.Add(line);
    }

    public static string ReplaceString(string stringValue, string toRemove) => stringValue.Replace(toRemove, "");

    /// <summary><paramref name="val"/> clamped to 1..<paramref name="otherVal"/>.</summary>
    public static int SetValue(int val, int otherVal)
    {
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

    private void ClampSetup()
    {
        totalRacers = SetValue(totalRacers, spawnpoints.Count);
        playerStartRank = SetValue(playerStartRank, totalRacers);
        totalLaps = SetValue(totalLaps, 1000);
        // The player never draws the last slot.
        if (_playerSpawnPosition == PlayerSpawnPosition.Randomized) playerStartRank = Random.Range(1, totalRacers);
        if (opponentCars.Count < totalRacers - 1)
        {
            _aiSpawnType = AISpawnType.Randomized;
            allowDuplicateRacers = true;
        }
    }

    private void SpawnInSlot(int s)
    {
        Node slot = spawnpoints[s];
        bool playerSlot = s + 1 == playerStartRank;
        if (!playerSlot && opponentCars.Count > 0) Instantiate(PickOpponentTemplate(), slot.Position, slot.Rotation);
        else if (playerSlot) SpawnPlayer(slot);
    }

    private SceneObject PickOpponentTemplate()
    {
        if (_aiSpawnType == AISpawnType.Order) return TakeTemplate(0);
        int index = Random.Range(0, opponentCars.Count);
        return allowDuplicateRacers ? opponentCars[index] : TakeTemplate(index);
    }

    private SceneObject TakeTemplate(int index)
    {
        SceneObject template = opponentCars[index];
        opponentCars.RemoveAt(index);
        return template;
    }

    private void SpawnPlayer(Node slot)
    {
        RaceRules rules = Rules;
        Node place = rules.PlayerStart(this, slot);
        SceneObject player = Instantiate(playerCar!, place.Position, place.Rotation);
        rules.EquipPlayer(this, player);
    }

    private void PreparePlayer(Statistics racer)
    {
        if (assignPlayerName) racer.racerDetails.racerName = playerName;
        if (showRacerPointers && playerPointer != null) AttachPointer(playerPointer, racer);
    }

    private void PrepareOpponent(Statistics racer)
    {
        // When the names run out the racer keeps the name its vehicle came with.
        if (assignAiRacerNames && opponentNamesList.Count > 0)
        {
            int index = Random.Range(0, opponentNamesList.Count);
            racer.racerDetails.racerName = opponentNamesList[index];
            opponentNamesList.RemoveAt(index);
        }
        if (showRacerNames && racerName != null)
        {
            RacerName? tag = Instantiate(racerName).GetComponent<RacerName>();
            if (tag != null)
            {
                tag.target = racer.Node;
                tag.Initialize();
            }
        }
        if (showRacerPointers && opponentPointer != null) AttachPointer(opponentPointer, racer);
        racer.GetComponent<OpponentControl>()?.SetDifficulty(aiDifficulty);
    }

    private void AttachPointer(SceneObject template, Statistics racer)
    {
        RacerPointer? pointer = Instantiate(template).GetComponent<RacerPointer>();
        if (pointer != null) pointer.target = racer.Node;
    }
}
