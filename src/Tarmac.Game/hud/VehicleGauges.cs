using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The player's gauges on the HUD: speed with its unit, gear, the speedometer needle, the nitro bar, and the 3-D speed
/// and gear texts of the scene or the vehicle.
/// </summary>
internal sealed class VehicleGauges
{
    private readonly RaceUI hud;
    private IVehicleController? playerCar;
    private TextCache speedUnit3DText;

    public VehicleGauges(RaceUI hud) => this.hud = hud;

    public void Update()
    {
        Statistics? player = hud.player;
        if (player == null) return;
        if (playerCar == null || playerCar.IsDestroyed) playerCar = player.GetComponent<IVehicleController>();
        IVehicleController? car = playerCar;
        if (car == null) return;
        if (hud.textObject is { IsDestroyed: true }) FindTexts();
        if (hud.textObject != null) hud.textObject.text = WholeNumberTexts.For(car.currentSpeed);
        VehicleUI ui = hud.vehicleUI;
        HudText.SetNumber(ui.currentSpeed, "", car.currentSpeed, "", car.speedUnitName);
        ShowGear(ui.currentGear, car);
        TurnNeedle(ui, car.currentSpeed);
        if (ui.nitroBar != null) ui.nitroBar.fillAmount = car.nitroCapacity;
        if (ui.speedText3D != null) ui.speedText3D.text = speedUnit3DText.General("", car.currentSpeed, car.speedUnitName);
        if (ui.gearText3D != null) ui.gearText3D.text = Reversing(car) ? ReverseGear : WholeNumberTexts.For(car.currentGear);
        ShowNitro(ui, car);
    }

    private static void ShowGear(Label? label, IVehicleController car)
    {
        if (Reversing(car)) HudText.Set(label, ReverseGear);
        else HudText.SetNumber(label, "", car.currentGear);
    }

    /// <summary>"R" shows while driving or rolling backwards, else the forward gear.</summary>
    private static bool Reversing(IVehicleController car) => car.reversing || car.velocityDir.Z < -RollingBackSpeed;

    private const string ReverseGear = "R";

    /// <summary>Backwards faster than this (m/s) reads as reverse even off the brake.</summary>
    private const float RollingBackSpeed = 0.5f;

    /// <summary>The nitro caption, track and bar show only for a vehicle that has nitro.</summary>
    private static void ShowNitro(VehicleUI ui, IVehicleController car)
    {
        if (ui.nitroGauge is { } gauge && gauge.ActiveSelf != car.enableNitro) gauge.SetActive(car.enableNitro);
    }

    /// <summary>
    /// The scene's speed board and, where the HUD has none of its own, the 3-D speed and gear texts a vehicle or scene
    /// may carry. Looked up when the player is found and again whenever the speed board is gone.
    /// </summary>
    public void FindTexts()
    {
        Engine engine = hud.Engine;
        VehicleUI ui = hud.vehicleUI;
        hud.textObject = engine.Find(RaceUI.SpeedTextName)?.GetComponent<TextMesh3D>();
        if (ui.speedText3D != null && ui.gearText3D != null) return;
        ui.speedText3D ??= engine.Find(RaceUI.SpeedText3DName)?.GetComponent<TextMesh3D>();
        ui.gearText3D ??= engine.Find(RaceUI.GearText3DName)?.GetComponent<TextMesh3D>();
    }

    /// <summary>Only the angle about the screen's normal follows the speed; the needle keeps its other two angles.</summary>
    private static void TurnNeedle(VehicleUI ui, float speed)
    {
        ui.needleRotation = ui.NeedleAngleFor(speed);
        if (ui.needle == null) return;
        Vector3 angles = ui.needle.Node.LocalEulerAngles;
        ui.needle.Node.LocalEulerAngles = new Vector3(angles.X, angles.Y, -ui.needleRotation);
    }
}
