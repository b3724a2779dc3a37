using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The free-drive scene's own rules on top of the race controller: the player's laps never run out (so the drive
/// never finishes), the HUD keeps speed, gear and nitro but no position, laps or lap clocks and no route arrow, the
/// pause panel offers Resume, Restart and Main Menu, and a respawn puts the car on the street nearest to it, in the lane running its way.
/// </summary>
[RuntimeState(nameof(respawnPoint), nameof(prepared), nameof(player))]
public sealed class FreeDrive : Component
{
    [ThreadStatic] private static SceneSingleton<FreeDrive> current;

    public static FreeDrive? instance
    {
        get => current.Value;
        set => current.Value = value;
    }

    /// <summary>How far along the route (metres, plus the speed share) the driver of the player's car steers for.</summary>
    public const float StreetLookAhead = 8f;

    public StreetNetwork? network;

    private Node? respawnPoint;
    private bool prepared;
    private Statistics? player;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnUpdate()
    {
        if (player == null || player.IsDestroyed) player = Engine.FindWithTag("Player")?.GetComponent<Statistics>();
        if (player == null) return;
        // The racer sets its own lap rule when it starts, after the scene is up: held every frame.
        player.infiniteLaps = true;
        // The driver's tuning is for race tracks; in the streets it aims closer, or it cuts into the oncoming lane
        // before every turn. Held every frame too: the tuning comes again whenever the AI takes the car.
        if (player.GetComponent<ProgressTracker>() is { } tracker) tracker.lookAheadForTargetOffset = StreetLookAhead;
        if (prepared) return;
        if (player.GetComponent<WaypointArrow>() is { } arrow) arrow.show = false;
        if (RaceUI.instance is { } hud)
        {
            HideBox(hud.racingUI.rank);
            HideBox(hud.racingUI.totalTime);
            if (hud.pausePanel != null) DropTrackSelect(hud.pausePanel);
        }
        prepared = true;
    }

    /// <summary>
    /// There is no track to select from a free drive: the pause panel closes up over its button, and its box loses
    /// that button's row so no empty band is left under the last one.
    /// </summary>
    private static void DropTrackSelect(SceneObject pausePanel)
    {
        RectLayout? next = null, exit = null;
        foreach (RectLayout layout in pausePanel.GetComponentsInChildren<RectLayout>(true))
        {
            if (layout.SceneObject.Name == "Next Button") next = layout;
            else if (layout.SceneObject.Name == "Exit Button") exit = layout;
        }
        if (next == null || exit == null) return;
        float row = exit.AnchoredPosition.Y - next.AnchoredPosition.Y;
        exit.AnchoredPosition = next.AnchoredPosition;
        next.SceneObject.SetActive(false);
        if (exit.Node.Parent?.SceneObject.GetComponent<RectLayout>() is { } box) box.sizeDelta -= new Vector2(0f, row);
    }

    /// <summary>Hides the panel box a race readout sits in.</summary>
    private static void HideBox(Label? readout) => readout?.Node.Parent?.SceneObject.SetActive(false);

    /// <summary>A node on the lane nearest <paramref name="position"/>, facing along it; null without a street network.</summary>
    public Node? NearestStreet(Vector3 position, Vector3 heading)
    {
        if (network == null || network.Lanes.Count == 0) return null;
        respawnPoint ??= Engine.CreateObject("StreetRespawnPoint").Node;
        (Lane lane, float distance) = network.Nearest(position, heading);
        // Not right at a lane's end, where the car would stand in the junction.
        distance = Math.Clamp(distance, MathF.Min(4f, lane.Length * 0.5f), MathF.Max(lane.Length - 6f, lane.Length * 0.5f));
        respawnPoint.SetPositionAndRotation(lane.At(distance), Rotations.LookRotation(lane.Direction, Vector3.UnitY));
        return respawnPoint;
    }
}
