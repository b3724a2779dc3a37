using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Turns a car's cockpit needles: the speedometer reads the displayed speed against a dial a little above the car's
/// top speed, the rev counter the engine note the sound follows (climbing through each gear, dropping at the
/// upshift), above an idle. Needles swing at a needle's pace rather than jumping, the same at any frame rate. The
/// player's car (only it: nobody reads an opponent's dashboard) also shows its gear between the dials.
/// </summary>
[RuntimeState(nameof(speedAngle), nameof(revAngle), nameof(dialTopSpeed), nameof(car), nameof(gearDigit), nameof(shownGear))]
public sealed class CockpitDials : Component
{
    /// <summary>Where the needle points at the bottom of the dial, degrees anticlockwise from the dial's +x as the driver sees it.</summary>
    public const float ZeroAngle = 225f;

    /// <summary>The needle's travel from the bottom to the top of the dial, clockwise.</summary>
    public const float Sweep = 270f;

    /// <summary>The rev counter's share of its sweep at idle.</summary>
    public const float Idle = 0.12f;

    /// <summary>The rev counter's red band starts here (the upshift is just below full).</summary>
    public const float RedLine = 0.85f;

    /// <summary>The fastest a needle swings, degrees per second.</summary>
    public const float SwingRate = 540f;

    public Node? speedNeedle;

    public Node? revNeedle;

    /// <summary>Where the gear digit stands, in <see cref="gearDigitParent"/>'s frame, facing the driver.</summary>
    public Node? gearDigitParent;

    public System.Numerics.Vector3 gearDigitAt;

    private static readonly string[] Gears = { "N", "1", "2", "3", "4", "5", "6", "7", "8", "9" };
    private const string Reverse = "R";
    private const float DigitSize = 0.026f;
    private static readonly Color DigitColor = new(1f, 0.62f, 0.12f);

    private float speedAngle = ZeroAngle;
    private float revAngle = ZeroAngle;
    private float dialTopSpeed;
    private Car_Controller? car;
    private TextMesh3D? gearDigit;
    private string? shownGear;

    /// <summary>The needle's angle for a reading of <paramref name="fraction"/> of the dial (clamped to it).</summary>
    public static float NeedleAngle(float fraction) => ZeroAngle - Sweep * Mathx.Clamp01(fraction);

    /// <summary>The dial's top, the top speed and a fifth, rounded up to the next 20.</summary>
    public static float DialTopSpeed(float topSpeed) => MathF.Max(20f, MathF.Ceiling(topSpeed * 1.2f / 20f) * 20f);

    /// <summary>The rev counter's reading: idle plus the speed's share of the gear's upshift speed.</summary>
    public static float Revs(float speed, float upshiftSpeed) =>
        Idle + (1f - Idle) * (upshiftSpeed > 0f ? Mathx.Clamp01(speed / upshiftSpeed) : 0f);

    protected override void OnStart()
    {
        car = GetComponent<Car_Controller>();
        if (car == null) return;
        dialTopSpeed = DialTopSpeed(car.topSpeed);
        if (SceneObject.CompareTag("Player") && gearDigitParent != null) gearDigit = AddGearDigit(gearDigitParent);
    }

    private TextMesh3D AddGearDigit(Node parent)
    {
        SceneObject digit = Engine.CreateObject("GearDigit");
        digit.Node.SetParent(parent, false);
        digit.Node.LocalPosition = gearDigitAt;
        var text = digit.AddComponent<TextMesh3D>();
        text.characterSize = DigitSize;
        text.color = DigitColor;
        return text;
    }

    protected override void OnUpdate()
    {
        if (car == null) return;
        float step = SwingRate * Time.DeltaTime;
        speedAngle = Mathx.MoveTowards(speedAngle, NeedleAngle(car.currentSpeed / dialTopSpeed), step);
        revAngle = Mathx.MoveTowards(revAngle, NeedleAngle(Revs(car.currentSpeed, UpshiftSpeed(car))), step);
        Turn(speedNeedle, speedAngle);
        Turn(revNeedle, revAngle);
        if (gearDigit != null) ShowGear(gearDigit, car);
    }

    /// <summary>Written only when it changes, from fixed strings: nothing is made per frame.</summary>
    private void ShowGear(TextMesh3D digit, Car_Controller driven)
    {
        string gear = driven.reversing ? Reverse : Gears[Math.Clamp(driven.currentGear, 0, Gears.Length - 1)];
        if (ReferenceEquals(gear, shownGear)) return;
        shownGear = gear;
        digit.text = gear;
    }

    private static float UpshiftSpeed(Car_Controller car) =>
        car.gearSpeeds is { } gears && car.currentGear >= 0 && car.currentGear < gears.Length ? gears[car.currentGear] : 0f;

    private static void Turn(Node? needle, float angle)
    {
        if (needle != null) needle.LocalRotation = Rotations.AngleAxis(angle, Vectors.Forward);
    }
}
