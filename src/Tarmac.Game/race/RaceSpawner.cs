/*
 * Fills the grid when the race starts, then hands over to the grid camera or the countdown
 * routine. SpawnRacers collects the slots, clamps the set-up, instantiates slot by slot, and goes
 * through RaceManager to SetRacerPreferences, which finds the racers by their Statistics and
 * splits them by the Player tag. The set-up, templates and names live on RaceManager and are
 * changed in place: names, and templates unless duplicates are allowed, are used up as they are
 * drawn.
 */
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Puts the race's field on the grid: clamps the set-up to the grid slots, places the player (or at the race type's own
/// start) and the AI drawn from the templates, then names the racers, gives them their markers and hands the race's
/// difficulty to the AI.
/// </summary>
internal sealed class RaceSpawner
{
    private const string RacerNamesResource = "RacerNames";

    private readonly RaceManager race;
    /// <summary>
    /// Counts refills of the used-up names list; 0 while the first list is still being drawn.
    /// </summary>
    private int nameRound;

    public RaceSpawner(RaceManager race) => this.race = race;

    private Engine Engine => race.Engine;

    private GameRandom Random => race.Engine.Random;

    public void SpawnRacers()
    {
        if (race.playerCar == null)
        {
            Engine.Log.Error("Please add a player vehicle!");
            return;
        }
        List<Node> spawnpoints = race.spawnpoints;
        spawnpoints.Clear();
        if (race.spawnpointContainer != null) NodeTree.CollectDescendants(race.spawnpointContainer, spawnpoints);
        // Must come before the clamp: SetValue returns 1 for a value below 2 even when the limit
        // is 0, so a one-racer race would index an empty list.
        if (spawnpoints.Count == 0)
        {
            Engine.Log.Error("No grid slots under the spawn point container: no racer can be placed.");
            return;
        }
        // Keeps totalRacers within the slot count, which the loop below relies on when it indexes
        // the slots.
        ClampSetup();
        for (int s = 0; s < race.totalRacers; s++) SpawnInSlot(s);
        RankManager.instance?.RefreshRacerCount();
        RaceAnnouncer.RefreshInRaceStandings(Engine, race.totalRacers);
        // Has to follow the spawning, because it searches the scene for racers instead of being
        // handed them.
        race.SetRacerPreferences();
        if (race.showStartingGrid) CameraManager.instance?.ActivateStartingGridCamera();
        else race.StartRoutine(race.Countdown(race.countdownDelay));
    }

    public void SetRacerPreferences()
    {
        List<Statistics> racers = Engine.FindObjectsOfType<Statistics>();
        if (race.opponentNamesList.Count == 0) race.LoadRacerNames();
        foreach (Statistics racer in racers)
        {
            SceneObject o = racer.SceneObject;
            o.Name = RaceManager.ReplaceString(o.Name, "(Clone)");
            if (o.CompareTag("Player")) PreparePlayer(racer);
            else PrepareOpponent(racer);
        }
    }

    public void LoadRacerNames()
    {
        Resources resources = Engine.Resources;
        if (!resources.HasText(RacerNamesResource))
        {
            Engine.Log.Error("Names not found! Please add a .txt file named 'RacerNames' with a list of names to /Resources folder.");
            return;
        }
        race.opponentNames = resources.LoadText(RacerNamesResource)!;
        race.nameReader = new StringReader(race.opponentNames);
        // Lines are added without clearing the list, so both calls in this class load only once it
        // is empty.
        for (string? line = race.nameReader.ReadLine(); line != null; line = race.nameReader.ReadLine())
            race.opponentNamesList.Add(line);
    }

    private void ClampSetup()
    {
        // The racer count is settled first because it bounds the start rank: with 6 slots, 8
        // racers become 6 and a start rank of 7 becomes 6.
        race.totalRacers = RaceManager.SetValue(race.totalRacers, race.spawnpoints.Count);
        race.playerStartRank = RaceManager.SetValue(race.playerStartRank, race.totalRacers);
        race.totalLaps = RaceManager.SetValue(race.totalLaps, 1000);
        // The player never draws the last slot.
        if (race._playerSpawnPosition == RaceManager.PlayerSpawnPosition.Randomized) race.playerStartRank = Random.Range(1, race.totalRacers);
        // One template per AI racer is needed unless they may repeat. Four racers with 2 templates
        // need 3, so both settings are overridden; otherwise the list would run dry and leave a
        // slot empty.
        if (race.opponentCars.Count < race.totalRacers - 1)
        {
            race._aiSpawnType = RaceManager.AISpawnType.Randomized;
            race.allowDuplicateRacers = true;
        }
    }

