using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The two-panel map: the small map that follows the player (its icon and, when the scene gives one, its own
/// camera), and the big map of the whole track that the player opens, zooms and closes. The big map camera works
/// with negative orthographic sizes (its picture is turned round), kept within −1200..−200.
/// </summary>
[RuntimeState(nameof(instPlayerIcon), nameof(player))]
public sealed class MiniMapUI : Component
{
    public const float MinBigMapSize = -1200f;
    public const float MaxBigMapSize = -200f;

    /// <summary>The two UI panels.</summary>
    [Serializable]
    public sealed class Panels
    {
        public SceneObject? miniMap;
        public SceneObject? bigMap;
    }

    /// <summary>The map's cameras and objects.</summary>
    [Serializable]
    public sealed class MapUI
    {
        public SceneObject? playerIcon;
        public Camera? miniMapView;
        public Camera? bigMapView;
        public Node? mapPlane;
    }

    public SceneObject? instPlayerIcon;

    public Panels panels = new();

    public MapUI mapUI = new();

    public Node? player;

    /// <summary>The view whose heading turns the small map.</summary>
    public Node? camera;

    public Vector3 curPosBigMap;

    protected override void OnStart()
    {
        if (mapUI.bigMapView != null) curPosBigMap = mapUI.bigMapView.Node.Position;
        if (mapUI.playerIcon != null) instPlayerIcon = Instantiate(mapUI.playerIcon, Vector3.Zero, Quaternion.Identity);
    }

    protected override void OnUpdate()
    {
        // Looked up again only when the player's car is gone or no longer the player (a scene walk allocates).
        if (player == null || player.SceneObject.IsDestroyed || !player.SceneObject.CompareTag("Player"))
            player = Engine.FindWithTag("Player")?.Node;
        if (panels.bigMap is not { ActiveSelf: true }) ShowMiniMapUI();
        else if (mapUI.bigMapView != null)
            mapUI.bigMapView.orthographicSize = Math.Clamp(mapUI.bigMapView.orthographicSize, MinBigMapSize, MaxBigMapSize);
    }

    /// <summary>Puts the player's icon and the small map's camera over the player.</summary>
    public void ShowMiniMapUI()
    {
        if (player == null) return;
        Vector3 p = player.Position;
        float plane = mapUI.mapPlane?.Position.Y ?? 0f;
        if (instPlayerIcon != null)
        {
            instPlayerIcon.Node.Rotation = Rotations.Euler(90f, player.EulerAngles.Y, 0f);
            instPlayerIcon.Node.Position = new Vector3(p.X, plane + 5f, p.Z);
        }
        if (mapUI.miniMapView == null) return;
        float yaw = camera?.EulerAngles.Y ?? 0f;
        mapUI.miniMapView.Node.Rotation = Rotations.Euler(90f, yaw + 180f, 0f);
        mapUI.miniMapView.Node.Position = new Vector3(p.X, plane + 10f, p.Z);
    }

    /// <summary>Opens or closes the big map; it always opens where it started, and only one panel shows.</summary>
    public void ShowBigMap(bool active)
    {
        if (mapUI.bigMapView != null)
        {
            mapUI.bigMapView.Node.Position = curPosBigMap;
            mapUI.bigMapView.Enabled = active;
        }
        panels.bigMap?.SetActive(active);
        panels.miniMap?.SetActive(!active);
    }

    /// <summary>The zoom buttons: the size changes by <paramref name="value"/> and is held in range by the next frame.</summary>
    public void MapSize(float value)
    {
        if (mapUI.bigMapView != null) mapUI.bigMapView.orthographicSize += value;
    }
}
