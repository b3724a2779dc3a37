/*
 * Checks how paints and rims are previewed, bought, stored and restored in the vehicle menu.
 * Selecting an item colours the car at once but stores nothing; applying or buying it writes to
 * the store, and closing the prompt or going back restores the old look. The store holds two kinds
 * of key per vehicle: the list position of the item worn, and a mark for each owned item under its
 * ID. The tests seed these keys through MenuRig.Open and read them back.
 */
using Tarmac.Game;
using Tarmac.Platform;
using State = Tarmac.Game.MenuManager.State;

namespace Tarmac.Tests;

public sealed class CustomizationTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Black = new(0f, 0f, 0f);

    [Fact]
    public void An_unowned_paint_fills_the_cart_and_cancelling_the_prompt_restores_both_looks()
    {
        var rig = MenuRig.Open("VehicleMenu", s => s.SetInt("Currency", 100));
        MenuManager m = rig.Menu;
        m.Customize();
        // SelectColor and SelectRim take item IDs, not list positions: paint 12 is at position 0
        // and paint 3 at position 1, as the stored values in the tests below show.
        m.SelectColor(12);
        m.SelectRim(2);

        // The total is the price of paint 12 alone, although rim 2 is on the car as well.
        Assert.Equal(500, m.incartCr);
        Assert.Equal("500", m.itemPrice!.text);
        Assert.False(m.apply!.SceneObject.ActiveSelf);
        Assert.True(m.buy!.SceneObject.ActiveSelf);
        Assert.Equal(Red, m.CurrentVehicle!.vehicleBody!.Color);
        Assert.Equal(Black, m.CurrentVehicle.VehicleRims!.Color);
        // The balance of 100 does not cover 500, so the prompt refuses the sale.
        m.Buy();
        Assert.Equal("You do not have enough currency to make this purchase", m.promptText!.text);

        m.ClosePromptPanel();

        Assert.Equal(MenuRig.FactoryPaint, m.CurrentVehicle.vehicleBody.Color);
        Assert.Equal(MenuRig.FactoryRims, m.CurrentVehicle.VehicleRims.Color);
        Assert.Equal(0, m.incartCr);
        // An ID of -1 means that nothing is selected.
        Assert.Equal((-1, -1), (m.selectedColorID, m.selectedRimID));
    }

    [Fact]
    public void Free_items_apply_without_a_purchase_and_the_list_position_is_stored()
    {
        var rig = MenuRig.Open("VehicleMenu");
        MenuManager m = rig.Menu;
        m.Customize();
        // Paint 3 costs nothing, so the cart stays at 0 and the menu offers Apply instead of Buy.
        m.SelectColor(3);
        Assert.Equal(0, m.incartCr);
        Assert.True(m.apply!.SceneObject.ActiveSelf);

        m.ApplyCustomizationChanges();

        Assert.Equal(State.VehicleSelect, m.state);
        // Both keys hold 1 for different reasons: the first is the list position of paint 3, the
        // second marks it as owned.
        Assert.Equal(1, rig.Store.GetInt("CurrentBodyColorCar"));
        Assert.Equal(1, rig.Store.GetInt("BodyColor3Car"));
        Assert.Equal(Color.White, m.CurrentVehicle!.vehicleBody!.Color);
    }

    [Fact]
    public void A_bought_paint_is_owned_for_that_vehicle_only_and_comes_back_on_the_next_menu_start()
    {
        var rig = MenuRig.Open("VehicleMenu", s =>
        {
            // Exactly the price of the paint, so the purchase must bring the balance to 0.
            s.SetInt("Currency", 500);
            s.SetInt("RallyUnlocked", 1);
        });
        MenuManager m = rig.Menu;
        m.Customize();
        m.SelectColor(12);
        m.Buy();
        m.AcceptPrompt();

        Assert.Equal(0, rig.Store.GetInt("Currency"));
        Assert.Equal(1, rig.Store.GetInt("BodyColor12Car"));
        Assert.Equal(State.VehicleSelect, m.state);
        Assert.Equal(Red, m.CurrentVehicle!.vehicleBody!.Color);
        // Moves on to the Rally, where the same paint must still be locked at 500, since the
        // ownership key ends in the name of the vehicle.
        m.NextArrow();
        m.Customize();
        Assert.False(m.bodyColors[0].unlocked);
        Assert.Equal("500", m.bodyColors[0].priceText!.text);

        // Seeds only list positions and no ownership marks: paint position 0 is red and rim
        // position 1 is black.
        Action<IKeyValueStore> stored = s =>
        {
            s.SetInt("Currency", 1);
            s.SetInt("CurrentBodyColorCar", 0);
            s.SetInt("CurrentRimRally", 1);
        };
        var again = MenuRig.Open("VehicleMenu", stored);
        Assert.Equal(Red, again.Menu.menuVehicles[0].vehicleBody!.Color);
        Assert.Equal(Black, again.Menu.menuVehicles[1].VehicleRims!.Color);
        Assert.Equal(MenuRig.FactoryRims, again.Menu.menuVehicles[0].VehicleRims!.Color);
        // This key was not seeded, so restoring the rim at position 1, whose ID is 2, must itself
        // have marked it as owned.
        Assert.Equal(1, again.Store.GetInt("VehicleRim2Rally"));
    }

    [Fact]
    public void Outside_the_garage_only_the_chosen_car_is_built_and_it_wears_its_stored_look()
    {
        var rig = MenuRig.Open("ModeSelectionMenu", s =>
        {
            s.SetInt("RallyUnlocked", 1);
            s.SetInt("SelectedVehicle", 1);
            s.SetInt("CurrentRimRally", 1);
        });

        // Compares all three vehicles, so building one that was not chosen fails as well.
        Assert.Equal(new[] { false, true, false }, rig.Menu.menuVehicles.Select(v => v.vehicle != null));
        Assert.Equal(Black, rig.Menu.menuVehicles[1].VehicleRims!.Color);
        Assert.True(rig.Menu.menuVehicles[1].vehicle!.SceneObject.ActiveSelf);
        Assert.Equal(0, rig.Engine.Log.Errors);
    }

    [Fact]
    public void Back_after_a_preview_restores_the_look_and_a_stored_position_past_the_list_is_logged_not_applied()
    {
        // Position 9 is past the end of the paint list. The Coupe must keep its factory paint, and
        // the log must give the position.
        var rig = MenuRig.Open("VehicleMenu", s => s.SetInt("CurrentBodyColorCoupe", 9));
        MenuManager m = rig.Menu;
        m.Customize();
        m.SelectColor(12);
        // After two previews in a row, Back must return to the look before the first one and not
        // to the red of paint 12.
        m.SelectColor(3);

        m.Back();

        Assert.Equal(MenuRig.FactoryPaint, m.CurrentVehicle!.vehicleBody!.Color);
        Assert.Equal(MenuRig.FactoryPaint, m.menuVehicles[2].vehicleBody!.Color);
        Assert.True(rig.Engine.Log.Contains("index [9] of this customization"));
    }

    [Fact]
    public void The_showroom_models_have_their_own_paint_so_the_racing_template_keeps_its_colour()
    {
        var rig = MenuRig.Open("VehicleMenu");
        rig.Menu.Customize();
        rig.Menu.SelectColor(12);

        // The racing car is loaded from this template. If the showroom model shared its material,
        // the red preview would show up here.
        SceneObject template = rig.Engine.Resources.LoadTemplate(RacerTemplates.PlayerPrefix + "CarModel")!;
        Assert.Equal(MenuRig.FactoryPaint, template.GetComponent<MeshRenderer>()!.Material!.Color);
    }
}
