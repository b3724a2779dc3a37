using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Carries a car's AI driver tuning on its racer templates, so a driver added at run time (the player's car handed
/// to the AI) drives it as the opponents do.
/// </summary>
public sealed class VehicleAiTuning : Component
{
    /// <summary>Shared by every clone; the values never change once read.</summary>
    public VehicleAiValues values = VehicleAiValues.None;

    public void ApplyTo(OpponentControl driver) => VehicleAi.Apply(driver, values);
}