    private void SpawnInSlot(int s)
    {
        Node slot = race.spawnpoints[s];
        // Slots count from 0 and the start rank from 1, so rank 4 is slot index 3.
        bool playerSlot = s + 1 == race.playerStartRank;
        // Without templates an AI slot stays empty, while the player is still placed.
        if (!playerSlot && race.opponentCars.Count > 0) race.Instantiate(PickOpponentTemplate(), slot.Position, slot.Rotation);
        else if (playerSlot) SpawnPlayer(slot);
    }

    private SceneObject PickOpponentTemplate()
    {
        // Taking the first entry each time puts the templates on the grid in list order.
        if (race._aiSpawnType == RaceManager.AISpawnType.Order) return TakeTemplate(0);
        int index = Random.Range(0, race.opponentCars.Count);
        // With duplicates the list stays whole; without them the drawn entry is removed, so it
        // cannot be drawn again.
        return race.allowDuplicateRacers ? race.opponentCars[index] : TakeTemplate(index);
    }

    private SceneObject TakeTemplate(int index)
    {
        SceneObject template = race.opponentCars[index];
        race.opponentCars.RemoveAt(index);
        return template;
    }

    private void SpawnPlayer(Node slot)
    {
        RaceRules rules = race.Rules;
        // The race type may answer with a place other than the slot, so the position and rotation
        // come from its answer.
        Node place = rules.PlayerStart(race, slot);
        SceneObject player = race.Instantiate(race.playerCar!, place.Position, place.Rotation);
        rules.EquipPlayer(race, player);
    }

    private void PreparePlayer(Statistics racer)
    {
        if (race.assignPlayerName) racer.racerDetails.racerName = race.playerName;
        if (race.showRacerPointers && race.playerPointer != null) AttachPointer(race.playerPointer, racer);
        if (racer.GetComponent<WaypointArrow>() == null) racer.SceneObject.AddComponent<WaypointArrow>();
    }

    private void PrepareOpponent(Statistics racer)
    {
        List<string> names = race.opponentNamesList;
        // Refilling happens just before a draw, so the list is reloaded only when another opponent
        // really needs a name.
        if (race.assignAiRacerNames && names.Count == 0) RefillNames();
        if (race.assignAiRacerNames && names.Count > 0)
        {
            int index = Random.Range(0, names.Count);
            racer.racerDetails.racerName = NameOfRound(names[index]);
            names.RemoveAt(index);
        }
        if (race.showRacerNames && race.racerName != null)
        {
            RacerName? tag = race.Instantiate(race.racerName).GetComponent<RacerName>();
            if (tag != null)
            {
                tag.target = racer.Node;
                tag.Initialize();
            }
        }
        if (race.showRacerPointers && race.opponentPointer != null) AttachPointer(race.opponentPointer, racer);
        racer.GetComponent<OpponentControl>()?.SetDifficulty(race.aiDifficulty);
        racer.GetComponent<OpponentControl>()?.SetCornering(race.aiCornering);
    }

    /// <summary>
    /// A field larger than the names list draws the list again, numbered from the second round ("Vera Novak 2"),
    /// so no racer is left nameless and no two share a name.
    /// </summary>
    private void RefillNames()
    {
        // Still null when the resource was missing, so the load error is not logged again for each
        // opponent; the racer then keeps the name it has.
        if (string.IsNullOrEmpty(race.opponentNames)) return;
        LoadRacerNames();
        if (race.opponentNamesList.Count > 0) nameRound++;
    }

    /// <summary>
    /// With 3 names and 5 opponents, the first three get plain names; the fourth triggers a refill,
    /// nameRound becomes 1, and the last two get the suffix 2.
    /// </summary>
    private string NameOfRound(string name) => nameRound == 0 ? name : $"{name} {nameRound + 1}";

    private void AttachPointer(SceneObject template, Statistics racer)
    {
        RacerPointer? pointer = race.Instantiate(template).GetComponent<RacerPointer>();
        if (pointer != null) pointer.target = racer.Node;
    }
}
