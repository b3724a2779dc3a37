/*
 * Builds the menu's three mode screens under a given root and hands the MenuManager the panels and
 * widgets it drives later. Build runs one builder per screen; each creates its screen, stores it
 * in the menu, adds cards or steppers whose clicks call menu methods, and finishes with the Back
 * button and the focus. Nothing is remembered here between calls. Row and ModeCard share the
 * layout arithmetic, so a change to card size or gap must suit both.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>Mode selection: the three ways to play, the race modes, and the free-drive set-up with its counts.</summary>
public static class ModePanels
{
    private static readonly Vector2 CardSize = new(340f, 230f);

    public static void Build(SceneObject root, MenuManager menu)
    {
        GameMode(root, menu);
        RaceModes(root, menu);
        FreeDrive(root, menu);
    }

    private static void GameMode(SceneObject root, MenuManager menu)
    {
        SceneObject panel = MenuLook.Screen(root, "Game Mode Panel");
        menu.GameModePanel = panel;
        // The count passed to Row sets only its width, so it has to match the cards added below or
        // the group sits off centre.
        SceneObject row = Row(panel, 3);
        Button race = ModeCard(row, 0, "RACE", "Circuits, knockouts, time trials, drifts and more on every track you own.", menu.RaceModeSelectBtn);
        ModeCard(row, 1, "QUICK MATCH", "Straight onto the Greenfield Loop against one or two rivals.", menu.QuickMatchPlay);
        ModeCard(row, 2, "FREE DRIVE", "Cruise the city with as much traffic as you like.", menu.StuntModeSelect);
        BackButton(panel, menu.GameModeBackBtn);
        MenuFocus.On(panel, race);
    }

    private static void RaceModes(SceneObject root, MenuManager menu)
    {
        SceneObject panel = MenuLook.Screen(root, "Race Mode Select Panel");
        menu.RaceModeSelectPanel = panel;
        SceneObject row = Row(panel, 1);
        Button tracks = ModeCard(row, 0, "TRACK RACES", "Pick a track, its race type, laps and rivals. Winning opens the next track.",
            menu.TrackSelect);
        BackButton(panel, menu.Back);
        MenuFocus.On(panel, tracks);
    }

    /// <summary>
    /// What the player reads as free drive goes by "stunt mode" in the menu's members and in the
    /// panel name.
    /// </summary>
    private static void FreeDrive(SceneObject root, MenuManager menu)
    {
        const float width = 560f;
        SceneObject panel = MenuLook.Screen(root, "Stunt Mode Panel");
        menu.StuntModePanel = panel;
        Panel card = MenuLook.CardAt(panel, "Free Drive", new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(width, 300f));
        SceneObject c = card.SceneObject;
        MenuLook.Caption(c, "Free Drive Title", "FREE DRIVE", 26f, new Vector2(24f, 14f), new Vector2(400f, 40f), color: MenuLook.Accent);
        menu.TrafficCarsText = MenuLook.Stepper(c, "Traffic Cars", "Traffic cars", 70f, width, menu.AdjustTrafficCars);
        menu.PadestriansText = MenuLook.Stepper(c, "Pedestrians", "Pedestrians", 124f, width, menu.AdjustPadestrians);
        Button[] buttons = MenuLook.ActionRow(c, width, 210f, new Vector2(240f, 56f),
            ("Traffic Button", "WITH TRAFFIC", menu.TrafficModePlay, true),
            ("No Traffic Button", "NO TRAFFIC", menu.NoTrafficModePlay, false));
        menu.trafficButton = buttons[0];
        // The hint takes the traffic button's position and size, so it fills the same slot; the
        // menu gets both references.
        Vector2 slot = buttons[0].Layout.AnchoredPosition;
        menu.noTrafficHint = MenuLook.Caption(c, "No Traffic Hint", MenuText.NoTrafficSet, 18f, slot, new Vector2(240f, 56f),
            TextAlignment.MiddleCenter, MenuLook.Muted);
        menu.noTrafficHint.wrap = true;
        BackButton(panel, menu.Back);
        MenuFocus.On(panel, buttons[0], buttons[1]);
    }

    /// <summary>
    /// The gap counts only between cards: three give 3 * 340 + 2 * 30 = 1080 units, one gives just
    /// 340.
    /// </summary>
    private static SceneObject Row(SceneObject panel, int cards)
    {
        SceneObject row = Ui.Child(panel, "Cards");
        float width = cards * CardSize.X + (cards - 1) * 30f;
        row.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(width, CardSize.Y));
        return row;
    }

    /// <summary>A big button with a title and a line about the mode.</summary>
    private static Button ModeCard(SceneObject row, int index, string title, string about, Action click)
    {
        // The button's own caption is empty because title and description are separate labels on
        // top of it. Card 2 starts at 2 * 370 = 740 and ends at 1080, exactly the width Row gives
        // three cards, so the 30-unit gap must be the same in both.
        Button card = MenuLook.Action(row, title + " Card", "", new Vector2(index * (CardSize.X + 30f), 0f), CardSize, click);
        MenuLook.Caption(card.SceneObject, "Title", title, 34f, new Vector2(24f, 40f), new Vector2(CardSize.X - 48f, 50f), color: MenuLook.Accent);
        Label line = MenuLook.Caption(card.SceneObject, "About", about, 18f, new Vector2(24f, 104f), new Vector2(CardSize.X - 48f, 90f),
            TextAlignment.UpperLeft, MenuLook.Muted);
        line.wrap = true;
        return card;
    }

    private static void BackButton(SceneObject panel, Action back)
    {
        Button button = MenuLook.Action(panel, "Back Button", "BACK", Vector2.Zero, new Vector2(230f, 56f), back);
        // This placement replaces the zero position given above: anchored to the bottom centre of
        // the screen and raised 28 units, whatever the screen's height.
        button.Layout.Place(new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(230f, 56f));
    }
}
