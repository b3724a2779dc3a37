/*
 * Carries a purchase from the buy button to the stored balance, keeping only the pending offer
 * itself; the screen state, items, cart and widgets belong to the MenuManager. Buy records what
 * OfferOnScreen returns and opens the dialog. Accept asks OfferOnScreen again and goes on to Pay
 * only if both offers match. Close reverts customization changes, so Pay has to apply bought ones
 * before it runs.
 */
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Buying the vehicle, track or paint-shop cart on screen through a confirmation prompt. The prompt remembers what it
/// was opened for; an accept that arrives after the item on screen changed buys nothing, and the balance is checked
/// again before paying.
/// </summary>
internal sealed class PurchasePrompt
{
    public const string RewardedPlacement = "rewardedVideo";
    public const int VideoReward = 1000;

    private readonly MenuManager m;
    private Offer? offer;

    public PurchasePrompt(MenuManager menu)
    {
        m = menu;
    }

    /// <summary>
    /// Being a record, it compares by value: an offer for vehicle 2 at 5000 differs from one for
    /// vehicle 3 at 5000, and a cart of 300 from one of 500.
    /// </summary>
    private sealed record Offer(MenuManager.State State, int Index, int Price);

    private Engine Engine => m.Engine;

    public void Buy()
    {
        m.ButtonSFX();
        Offer? shown = OfferOnScreen();
        if (shown == null) return;
        offer = shown;
        int balance = Engine.Store.GetInt(PlayerData.CurrencyKey);
        // A balance equal to the price is enough: 5000 buys an item at 5000 and leaves 0.
        bool affordable = balance >= shown.Price;
        // The button flags are set before Open activates the panel, because PromptFocus reads
        // accept's own flag at that moment to choose the focus.
        m.accept?.SceneObject.SetActive(affordable);
        m.cancel?.SceneObject.SetActive(true);
        m.watchad?.SceneObject.SetActive(!affordable && RewardedVideoReady());
        if (affordable) Open(MenuText.ConfirmTitle, MenuText.Confirm(shown.State, shown.Price));
        else Open(MenuText.NotEnoughTitle, MenuText.NotEnough(shown.State));
    }

    public void Open(string title, string prompt)
    {
        if (m.promptTitle != null) m.promptTitle.text = title;
        if (m.promptText != null) m.promptText.text = prompt;
        m.promptPanel?.SetActive(true);
    }

    public void Accept()
    {
        // The offer is taken and cleared first, so a second accept finds null and pays nothing.
        Offer? asked = offer;
        offer = null;
        if (asked == null || asked != OfferOnScreen())
        {
            Close();
            return;
        }
        if (Engine.Store.GetInt(PlayerData.CurrencyKey) < asked.Price)
        {
            // Buy works out the offer and balance afresh, so the prompt comes back with accept
            // hidden and the shortage text.
            Buy();
            return;
        }
        Pay(asked);
        m.UpdateUI();
        Close();
    }

    public void Close()
    {
        m.promptPanel?.SetActive(false);
        m.RevertCustomizationChanges();
        m.UpdateUI();
    }

    /// <summary>What the buy button of the current screen would buy: nothing when it is owned or the cart is empty.</summary>
    private Offer? OfferOnScreen() => m.state switch
    {
        MenuManager.State.VehicleSelect when m.CurrentVehicle is { unlocked: false } v => new Offer(m.state, m.vehicleIndex, v.price),
        MenuManager.State.TrackSelect when m.CurrentTrack is { unlocked: false } t => new Offer(m.state, m.trackIndex, t.price),
        MenuManager.State.Customize when m.incartCr > 0 => new Offer(m.state, m.vehicleIndex, m.incartCr),
        _ => null,
    };

    /// <summary>
    /// The null-forgiving accesses rely on Accept having just matched the offer, which exists only
    /// for a non-null, locked item. The flag updates the item in memory, while the key is the one
    /// Ownership.Derive reads back.
    /// </summary>
    private void Pay(Offer asked)
    {
        PlayerData.DeductCurrency(Engine, asked.Price);
        switch (asked.State)
        {
            case MenuManager.State.Customize:
                m.ApplyCustomizationChanges();
                break;
            case MenuManager.State.TrackSelect:
                m.CurrentTrack!.unlocked = true;
                PlayerData.Unlock(Engine, m.CurrentTrack.name + Ownership.UnlockedSuffix);
                break;
            case MenuManager.State.VehicleSelect:
                m.CurrentVehicle!.unlocked = true;
                PlayerData.Unlock(Engine, m.CurrentVehicle.name + Ownership.UnlockedSuffix);
                Engine.Log.Info(" vehicleIndex : " + m.vehicleIndex);
                Engine.Log.Info(" menuVehicles[vehicleIndex].name : " + m.CurrentVehicle.name);
                break;
        }
        // Flushed once, after both the deduction and what it paid for have been applied.
        Engine.Store.Flush();
    }

    /// <summary>
    /// With no video service registered the call yields null, and the comparison with true turns
    /// that into false.
    /// </summary>
    private bool RewardedVideoReady() => Engine.GetService<IVideoAdService>()?.IsReady(RewardedPlacement) == true;
}
