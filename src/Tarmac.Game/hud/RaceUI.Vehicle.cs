using Tarmac.Platform;

namespace Tarmac.Game;

[RuntimeState(nameof(gauges))]
public sealed partial class RaceUI
{
    public const string SpeedTextName = "Speed3DText";
    public const string SpeedText3DName = "3DSpeedText";
    public const string GearText3DName = "3DGearText";

    private VehicleGauges? gauges;

    private VehicleGauges Gauges => gauges ??= new VehicleGauges(this);

    /// <summary>The player's gauges: speed with its unit, gear, the speedometer needle, the nitro bar and the 3-D texts.</summary>
    public void VehicleGUI() => Gauges.Update();
}
