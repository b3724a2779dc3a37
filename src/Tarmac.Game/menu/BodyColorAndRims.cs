using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The look one paint or rim gives one vehicle: the colour its body or rim material takes.</summary>
public sealed class BodyColorAndRims
{
    /// <summary>A label for whoever edits the data; the code goes by position.</summary>
    public string vehicle_name = "";
    public Color color = Color.White;
}
