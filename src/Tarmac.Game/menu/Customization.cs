/*
 * Tries colours on the current vehicle's materials, makes them permanent on request, and keeps
 * ownership and choices in the engine's key-value store. The working state lives on the
 * MenuManager: selected positions, cart prices and the colours to restore. Preview saves the old
 * colour and fills the selection; ApplySelection then commits it, or Revert undoes it. An item has
 * one unlocked flag for all vehicles, so DeriveOwnership has to run after the current vehicle
 * changes and after LoadStored, whose Apply calls set that flag on behalf of other vehicles.
 */
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The paint shop: previewing a paint or rim on the current vehicle, applying or buying it for that vehicle, putting
/// the previous look back when the visit ends without a purchase, and the stored choice of every vehicle.
/// </summary>
internal sealed class Customization
{
    /// <summary>
    /// These four prefixes begin stored keys, so changing one cuts existing saves off from their
    /// paints or rims. Owned keys add the item's ID and the vehicle's name, current keys only the
    /// name.
    /// </summary>
    public const string PaintOwnedPrefix = "BodyColor";
    public const string RimOwnedPrefix = "VehicleRim";
    public const string PaintCurrentPrefix = "CurrentBodyColor";
    public const string RimCurrentPrefix = "CurrentRim";

    private readonly MenuManager m;

    public Customization(MenuManager menu)
    {
        m = menu;
        Paints = new Shelf(true);
        RimFinishes = new Shelf(false);
    }

    /// <summary>One of the two item lists with its keys and material.</summary>
    public sealed class Shelf(bool paint)
    {
        public bool Paint { get; } = paint;
        public string OwnedPrefix => Paint ? PaintOwnedPrefix : RimOwnedPrefix;
        public string CurrentPrefix => Paint ? PaintCurrentPrefix : RimCurrentPrefix;
        public string Word => Paint ? "color" : "rim";
    }

    public Shelf Paints { get; }

    public Shelf RimFinishes { get; }

    private IKeyValueStore Store => m.Engine.Store;

