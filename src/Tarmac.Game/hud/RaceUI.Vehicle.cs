using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

[RuntimeState(nameof(playerCar), nameof(speedUnitText), nameof(gearText), nameof(speed3DText), nameof(speedUnit3DText),
              nameof(gear3DText))]
public sealed partial class RaceUI
{
    public const string SpeedTextName = "Speed3DText";
    public const string SpeedText3DName = "3DSpeedText";
    public const string GearText3DName = "3DGearText";

    private IVehicleController? playerCar;
    private TextCache speedUnitText;
    private TextCache gearText;
    private TextCache speed3DText;
    private TextCache speedUnit3DText;
    private TextCache gear3DText;

    /// <summary>The player's gauges: speed with its unit, gear, the speedometer needle, the nitro bar and the 3-D texts.</summary>
    public void VehicleGUI()
    {
        if (player == null) return;
        if (playerCar == null || playerCar.IsDestroyed) playerCar = player.GetComponent<IVehicleController>();
        IVehicleController? car = playerCar;
        if (car == null) return;
        if (textObject is { IsDestroyed: true }) FindVehicleTexts();
        if (textObject != null) textObject.text = speed3DText.General("", car.currentSpeed, "");
        string speed = speedUnitText.General("", car.currentSpeed, car.speedUnitName);
        VehicleUI ui = vehicleUI;
        if (ui.currentSpeed != null) ui.currentSpeed.text = speed;
        if (ui.currentGear != null) ui.currentGear.text = gearText.Number("", car.currentGear);
        TurnNeedle(car.currentSpeed);
        if (ui.nitroBar != null) ui.nitroBar.fillAmount = car.nitroCapacity;
        if (ui.speedText3D != null) ui.speedText3D.text = speedUnit3DText.General("", car.currentSpeed, car.speedUnitName);
        if (ui.gearText3D != null) ui.gearText3D.text = gear3DText.Number("", car.currentGear);
    }

    /// <summary>Only the angle about the screen's normal follows the speed; the needle keeps its other two angles.</summary>
    private void TurnNeedle(float speed)
    {
        VehicleUI ui = vehicleUI;
        ui.needleRotation = ui.NeedleAngleFor(speed);
        if (ui.needle == null) return;
        Vector3 angles = ui.needle.Node.LocalEulerAngles;
        ui.needle.Node.LocalEulerAngles = new Vector3(angles.X, angles.Y, -ui.needleRotation);
    }

    /// <summary>
    /// The scene's speed board and, where the HUD has none of its own, the 3-D speed and gear texts a vehicle or scene
    /// may carry. Looked up when the player is found and again whenever the speed board is gone.
    /// </summary>
    private void FindVehicleTexts()
    {
        textObject = Engine.Find(SpeedTextName)?.GetComponent<TextMesh3D>();
        if (vehicleUI.speedText3D != null && vehicleUI.gearText3D != null) return;
        vehicleUI.speedText3D ??= Engine.Find(SpeedText3DName)?.GetComponent<TextMesh3D>();
        vehicleUI.gearText3D ??= Engine.Find(GearText3DName)?.GetComponent<TextMesh3D>();
    }
}
