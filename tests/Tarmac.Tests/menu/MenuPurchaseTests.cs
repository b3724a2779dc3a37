/*
 * Exercises buying in the menus, from the price on screen to what is left in the store. A purchase
 * takes two calls: Buy opens a prompt for the item on screen, and AcceptPrompt carries it out
 * after checking again. Each test opens its own scene through MenuRig with the stored values
 * written beforehand, since balance and ownership come from the store. Results are then read from
 * the widgets, the key-value store or both.
 */
using System.Globalization;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class MenuPurchaseTests
{
    [Fact]
    public void Exactly_the_price_buys_the_vehicle_leaving_nothing_and_it_can_then_be_chosen()
    {
        // Rally costs 6000, so this balance sits exactly on the boundary: the purchase must pass
        // and leave 6000 - 6000 = 0.
        var rig = MenuRig.Open("VehicleMenu", s => s.SetInt("Currency", 6000));
        // The menu starts on Car, the first catalogue entry, so one step shows the locked Rally.
        rig.Menu.NextArrow();
        Assert.False(rig.Menu.selectVehicleButton!.SceneObject.ActiveSelf);
        Assert.True(rig.Menu.locked!.Enabled);

        rig.Menu.Buy();
        Assert.Equal("CONFIRM ACTION", rig.Menu.promptTitle!.text);
        Assert.Equal("Do you really want to purchase this vehicle in 6000$?", rig.Menu.promptText!.text);
        Assert.True(rig.Menu.accept!.SceneObject.ActiveSelf);
        rig.Menu.AcceptPrompt();

        Assert.Equal(0, rig.Store.GetInt("Currency"));
        Assert.Equal(1, rig.Store.GetInt("RallyUnlocked"));
        Assert.False(rig.Menu.PromptOpen);
        Assert.True(rig.Menu.selectVehicleButton.SceneObject.ActiveSelf);
        Assert.False(rig.Menu.buyVehicleButton!.SceneObject.ActiveSelf);
        Assert.Equal("", rig.Menu.itemPrice!.text);
        Assert.Equal("OWNED", rig.Menu.ownedText!.text);
    }

    [Fact]
    public void One_short_of_the_price_offers_no_purchase_and_a_stale_accept_buys_nothing()
    {
        var rig = MenuRig.Open("VehicleMenu", s => s.SetInt("Currency", 5999));
        rig.Menu.NextArrow();

        rig.Menu.Buy();
        Assert.Equal("NOT ENOUGH CURRENCY", rig.Menu.promptTitle!.text);
        Assert.Equal("You do not have enough currency to buy this vehicle", rig.Menu.promptText!.text);
        Assert.False(rig.Menu.accept!.SceneObject.ActiveSelf);
        // Calls the method directly although its button is hidden, so the refusal has to come from
        // AcceptPrompt itself and not from the missing button.
        rig.Menu.AcceptPrompt();

        Assert.Equal(5999, rig.Store.GetInt("Currency"));
        // Checks that the key is absent, not merely 0: a refused purchase writes nothing.
        Assert.False(rig.Store.HasKey("RallyUnlocked"));
    }

    /// <summary>
    /// A prompt opened and cancelled with the keys hands the focus back with its outline: it came back hidden, so a
    /// keyboard player could not see that Enter would open the prompt again.
    /// </summary>
    [Fact]
    public void A_prompt_cancelled_with_the_keys_gives_the_focus_back_where_it_shows()
    {
        var rig = MenuRig.Open("VehicleMenu", s => s.SetInt("Currency", 100));
        rig.Tap(KeyCode.E);
        Assert.Equal("Buy Vehicle Button", rig.Engine.UI.Selected?.Name);

        // Enter presses the focused buy button. With 100 against a price of 6000 the prompt can
        // only be refused or closed.
        rig.Tap(KeyCode.Return);
        Assert.True(rig.Menu.PromptOpen);
        rig.Tap(KeyCode.Escape);

        Assert.False(rig.Menu.PromptOpen);
        Assert.Equal(("Buy Vehicle Button", true), (rig.Engine.UI.Selected?.Name, rig.Engine.UI.FocusVisible));
    }

    /// <summary>
    /// A prompt opened with the mouse takes the focus on its default button as one opened with the keys does: the
    /// click's frame dropped the focus again, so Enter did nothing until an arrow was pressed.
    /// </summary>
    [Theory]
    [InlineData(6000, "Accept Button", 5500)]
    [InlineData(100, "Cancel Button", 100)]
    public void A_prompt_opened_by_a_click_takes_the_focus_so_enter_answers_it(int balance, string focused, int left)
    {
        var rig = MenuRig.Open("VehicleMenu", s => s.SetInt("Currency", balance));
        rig.Menu.Customize();
        // Paint 12 costs 500. A balance of 6000 can pay, so Enter accepts and leaves 5500; 100
        // cannot, so the focus falls on cancel and the balance stays.
        rig.Menu.SelectColor(12);
        rig.Frames(1);

        rig.Click(rig.Menu.buy!);
        Assert.True(rig.Menu.PromptOpen);
        // Click runs a press frame and a release frame, so this checks that the focus outlasts the
        // release as well.
        Assert.Equal((focused, true), (rig.Engine.UI.Selected?.Name, rig.Engine.UI.FocusVisible));
        rig.Tap(KeyCode.Return);

        Assert.False(rig.Menu.PromptOpen);
        Assert.Equal(left, rig.Store.GetInt("Currency"));
    }

    [Fact]
    public void An_accept_after_the_item_on_screen_changed_buys_nothing()
    {
        // Enough for Rally at 6000 or Coupe at 12500, so a refusal cannot be put down to the
        // balance.
        var rig = MenuRig.Open("VehicleMenu", s => s.SetInt("Currency", 20000));
        rig.Menu.NextArrow();
        rig.Menu.Buy();
        // The prompt was opened for Rally, but the screen now shows Coupe; accepting must buy
        // neither and must still close the prompt.
        rig.Menu.NextArrow();

        rig.Menu.AcceptPrompt();

        Assert.Equal(20000, rig.Store.GetInt("Currency"));
        Assert.False(rig.Store.HasKey("RallyUnlocked"));
        Assert.False(rig.Store.HasKey("CoupeUnlocked"));
        Assert.False(rig.Menu.PromptOpen);
    }

    [Fact]
    public void An_accept_after_the_balance_fell_re_checks_it_and_offers_the_not_enough_prompt()
    {
        var rig = MenuRig.Open("ModeSelectionMenu", s =>
        {
            // The balance equals Bravo's price when the prompt opens. Storing "Next" as 1 makes
            // the scene open on track selection, so the arrow steps through tracks.
            s.SetInt("Currency", 3000);
            s.SetInt("Next", 1);
        });
        rig.Menu.NextArrow();
        rig.Menu.Buy();
        // Lowers the balance behind the open prompt. AcceptPrompt has to read the store again,
        // find 2000 below 3000 and swap the prompt instead of charging.
        rig.Store.SetInt("Currency", 2000);

        rig.Menu.AcceptPrompt();

        Assert.Equal(2000, rig.Store.GetInt("Currency"));
        Assert.Equal("NOT ENOUGH CURRENCY", rig.Menu.promptTitle!.text);
        Assert.False(rig.Menu.menuTracks[1].unlocked);
    }

    [Fact]
    public void Prices_use_thousands_separators_whatever_the_machine_culture_and_the_prompt_plain_digits()
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        // German formatting groups digits with a dot, so a price that followed the current culture
        // would read "12.500".
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var rig = MenuRig.Open("VehicleMenu", s => s.SetInt("Currency", 12500));
            // Stepping back from the first vehicle wraps round to the last, Coupe at 12500.
            rig.Menu.PreviousArrow();
            Assert.Equal("12,500", rig.Menu.itemPrice!.text);
            rig.Menu.Buy();
            Assert.Equal("Do you really want to purchase this vehicle in 12500$?", rig.Menu.promptText!.text);
            Assert.Equal("12500", rig.Menu.playerCurrency!.text);
        }
        finally
        {
            // Restores the culture even when an assertion throws, so later work on this thread
            // doesn't inherit it.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void The_catalogue_adds_ownership_and_a_key_from_a_race_reward_owns_a_locked_vehicle()
    {
        var rig = MenuRig.Open("VehicleMenu", s =>
        {
            // The stored 0 contradicts the catalogue, which owns Car. Either source is enough for
            // ownership, so Car stays owned and its key is put back to 1, while Coupe is owned
            // through its key alone.
            s.SetInt("CarUnlocked", 0);
            s.SetInt("CoupeUnlocked", 1);
        });

        Assert.Equal(new[] { true, false, true }, rig.Menu.menuVehicles.Select(v => v.unlocked));
        Assert.Equal(1, rig.Store.GetInt("CarUnlocked"));
        // Tracks owned by the catalogue get their key too, even though the vehicle scene is the
        // one that was opened.
        Assert.Equal(1, rig.Store.GetInt("AlphaUnlocked"));
    }

    [Fact]
    public void Buying_a_track_owns_it_and_shows_the_race_button()
    {
        var rig = MenuRig.Open("ModeSelectionMenu", s =>
        {
            s.SetInt("Currency", 3000);
            s.SetInt("Next", 1);
        });
        rig.Menu.NextArrow();
        // The race button stays hidden while the track is locked; the same widget is checked again
        // after the purchase.
        Assert.False(rig.Menu.raceButton!.SceneObject.ActiveSelf);
        Assert.Equal("3,000", rig.Menu.itemPrice!.text);

        rig.Menu.Buy();
        Assert.Equal("Do you really want to purchase this track in 3000$?", rig.Menu.promptText!.text);
        rig.Menu.AcceptPrompt();

        Assert.Equal(0, rig.Store.GetInt("Currency"));
        Assert.Equal(1, rig.Store.GetInt("BravoUnlocked"));
        Assert.True(rig.Menu.raceButton.SceneObject.ActiveSelf);
    }
}
