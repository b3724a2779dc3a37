/*
 * Builds the track select screen once and hands its live controls to the MenuManager. Build
 * creates the screen, then calls Preview for the left card and SetUp for the right one, and adds
 * the button bar last. Captions that start empty are stored in the menu's fields so their text can
 * be set later, while buttons and steppers call straight back into menu methods.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Track select: the track's map, name and length on the left; its race set-up with steps, best time and what a win
/// opens on the right; race or buy below.
/// </summary>
public static class TrackSelectPanel
{
    private const float InfoWidth = 520f;

    public static void Build(SceneObject root, MenuManager menu)
    {
        SceneObject panel = MenuLook.Screen(root, "Track Select Panel");
        menu.trackSelectPanel = panel;
        Preview(panel, menu);
        SetUp(panel, menu);
        SceneObject bar = Ui.Child(panel, "Track Bar");
        bar.AddComponent<RectLayout>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(1000f, 56f));
        var size = new Vector2(230f, 56f);
        Button[] buttons = MenuLook.ActionRow(bar, 1000f, 0f, size,
            ("Back Button", "BACK", menu.Back, false),
            ("Race Button", "RACE", menu.Play, true));
        menu.raceButton = buttons[1];
        // Takes the race button's exact position and size, so the two overlap unless one of them
        // is hidden.
        menu.buyTrackButton = MenuLook.Action(bar, "Buy Track Button", "BUY", buttons[1].Layout.AnchoredPosition, size, menu.Buy, primary: true);
        // Runs after both buttons are stored, since it is given the menu's references to them.
        MenuFocus.On(panel, menu.raceButton, menu.buyTrackButton, buttons[0]);
    }

    private static void Preview(SceneObject panel, MenuManager menu)
    {
        Panel card = MenuLook.CardAt(panel, "Track Preview", Vector2.Zero, new Vector2(110f, 100f), new Vector2(500f, 420f));
        SceneObject c = card.SceneObject;
        menu.trackName = MenuLook.Caption(c, "Track Name", "", 32f, new Vector2(22f, 14f), new Vector2(456f, 44f), color: MenuLook.Accent);
        menu.trackLength = MenuLook.Caption(c, "Track Length", "", 20f, new Vector2(22f, 56f), new Vector2(456f, 28f), color: MenuLook.Muted);
        // The ground fills the same rectangle as the map and is created before it, so it can show
        // wherever the map is clear or leaves a margin.
        MenuLook.Block(c, "Map Ground", new Color(0.2f, 0.3f, 0.22f, 0.9f), new Vector2(22f, 96f), new Vector2(456f, 300f));
        menu.trackImage = MenuLook.Block(c, "Track Image", Color.White, new Vector2(22f, 96f), new Vector2(456f, 300f));
        // The box is 456 by 300 but TrackMap draws 384 by 240, so a map fitted by its proportions
        // comes out 456 by 285 instead of being stretched.
        menu.trackImage.preserveAspect = true;
    }

    private static void SetUp(SceneObject panel, MenuManager menu)
    {
        // Mirrors the preview card: anchored to the right edge, with a negative offset of the same
        // 110 units.
        Panel card = MenuLook.CardAt(panel, "Race Setup", new Vector2(1f, 0f), new Vector2(-110f, 100f), new Vector2(InfoWidth, 420f));
        SceneObject c = card.SceneObject;
        MenuLook.Caption(c, "Setup Title", "RACE SET-UP", 20f, new Vector2(24f, 12f), new Vector2(300f, 32f), color: MenuLook.Accent);
        // Sits directly on the card, unlike the steppers below, so hiding their rows leaves it in
        // place. The steppers are 50 units apart, from 52 to 202.
        menu.raceType = MenuLook.Stepper(c, "Race Type", "Race type", 52f, InfoWidth, menu.AdjustRaceType);
        // Each on a row of its own, hidden whole when the race type ignores it.
        menu.lapCount = MenuLook.Stepper(Ui.Child(c, "Laps Row"), "Laps", "Laps", 102f, InfoWidth, menu.AdjustLaps);
        menu.aiCount = MenuLook.Stepper(Ui.Child(c, "Opponents Row"), "Opponents", "Opponents", 152f, InfoWidth, menu.AdjustAiCount);
        menu.aiDifficulty = MenuLook.Stepper(Ui.Child(c, "Difficulty Row"), "Difficulty", "Difficulty", 202f, InfoWidth,
            menu.AdjustAiDifficulty);
        // Spans 152 to 242, the space of the opponents and difficulty rows, so it reads clearly
        // only while those are hidden.
        menu.setupNote = MenuLook.Caption(c, "Setup Note", "", 20f, new Vector2(24f, 152f), new Vector2(InfoWidth - 48f, 90f),
            TextAlignment.MiddleLeft, MenuLook.Muted);
        menu.setupNote.wrap = true;
        MenuLook.Block(c, "Divider", MenuLook.CardEdge, new Vector2(24f, 258f), new Vector2(InfoWidth - 48f, 2f));
        menu.bestTime = MenuLook.Readout(c, "Best Time", "Best lap", 272f, InfoWidth);
        menu.TrackWinReward = MenuLook.Caption(c, "Track Win Reward", "", 20f, new Vector2(24f, 318f), new Vector2(InfoWidth - 48f, 60f),
            TextAlignment.MiddleLeft, MenuLook.Warning);
        menu.TrackWinReward.wrap = true;
    }
}
