/*
 * Builds the garage's interface once, in code, under a given root. Each of the three builders
 * makes one panel and stores the panel and the controls that change later in fields of the
 * MenuManager, which also supplies the click handlers. Nothing here shows, hides or refreshes a
 * panel afterwards; that is left to whoever holds those fields. The swatches are made from the
 * menu's paint and rim lists, and each item receives its own price label.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The garage: the vehicle screen (name, choose, buy, paint shop), the stat bars beside the turntable and the paint
/// shop with a swatch per paint and rim and what the cart holds.
/// </summary>
public static class GaragePanels
{
    private static readonly Vector2 ButtonSize = new(230f, 56f);
    private static readonly Vector2 BottomCentre = new(0.5f, 1f);

    /// <summary>
    /// The menu's bodyColors and rims must be filled before this call: swatches are created here
    /// once, and an item added later gets no button.
    /// </summary>
    public static void Build(SceneObject root, MenuManager menu)
    {
        VehicleSelect(root, menu);
        Stats(root, menu);
        Customize(root, menu);
    }

    private static void VehicleSelect(SceneObject root, MenuManager menu)
    {
        SceneObject panel = MenuLook.Screen(root, "Vehicle Select Panel");
        menu.vehicleSelectPanel = panel;
        SceneObject bar = Bottom(panel, "Vehicle Bar", 200f);
        menu.vehicleName = MenuLook.Caption(bar, "Vehicle Name", "", 42f, new Vector2(0f, 0f), new Vector2(1000f, 54f),
            TextAlignment.MiddleCenter);
        menu.vehicleName.outline = true;
        // The array follows the order of these entries, and the lines below pick buttons by index,
        // so moving an entry means changing the indices too.
        Button[] buttons = MenuLook.ActionRow(bar, 1000f, 130f, ButtonSize,
            ("Back Button", "BACK", menu.Back, false),
            ("Customize Button", "PAINT SHOP", menu.Customize, false),
            ("Select Button", "CHOOSE", menu.ChooseVehicle, true));
        menu.customizeButton = buttons[1];
        menu.selectVehicleButton = buttons[2];
        // BUY takes the position of CHOOSE, read after the row has placed it, so the two occupy
        // the same spot.
        menu.buyVehicleButton = MenuLook.Action(bar, "Buy Vehicle Button", "BUY", buttons[2].Layout.AnchoredPosition, ButtonSize,
            menu.Buy, primary: true);
        MenuFocus.On(panel, buttons[2], menu.buyVehicleButton, buttons[0]);
    }

    private static void Stats(SceneObject root, MenuManager menu)
    {
        Panel card = MenuLook.CardAt(root, "Vehicle Stats", Vector2.Zero, new Vector2(48f, 110f), new Vector2(330f, 238f));
        menu.vehicleStats = card.SceneObject;
        MenuLook.Caption(card.SceneObject, "Stats Title", "PERFORMANCE", 20f, new Vector2(20f, 12f), new Vector2(290f, 30f),
            color: MenuLook.Accent);
        // The order is tied to the four assignments after the loop: bars[0] becomes speed and
        // bars[3] braking.
        string[] names = { "SPEED", "ACCELERATION", "HANDLING", "BRAKING" };
        var bars = new UiImage[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // Rows are 46 apart: captions start at 52, 98, 144 and 190, and the last bar ends at
            // 224, inside the card's height of 238. A fifth row would not fit.
            float y = 52f + i * 46f;
            MenuLook.Caption(card.SceneObject, names[i] + " Caption", names[i], 16f, new Vector2(20f, y), new Vector2(290f, 22f),
                color: MenuLook.Muted);
            bars[i] = MenuLook.Bar(card.SceneObject, names[i] + " Bar", new Vector2(20f, y + 24f), new Vector2(290f, 10f), MenuLook.Accent);
        }
        menu.speed = bars[0];
        menu.accel = bars[1];
        menu.handling = bars[2];
        menu.braking = bars[3];
    }

    private static void Customize(SceneObject root, MenuManager menu)
    {
        SceneObject panel = MenuLook.Screen(root, "Customize Panel");
        menu.customizePanel = panel;
        Panel shop = MenuLook.CardAt(panel, "Colors Panel", new Vector2(1f, 0f), new Vector2(-48f, 110f), new Vector2(420f, 420f));
        menu.colorsPanel = shop.SceneObject;
        // The first paint swatch is handed to MenuFocus below, so bodyColors needs at least one
        // item; indexing an empty result throws.
        Button first = Swatches(shop.SceneObject, "PAINT", 14f, menu.bodyColors, menu.SelectColor)[0];
        // Eight paints fill two rows whose prices end at 212, just above this heading at 226. A
        // ninth would start a row at 224 and run into it.
        Swatches(shop.SceneObject, "RIMS", 226f, menu.rims, menu.SelectRim);
        SceneObject bar = Bottom(panel, "Customize Bar", 70f);
        Button[] buttons = MenuLook.ActionRow(bar, 1000f, 0f, ButtonSize,
            ("Back Button", "BACK", menu.Back, false),
            ("Apply Button", "APPLY", menu.ApplyCustomizationChanges, true));
        menu.apply = buttons[1];
        // BUY lies exactly over APPLY, as it does over CHOOSE on the vehicle screen.
        menu.buy = MenuLook.Action(bar, "Buy Button", "BUY", buttons[1].Layout.AnchoredPosition, ButtonSize, menu.Buy, primary: true);
        MenuFocus.On(panel, first);
    }

    /// <summary>A heading and a grid of colour buttons, four a row, each with its price under it.</summary>
    private static Button[] Swatches(SceneObject shop, string heading, float y, List<VisualUpgrade> items, Action<int> select)
    {
        MenuLook.Caption(shop, heading + " Heading", heading, 20f, new Vector2(20f, y), new Vector2(380f, 30f), color: MenuLook.Accent);
        var made = new Button[items.Count];
        for (int i = 0; i < items.Count; i++)
        {
            VisualUpgrade item = items[i];
            // The remainder gives the column and the whole-number division the row. Item 5 lands
            // in column 1, row 1: x is 20 + 96 = 116, and for paints y is 14 + 38 + 86 = 138.
            var at = new Vector2(20f + i % 4 * 96f, y + 38f + i / 4 * 86f);
            Button swatch = Ui.CreateButton(shop, heading + " " + item.name, "");
            swatch.Layout.Place(MenuLook.Corner, at, new Vector2(84f, 50f));
            // The swatch takes its colour from the look for vehicle 0, whichever vehicle is being
            // customized, and is white for an item with no looks.
            if (swatch.targetGraphic is UiImage face) face.color = item.visualUpgrade.Length > 0 ? item.visualUpgrade[0].color : Color.White;
            // The handler passes the item's ID as it was at build time, not its place in the grid.
            int id = item.ID;
            swatch.Click += () => select(id);
            // The label starts empty and is kept on the item, so the price can be written without
            // searching the panel.
            item.priceText = MenuLook.Caption(shop, heading + " Price " + item.name, "", 14f, at + new Vector2(0f, 52f),
                new Vector2(84f, 22f), TextAlignment.MiddleCenter, MenuLook.Muted);
            made[i] = swatch;
        }
        return made;
    }

    private static SceneObject Bottom(SceneObject panel, string name, float height)
    {
        SceneObject bar = Ui.Child(panel, name);
        // The anchor is the bottom edge and y grows downwards, so -28 lifts the bar clear of that
        // edge.
        bar.AddComponent<RectLayout>().Place(BottomCentre, new Vector2(0f, -28f), new Vector2(1000f, height));
        return bar;
    }
}
