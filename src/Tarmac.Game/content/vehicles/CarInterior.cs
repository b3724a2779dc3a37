using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// What the driver's view shows of the car itself, in vertex colours, added to the trim's mesh: dashboard with an
/// instrument binnacle and two dial faces, centre console, seats, door cards, floor, and the pillars and headlining
/// round the glass. The dials' needles are nodes of their own (<see cref="Needle"/>), so <see cref="CockpitDials"/>
/// can turn them. The number plates, the other small coloured details, go in apart, so a car seen from afar keeps
/// them without the cockpit.
/// </summary>
internal sealed class CarInterior
{
    private static readonly Color32 Dash = new(38, 39, 42, 255);
    private static readonly Color32 Trim = new(70, 71, 76, 255);
    private static readonly Color32 Seat = new(28, 28, 32, 255);
    private static readonly Color32 Headlining = new(150, 148, 142, 255);
    private static readonly Color32 Dial = new(232, 232, 226, 255);
    private static readonly Color32 NeedleColor = new(225, 60, 30, 255);
    private static readonly Color32 TickColor = new(30, 30, 34, 255);
    private static readonly Color32 RedLineColor = new(200, 30, 24, 255);
    private static readonly Color32 Plate = new(240, 238, 228, 255);

    private readonly VehicleData data;
    private readonly BodyProfile profile;
    private readonly Greenhouse cabin;

    public CarInterior(VehicleData data, BodyProfile profile, Greenhouse cabin)
    {
        this.data = data;
        this.profile = profile;
        this.cabin = cabin;
    }

    public void AddTo(FacetBuilder b)
    {
        VehicleBodyShape s = data.Body;
        float half = HalfWidth, belt = s.BeltHeight, floor = s.GroundClearance + 0.12f;
        float front = profile.WindscreenBase, rear = profile.CabinRear;
        Vector3 driver = Driver;
        float dashBack = DashBack;

        b.Color = Dash;
        b.Box(new Vector3(0f, (belt + 0.03f + floor) / 2f, (front + dashBack) / 2f),
            new Vector3(half * 2f, belt + 0.03f - floor, front - dashBack));
        b.Box(new Vector3(driver.X, belt + 0.07f, dashBack + 0.08f), new Vector3(0.42f, 0.09f, 0.16f));
        AddDial(b, SpeedometerCentre, redFrom: float.PositiveInfinity);
        AddDial(b, RevCounterCentre, redFrom: CockpitDials.RedLine);
        b.Color = Trim;
        b.Box(new Vector3(0f, (floor + belt - 0.25f) / 2f, (dashBack + rear + 0.3f) / 2f),
            new Vector3(0.24f, belt - 0.25f - floor, dashBack - rear - 0.3f));
        AddSeats(b, driver, floor);
        foreach (float side in new[] { -1f, 1f })
            b.Quad(new Vector3(side * half, floor, front), new Vector3(side * half, belt, front),
                new Vector3(side * half, belt, rear), new Vector3(side * half, floor, rear), new Vector3(-side, 0f, 0f));
        b.Quad(new Vector3(-half, floor, front), new Vector3(half, floor, front), new Vector3(half, floor, rear),
            new Vector3(-half, floor, rear), Vector3.UnitY);
        b.Color = Headlining;
        cabin.AddInnerFrame(b, 0.02f);
    }

    /// <summary>The speedometer's pivot, left in the binnacle; its needle is a node of its own so it can turn.</summary>
    public Vector3 SpeedometerCentre => DialCentre(-DialSpacing);

    /// <summary>The rev counter's pivot, right in the binnacle.</summary>
    public Vector3 RevCounterCentre => DialCentre(DialSpacing);

    /// <summary>Between the dials at their height, just in front of the binnacle's face: lower, the wheel's spoke hides it.</summary>
    public Vector3 GearDigitAt => DialCentre(0f) + new Vector3(0f, 0.004f, -0.006f);

    /// <summary>A needle pointing along +x from its pivot, just in front of the dial face (towards the driver, −z).</summary>
    public static Mesh Needle()
    {
        var b = new FacetBuilder { Color = NeedleColor };
        b.Box(new Vector3(DialRadius * 0.35f, 0f, -0.004f), new Vector3(DialRadius * 0.9f, 0.005f, 0.002f));
        b.Box(new Vector3(0f, 0f, -0.005f), new Vector3(0.012f, 0.012f, 0.003f));
        return b.ToMesh("Needle");
    }

    private const float DialRadius = 0.05f;
    private const float DialSpacing = 0.064f;

    private float HalfWidth => cabin.BaseHalfWidth - 0.04f;

    private Vector3 Driver =>
        data.SteeringWheel?.Position ?? new Vector3(-HalfWidth * 0.45f, data.Body.BeltHeight + 0.07f, profile.WindscreenBase - 0.35f);

    private float DashBack => MathF.Max(Driver.Z + 0.1f, profile.WindscreenBase - 0.5f);

    private Vector3 DialCentre(float dx) => new(Driver.X + dx, Driver.Y + 0.02f, DashBack - 0.005f);

    /// <summary>A round face towards the driver with a tick at every tenth of the needle's sweep, red from <paramref name="redFrom"/>.</summary>
    private static void AddDial(FacetBuilder b, Vector3 centre, float redFrom)
    {
        b.Color = Dial;
        var rim = new Vector3[16];
        for (int i = 0; i < rim.Length; i++)
        {
            float a = MathF.Tau * i / rim.Length;
            rim[i] = centre + new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * DialRadius;
        }
        b.Polygon(rim, -Vector3.UnitZ);
        for (int i = 0; i <= 10; i++)
        {
            float fraction = i / 10f;
            b.Color = fraction >= redFrom ? RedLineColor : TickColor;
            float a = CockpitDials.NeedleAngle(fraction) * Mathx.Deg2Rad;
            var along = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            var across = new Vector3(-along.Y, along.X, 0f) * 0.0025f;
            Vector3 outer = centre + along * (DialRadius * 0.92f) - Vector3.UnitZ * 0.001f;
            Vector3 inner = centre + along * (DialRadius * (i % 2 == 0 ? 0.72f : 0.8f)) - Vector3.UnitZ * 0.001f;
            b.Quad(inner - across, inner + across, outer + across, outer - across, -Vector3.UnitZ);
        }
    }

    private static void AddSeats(FacetBuilder b, Vector3 driver, float floor)
    {
        b.Color = Seat;
        foreach (float x in new[] { driver.X, -driver.X })
        {
            float z = driver.Z - 0.6f;
            b.Box(new Vector3(x, floor + 0.2f, z + 0.15f), new Vector3(0.5f, 0.14f, 0.5f));
            b.Box(new Vector3(x, floor + 0.55f, z - 0.12f), new Vector3(0.5f, 0.62f, 0.12f), Rotations.AngleAxis(-12f, Vector3.UnitX));
        }
    }

    public void AddPlates(FacetBuilder b)
    {
        b.Color = Plate;
        float y = data.Body.GroundClearance + 0.3f;
        b.Box(new Vector3(0f, y, profile.Front + 0.012f), new Vector3(0.5f, 0.11f, 0.01f));
        b.Box(new Vector3(0f, data.Body.TailHeight - 0.34f, profile.Rear - 0.012f), new Vector3(0.5f, 0.11f, 0.01f));
    }
}
