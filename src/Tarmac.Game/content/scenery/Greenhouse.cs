using System.Numerics;

namespace Tarmac.Game;

/// <summary>
/// The cabin above the belt line: a base from the windscreen foot back to the cabin's rear, a narrower roof above,
/// painted, with a window inset on every sloping face.
/// </summary>
internal sealed class Greenhouse
{
    private const float WindowInset = 0.07f;

    private readonly Vector3[] corners;

    public Greenhouse(VehicleBodyShape shape, BodyProfile profile)
    {
        BaseHalfWidth = shape.Width / 2f - 0.06f;
        float roofHalf = BaseHalfWidth * shape.CabinTaper;
        float front = profile.WindscreenBase, rear = profile.CabinRear;
        float middle = (front + rear) / 2f + shape.RoofShift;
        float roofFront = middle + shape.RoofLength / 2f, roofRear = middle - shape.RoofLength / 2f;
        float belt = shape.BeltHeight - 0.01f, roof = shape.Height;
        corners = new[]
        {
            new Vector3(BaseHalfWidth, belt, front), new Vector3(-BaseHalfWidth, belt, front),
            new Vector3(-BaseHalfWidth, belt, rear), new Vector3(BaseHalfWidth, belt, rear),
            new Vector3(roofHalf, roof, roofFront), new Vector3(-roofHalf, roof, roofFront),
            new Vector3(-roofHalf, roof, roofRear), new Vector3(roofHalf, roof, roofRear),
        };
        Centre = (new Vector3(0f, belt, (front + rear) / 2f) + new Vector3(0f, roof, middle)) / 2f;
    }

    public float BaseHalfWidth { get; }

    public IReadOnlyList<Vector3> Corners => corners;

    private Vector3 Centre { get; }

    public void AddShell(FacetBuilder b)
    {
        foreach (var (a, c, d, e) in Faces()) b.Quad(a, c, d, e, Outward(a, c, d, e));
        b.Quad(corners[4], corners[5], corners[6], corners[7], Vector3.UnitY);
    }

    /// <summary>Windscreen, rear window and side windows, each inset from its face's edges and lifted off it.</summary>
    public void AddWindows(FacetBuilder b, float lift)
    {
        foreach (var (a, c, d, e) in Faces())
        {
            Vector3 centre = (a + c + d + e) * 0.25f;
            Vector3 normal = Vector3.Normalize(Outward(a, c, d, e));
            b.Quad(Inset(a, centre, normal, lift), Inset(c, centre, normal, lift), Inset(d, centre, normal, lift),
                Inset(e, centre, normal, lift), normal);
        }
    }

    /// <summary>
    /// The pillars, header rails and headlining as seen from inside: the band of each face around its window and
    /// the roof, facing in, so the cockpit view has a frame round the glass instead of open sky.
    /// </summary>
    public void AddInnerFrame(FacetBuilder b, float thickness)
    {
        foreach (var (a, c, d, e) in Faces())
        {
            Vector3 centre = (a + c + d + e) * 0.25f;
            Vector3 normal = Vector3.Normalize(Outward(a, c, d, e));
            Vector3 inward = -normal * thickness;
            Vector3[] outer = { a + inward, c + inward, d + inward, e + inward };
            Vector3[] inner = outer.Select(p => Inset(p, centre + inward, normal, 0f)).ToArray();
            for (int k = 0; k < 4; k++)
                b.Quad(outer[k], outer[(k + 1) % 4], inner[(k + 1) % 4], inner[k], -normal);
        }
        Vector3 down = -Vector3.UnitY * thickness;
        b.Quad(corners[4] + down, corners[5] + down, corners[6] + down, corners[7] + down, -Vector3.UnitY);
    }

    private static Vector3 Inset(Vector3 p, Vector3 centre, Vector3 normal, float lift)
    {
        Vector3 toCentre = centre - p;
        float length = toCentre.Length();
        return p + toCentre / length * MathF.Min(WindowInset * 1.4f, length * 0.4f) + normal * lift;
    }

    /// <summary>The roof part of a centre band <paramref name="half"/> wide.</summary>
    public void AddRoofBand(FacetBuilder b, float half, float lift)
    {
        float y = corners[4].Y + lift;
        b.Quad(new Vector3(-half, y, corners[4].Z), new Vector3(half, y, corners[4].Z),
            new Vector3(half, y, corners[7].Z), new Vector3(-half, y, corners[7].Z), Vector3.UnitY);
    }

    /// <summary>Front, rear, right and left faces, each as four corners in order around it.</summary>
    private IEnumerable<(Vector3, Vector3, Vector3, Vector3)> Faces()
    {
        Vector3[] k = corners;
        yield return (k[0], k[1], k[5], k[4]);
        yield return (k[3], k[2], k[6], k[7]);
        yield return (k[0], k[3], k[7], k[4]);
        yield return (k[1], k[2], k[6], k[5]);
    }

    private Vector3 Outward(Vector3 a, Vector3 b, Vector3 c, Vector3 d) => (a + b + c + d) * 0.25f - Centre;
}
