namespace Tarmac.Game;

/// <summary>Marks a vehicle controller whose vehicle never scores drift points (the motorbike).</summary>
public interface INoDriftScoring
{
}