    /// <summary>
    /// Finds the item by ID but records its list position, which ApplySelection uses. The material
    /// comes from CurrentVehicle and the look from vehicleIndex, so both must point at the same
    /// vehicle. Without a material nothing is selected.
    /// </summary>
    public void Preview(Shelf shelf, int id)
    {
        m.ButtonSFX();
        Material? material = MaterialOf(shelf, m.CurrentVehicle);
        if (material == null) return;
        // Saves only the colour from before the first preview; saving again on a second one would
        // make Revert bring back the first preview.
        if (LastColor(shelf) == null) SetLastColor(shelf, material.Color);
        List<VisualUpgrade> items = Items(shelf);
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].ID != id) continue;
            SetSelection(shelf, i, items[i].unlocked ? 0 : items[i].price);
            if (LookFor(items[i], m.vehicleIndex) is { } look) material.Color = look.color;
            else m.Engine.Log.Info(Misconfigured(shelf, i));
        }
        m.UpdateUI();
    }

    /// <summary>The previewed paint, then the previewed rim, made the current vehicle's own.</summary>
    public void ApplySelection()
    {
        // A position of -1 means nothing is previewed on that shelf, so its stored choice stays as
        // it was.
        if (m.selectedColorID >= 0) Apply(Paints, m.selectedColorID, m.vehicleIndex);
        if (m.selectedRimID >= 0) Apply(RimFinishes, m.selectedRimID, m.vehicleIndex);
        Store.Flush();
    }

    /// <summary>Gives vehicle <paramref name="vehicle"/> the item at list position <paramref name="index"/> and records it.</summary>
    public void Apply(Shelf shelf, int index, int vehicle)
    {
        List<VisualUpgrade> items = Items(shelf);
        // LoadStored passes positions read from the store, so one beyond the end of the list stops
        // here, before anything is written.
        if (index < 0 || index >= items.Count || vehicle < 0 || vehicle >= m.menuVehicles.Count)
        {
            m.Engine.Log.Error(Misconfigured(shelf, index));
            return;
        }
        VisualUpgrade item = items[index];
        MenuManager.MenuVehicle v = m.menuVehicles[vehicle];
        item.unlocked = true;
        // DeriveOwnership must build exactly this key, or an item recorded here would read as
        // locked.
        string owned = shelf.OwnedPrefix + MenuText.Plain(item.ID) + v.name;
        if (!Store.HasKey(owned)) Store.SetInt(owned, 1);
        // The value is the list position, not the ID, so reordering the paints or rims changes
        // what saved vehicles wear.
        Store.SetInt(shelf.CurrentPrefix + v.name, index);
        Material? material = MaterialOf(shelf, v);
        if (material != null && LookFor(item, vehicle) is { } look) material.Color = look.color;
        else m.Engine.Log.Error(Misconfigured(shelf, index));
        // With the saved colour forgotten, a later Revert finds null and leaves the applied colour
        // alone.
        SetLastColor(shelf, null);
    }

    /// <summary>
    /// Call this while the previewed vehicle is still current, since the saved colours go onto
    /// CurrentVehicle. A null saved colour leaves that material untouched; the cart and selections
    /// are reset either way.
    /// </summary>
    public void Revert()
    {
        MenuManager.MenuVehicle? v = m.CurrentVehicle;
        if (m.lastColTex is { } paint && v?.vehicleBody != null) v.vehicleBody.Color = paint;
        if (m.lastRimTex is { } rim && v?.VehicleRims != null) v.VehicleRims.Color = rim;
        m.incartCr = m.bodyColPrice = m.rimPrice = 0;
        m.selectedColorID = m.selectedRimID = -1;
        m.lastColTex = m.lastRimTex = null;
    }

    public void DeriveOwnership()
    {
        if (m.CurrentVehicle is not { } v) return;
        foreach (VisualUpgrade item in m.bodyColors)
            item.unlocked = Store.GetInt(PaintOwnedPrefix + MenuText.Plain(item.ID) + v.name) == 1;
        foreach (VisualUpgrade item in m.rims)
            item.unlocked = Store.GetInt(RimOwnedPrefix + MenuText.Plain(item.ID) + v.name) == 1;
    }

    public void LoadStored()
    {
        for (int k = 0; k < m.menuVehicles.Count; k++)
        {
            // A model not on the turntable yet takes its stored look when it is built.
            if (m.menuVehicles[k].vehicle == null) continue;
            string name = m.menuVehicles[k].name;
            if (Store.HasKey(PaintCurrentPrefix + name)) Apply(Paints, Store.GetInt(PaintCurrentPrefix + name), k);
            if (Store.HasKey(RimCurrentPrefix + name)) Apply(RimFinishes, Store.GetInt(RimCurrentPrefix + name), k);
        }
    }

    private List<VisualUpgrade> Items(Shelf shelf) => shelf.Paint ? m.bodyColors : m.rims;

    private static Material? MaterialOf(Shelf shelf, MenuManager.MenuVehicle? v) => shelf.Paint ? v?.vehicleBody : v?.VehicleRims;

    /// <summary>
    /// Looks match vehicles by position: an item with two looks serves vehicles 0 and 1 and gives
    /// null for vehicle 2.
    /// </summary>
    private static BodyColorAndRims? LookFor(VisualUpgrade item, int vehicle) =>
        vehicle >= 0 && vehicle < item.visualUpgrade.Length ? item.visualUpgrade[vehicle] : null;

    private Color? LastColor(Shelf shelf) => shelf.Paint ? m.lastColTex : m.lastRimTex;

    private void SetLastColor(Shelf shelf, Color? color)
    {
        if (shelf.Paint) m.lastColTex = color;
        else m.lastRimTex = color;
    }

    private void SetSelection(Shelf shelf, int index, int price)
    {
        if (shelf.Paint)
        {
            m.selectedColorID = index;
            m.bodyColPrice = price;
        }
        else
        {
            m.selectedRimID = index;
            m.rimPrice = price;
        }
    }

    private static string Misconfigured(Shelf shelf, int index) =>
        $"You haven't properly configured {shelf.Word} customizations for this vehicle! Ensure you have assigned a material for your vehicle and the index [{index}] of this customization exists or isn't null.";
}
