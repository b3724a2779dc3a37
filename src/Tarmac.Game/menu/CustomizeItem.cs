using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>A garage item sold per vehicle: its identifier (in the ownership keys), price, price label and ownership.</summary>
public class CustomizeItem
{
    public string name = "";
    public int ID;
    public int price;
    public Label? priceText;

    /// <summary>Owned for the vehicle being customized; derived from the store on entering the paint shop.</summary>
    public bool unlocked;
}
