using System.Numerics;

namespace Tarmac.Game;

/// <summary>
/// The lower body as cross-sections along the car (ground frame, +z the nose): the top follows nose, bonnet, belt
/// line and boot; the bottom follows the ground clearance and rises over each axle into a wheel arch.
/// </summary>
internal sealed class BodyProfile
{
    private const float EndTaper = 0.14f;
    private const float ArchGap = 0.08f;

    private readonly VehicleBodyShape shape;
    private readonly (float z, float y)[] top;
    private readonly (float z, float y)[] bottom;

    public BodyProfile(VehicleBodyShape shape, VehicleWheelLayout wheels)
    {
        this.shape = shape;
        float half = shape.Length / 2f;
        Front = half;
        Rear = -half;
        WindscreenBase = half - shape.HoodLength;
        CabinRear = MathF.Max(WindscreenBase - shape.CabinLength, Rear + EndTaper + 0.05f);
        top = new[]
        {
            (half, shape.NoseHeight - 0.07f), (half - EndTaper, shape.NoseHeight), (WindscreenBase, shape.BeltHeight),
            (CabinRear, shape.BeltHeight), (Rear + EndTaper, shape.TailHeight), (Rear, shape.TailHeight - 0.07f),
        };
        float arch = 2f * wheels.Radius + 0.06f;
        float reach = wheels.Radius + ArchGap, crown = wheels.Radius * 0.55f;
        float c = shape.GroundClearance;
        // The overhangs rise towards nose and tail so the tyres show under the bumpers, as on a real car.
        bottom = new[]
        {
            (half, c + 0.2f), (half - EndTaper, c + 0.12f),
            (wheels.FrontAxle + reach, c + 0.03f), (wheels.FrontAxle + crown, arch), (wheels.FrontAxle - crown, arch),
            (wheels.FrontAxle - reach, c),
            (wheels.RearAxle + reach, c), (wheels.RearAxle + crown, arch), (wheels.RearAxle - crown, arch),
            (wheels.RearAxle - reach, c + 0.04f),
            (Rear + EndTaper, c + 0.16f), (Rear, c + 0.24f),
        }.OrderByDescending(p => p.Item1).ToArray();
        Stations = top.Select(t => t.z).Concat(bottom.Select(b => b.z)).Append(half - 0.4f).Append(Rear + 0.4f)
            .Where(z => z <= half && z >= Rear).Distinct().OrderByDescending(z => z).ToArray();
    }

    public float Front { get; }

    public float Rear { get; }

    public float WindscreenBase { get; }

    /// <summary>Where the greenhouse meets the boot (or the tail, for a hatchback).</summary>
    public float CabinRear { get; }

    /// <summary>Cross-section positions from the nose back.</summary>
    public IReadOnlyList<float> Stations { get; }

    public float TopAt(float z) => Sample(top, z);

    /// <summary>The underside at z; an arch never climbs closer than 8 cm to the top.</summary>
    public float BottomAt(float z) => MathF.Min(Sample(bottom, z), TopAt(z) - 0.08f);

    public float HalfWidthAt(float z)
    {
        float w = shape.Width / 2f;
        float fromEnd = MathF.Min(Front - z, z - Rear);
        // Full width from 0.4 m in; the corners round off towards nose and tail.
        if (fromEnd >= 0.4f) return w;
        if (fromEnd >= EndTaper) return w - 0.03f * (0.4f - fromEnd) / (0.4f - EndTaper);
        return w - 0.03f - 0.11f * (1f - fromEnd / EndTaper);
    }

    /// <summary>
    /// The outline across the body at z, clockwise seen from the front: a chamfered sill, straight flanks up to a
    /// shoulder crease, sides leaning in a little above it and rounded into the top.
    /// </summary>
    public Vector3[] Ring(float z)
    {
        float t = TopAt(z), b = BottomAt(z), w = HalfWidthAt(z);
        float upper = MathF.Min(0.14f, (t - b) * 0.32f), lower = MathF.Min(0.05f, (t - b) * 0.2f);
        float shoulder = b + (t - b - upper) * 0.62f, lean = MathF.Min(0.035f, upper * 0.3f);
        var right = new List<Vector3> { new(w - lower, b, z), new(w, b + lower, z), new(w, shoulder, z) };
        for (int i = 0; i <= ShoulderSteps; i++)
        {
            float a = MathF.PI / 2f * i / ShoulderSteps;
            right.Add(new Vector3(w - lean - (upper - lean) * (1f - MathF.Cos(a)), t - upper + upper * MathF.Sin(a), z));
        }
        var ring = new List<Vector3>(right);
        for (int i = right.Count - 1; i >= 0; i--) ring.Add(right[i] with { X = -right[i].X });
        return ring.ToArray();
    }

    /// <summary>The outline for a car seen far away: sill, shoulder and the edge of the top, six corners in all.</summary>
    public Vector3[] CoarseRing(float z)
    {
        float t = TopAt(z), b = BottomAt(z), w = HalfWidthAt(z);
        float upper = MathF.Min(0.14f, (t - b) * 0.32f), lower = MathF.Min(0.05f, (t - b) * 0.2f);
        float shoulder = b + (t - b - upper) * 0.62f;
        Vector3[] right = { new(w - lower, b, z), new(w, shoulder, z), new(w - upper * 0.6f, t, z) };
        return right.Concat(right.Reverse().Select(p => p with { X = -p.X })).ToArray();
    }

    private const int ShoulderSteps = 2;

    /// <summary>The corner of <see cref="Ring"/> that starts the flat top running across to the other side.</summary>
    public const int TopCorner = ShoulderSteps + 3;

    private static float Sample((float z, float y)[] profile, float z)
    {
        // Profiles run from the nose (largest z) back.
        if (z >= profile[0].z) return profile[0].y;
        for (int i = 1; i < profile.Length; i++)
        {
            if (z < profile[i].z) continue;
            var (z0, y0) = profile[i - 1];
            var (z1, y1) = profile[i];
            return z0 == z1 ? y1 : y1 + (y0 - y1) * (z - z1) / (z0 - z1);
        }
        return profile[^1].y;
    }
}
