using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

public static partial class HudLayout
{
    public const float MapPanelSize = 230f;

    /// <summary>The minimap in the race panel's bottom-left corner: the map camera's picture in a frame, heading up.</summary>
    public static UiImage MapPanel(RaceUI hud, Texture map)
    {
        SceneObject parent = hud.racePanel ?? throw new InvalidOperationException("The race panel is built before the map.");
        Panel frame = Anchored(parent, "Minimap Panel", new Vector2(0f, 1f), new Vector2(Margin, -Margin),
            new Vector2(MapPanelSize, MapPanelSize), Backing);
        frame.borderColor = new Color(1f, 1f, 1f, 0.25f);
        frame.raycastTarget = false;
        UiImage picture = Picture(frame.SceneObject, "Minimap", map, Color.White, new Vector2(6f, 6f),
            new Vector2(MapPanelSize - 12f, MapPanelSize - 12f));
        picture.raycastTarget = false;
        return picture;
    }
}
