using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

public static partial class HudLayout
{
    public const float MapPanelSize = 230f;
    public const float BigMapPanelSize = 600f;
    private const float ZoomStep = 100f;

    /// <summary>
    /// The map in the race panel: the minimap in the bottom-left corner (the map camera's picture, heading up) with a
    /// button that opens the big map, a picture of the whole track in the middle of the screen with zoom and close.
    /// </summary>
    public static MiniMapUI MapPanel(RaceUI hud, Texture map, Camera bigMapView)
    {
        SceneObject parent = hud.racePanel ?? throw new InvalidOperationException("The race panel is built before the map.");
        var ui = parent.AddComponent<MiniMapUI>();
        ui.mapUI.bigMapView = bigMapView;
        ui.panels.miniMap = MiniMap(parent, map, ui);
        ui.panels.bigMap = BigMap(parent, bigMapView.targetTexture!, ui);
        ui.panels.bigMap.SetActive(false);
        return ui;
    }

    private static SceneObject MiniMap(SceneObject parent, Texture map, MiniMapUI ui)
    {
        Panel frame = Anchored(parent, "Minimap Panel", new Vector2(0f, 1f), new Vector2(Margin, -Margin),
            new Vector2(MapPanelSize, MapPanelSize), Backing);
        frame.borderColor = new Color(1f, 1f, 1f, 0.25f);
        frame.raycastTarget = false;
        UiImage picture = Picture(frame.SceneObject, "Minimap", map, Color.White, new Vector2(6f, 6f),
            new Vector2(MapPanelSize - 12f, MapPanelSize - 12f));
        picture.raycastTarget = false;
        Button open = MenuButton(frame.SceneObject, "Big Map Button", "MAP", new Vector2(MapPanelSize - 76f, 10f), new Vector2(66f, 34f),
            () => ui.ShowBigMap(true));
        // Pointer only: with the keyboard focus on it, Return (the respawn key) would open the map as well.
        open.navigation = NavigationMode.None;
        SetFont(open, 16f);
        return frame.SceneObject;
    }

    private static SceneObject BigMap(SceneObject parent, Texture map, MiniMapUI ui)
    {
        Panel box = Anchored(parent, "Big Map Panel", Centre, Vector2.Zero, new Vector2(BigMapPanelSize, BigMapPanelSize + 64f), Backing);
        box.borderColor = new Color(1f, 1f, 1f, 0.25f);
        Picture(box.SceneObject, "Big Map", map, Color.White, new Vector2(10f, 10f), new Vector2(BigMapPanelSize - 20f, BigMapPanelSize - 20f))
            .raycastTarget = false;
        ButtonRow(box.SceneObject, BigMapPanelSize, BigMapPanelSize,
            ("Zoom In Button", "+", () => ui.MapSize(ZoomStep)),
            ("Zoom Out Button", "-", () => ui.MapSize(-ZoomStep)),
            ("Close Map Button", "CLOSE", () => ui.ShowBigMap(false)));
        return box.SceneObject;
    }

    private static void SetFont(Button button, float size)
    {
        if (button.SceneObject.GetComponentInChildren<Label>() is { } label) label.fontSize = size;
    }
}
