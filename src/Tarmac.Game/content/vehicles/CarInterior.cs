using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// What the driver's view shows of the car itself, in vertex colours, added to the trim's mesh: dashboard with an
/// instrument binnacle and two dials, centre console, seats, door cards, floor, and the pillars and headlining
/// round the glass. Number plates ride along, being the other small coloured details.
/// </summary>
internal sealed class CarInterior
{
    private static readonly Color32 Dash = new(38, 39, 42, 255);
    private static readonly Color32 Trim = new(70, 71, 76, 255);
    private static readonly Color32 Seat = new(28, 28, 32, 255);
    private static readonly Color32 Headlining = new(150, 148, 142, 255);
    private static readonly Color32 Dial = new(232, 232, 226, 255);
    private static readonly Color32 Needle = new(225, 60, 30, 255);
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
        float half = cabin.BaseHalfWidth - 0.04f, belt = s.BeltHeight, floor = s.GroundClearance + 0.12f;
        float front = profile.WindscreenBase, rear = profile.CabinRear;
        Vector3 driver = data.SteeringWheel?.Position ?? new Vector3(-half * 0.45f, belt + 0.07f, front - 0.35f);
        float dashBack = MathF.Max(driver.Z + 0.1f, front - 0.5f);

        b.Color = Dash;
        b.Box(new Vector3(0f, (belt + 0.03f + floor) / 2f, (front + dashBack) / 2f),
            new Vector3(half * 2f, belt + 0.03f - floor, front - dashBack));
        b.Box(new Vector3(driver.X, belt + 0.07f, dashBack + 0.08f), new Vector3(0.42f, 0.09f, 0.16f));
        AddDials(b, driver, dashBack);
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
        AddPlates(b);
    }

    /// <summary>Speedometer and rev counter behind the wheel, faces towards the driver, each with a needle.</summary>
    private static void AddDials(FacetBuilder b, Vector3 driver, float dashBack)
    {
        foreach (float dx in new[] { -0.09f, 0.09f })
        {
            var centre = new Vector3(driver.X + dx, driver.Y + 0.02f, dashBack - 0.005f);
            b.Color = Dial;
            var rim = new Vector3[12];
            for (int i = 0; i < rim.Length; i++)
            {
                float a = MathF.Tau * i / rim.Length;
                rim[i] = centre + new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * 0.055f;
            }
            b.Polygon(rim, -Vector3.UnitZ);
            b.Color = Needle;
            b.Box(centre + new Vector3(-0.018f, 0.012f, -0.004f), new Vector3(0.04f, 0.006f, 0.002f),
                Rotations.AngleAxis(-35f, Vector3.UnitZ));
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

    private void AddPlates(FacetBuilder b)
    {
        b.Color = Plate;
        float y = data.Body.GroundClearance + 0.3f;
        b.Box(new Vector3(0f, y, profile.Front + 0.012f), new Vector3(0.5f, 0.11f, 0.01f));
        b.Box(new Vector3(0f, data.Body.TailHeight - 0.34f, profile.Rear - 0.012f), new Vector3(0.5f, 0.11f, 0.01f));
    }
}
