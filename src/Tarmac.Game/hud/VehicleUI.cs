using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The player's gauges: speed, gear, the speedometer needle and the nitro bar.</summary>
[Serializable]
public sealed class VehicleUI
{
    public Label? currentSpeed;
    public Label? currentGear;
    public UiImage? nitroBar;

    /// <summary>The nitro caption, track and bar together; hidden for a vehicle without nitro.</summary>
    public SceneObject? nitroGauge;
    public TextMesh3D? speedText3D;
    public TextMesh3D? gearText3D;

    /// <summary>Not read by the HUD: the unit shown is the vehicle controller's.</summary>
    public string speedUnit = "";

    public RectLayout? needle;
    public float minNeedleAngle = -20f;
    public float maxNeedleAngle = 220f;
    public float rotationMultiplier = 0.85f;
    public float needleRotation;

    /// <summary>
    /// The needle angle for a speed: the speed over <see cref="maxNeedleAngle"/>, times the multiplier and clamped,
    /// picks a point between the two end angles.
    /// </summary>
    public float NeedleAngleFor(float speed) =>
        Mathx.Lerp(minNeedleAngle, maxNeedleAngle, Mathx.Clamp01(speed / maxNeedleAngle * rotationMultiplier));
}
