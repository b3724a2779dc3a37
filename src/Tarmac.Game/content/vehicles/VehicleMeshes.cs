using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The generated look of a car, on the ground frame (y = 0 the road, +z the nose): painted shell with greenhouse
/// and mirrors, trim (bumpers, grille, wing, exhausts), glass, lights, an optional stripe, and the wheel and
/// steering-wheel meshes in their own frames.
/// </summary>
internal sealed class VehicleMeshes
{
    private const float GlassLift = 0.008f;

    private readonly VehicleData data;
    private readonly BodyProfile profile;
    private readonly Greenhouse cabin;

    public VehicleMeshes(VehicleData data)
    {
        this.data = data;
        profile = new BodyProfile(data.Body, data.Wheels);
        cabin = new Greenhouse(data.Body, profile);
    }

    public BodyProfile Profile => profile;

    public CarInterior Interior => new(data, profile, cabin);

    public Mesh Shell()
    {
        var b = new FacetBuilder();
        IReadOnlyList<float> z = profile.Stations;
        // The deck under the greenhouse stays open, so the cockpit seen from the driver's seat is not a painted lid.
        bool Cabin(int r, int k) => k == BodyProfile.TopCorner && z[r] <= profile.WindscreenBase && z[r + 1] >= profile.CabinRear - 0.001f;
        b.SmoothLoft(z.Select(profile.Ring).ToArray(), Vector3.UnitZ, Cabin);
        cabin.AddShell(b);
        float w = cabin.BaseHalfWidth + 0.06f;
        foreach (float side in new[] { -1f, 1f })
            b.Box(new Vector3(side * w, data.Body.BeltHeight + 0.09f, profile.WindscreenBase - 0.12f), new Vector3(0.1f, 0.07f, 0.05f));
        return b.ToMesh("Shell");
    }

    /// <summary>The shell for a car seen far away: six corners round each section instead of twelve, the deck closed, no mirrors.</summary>
    public Mesh CoarseShell()
    {
        var b = new FacetBuilder();
        b.SmoothLoft(profile.Stations.Select(profile.CoarseRing).ToArray(), Vector3.UnitZ);
        cabin.AddShell(b);
        return b.ToMesh("CoarseShell");
    }

    public Mesh Glass()
    {
        var b = new FacetBuilder();
        cabin.AddWindows(b, GlassLift);
        return b.ToMesh("Glass");
    }

    /// <summary>
    /// Bumper lips, grille, wing and exhausts in the trim colour, number plates, and the cockpit in its own colours:
    /// one mesh, so a car costs one draw less. Without the cockpit, and with coarser exhausts, for a car seen far away.
    /// </summary>
    public Mesh Trim(bool cockpit = true)
    {
        VehicleBodyShape s = data.Body;
        var b = new FacetBuilder { Color = TrimColor };
        float c = s.GroundClearance;
        // A splitter lip under the nose and a diffuser under the tail: slim, so the tyres show beside them.
        b.Box(new Vector3(0f, c + 0.2f, profile.Front - 0.1f), new Vector3(s.Width * 0.78f, 0.04f, 0.22f));
        b.Box(new Vector3(0f, c + 0.25f, profile.Rear + 0.12f), new Vector3(s.Width * 0.62f, 0.05f, 0.26f));
        float grilleHeight = Math.Clamp(s.NoseHeight - 0.3f - c, 0.06f, 0.16f);
        float grilleY = c + 0.24f + grilleHeight / 2f + 0.04f;
        b.Box(new Vector3(0f, grilleY, profile.Front + 0.005f), new Vector3(s.Width * 0.42f, grilleHeight, 0.03f));
        if (s.Spoiler is { } wing) AddSpoiler(b, wing);
        foreach (Vector3 exhaust in Exhausts())
            b.Cylinder(exhaust + new Vector3(0f, 0f, 0.06f), Vector3.UnitZ, 0.045f, 0.16f, cockpit ? 10 : 5);
        if (cockpit) Interior.AddTo(b);
        Interior.AddPlates(b);
        return b.ToMesh(cockpit ? "Trim" : "CoarseTrim");
    }

    private Color32 TrimColor => data.Paint.Trim.ToColor32();

    /// <summary>Soft glows over the head lamps, facing forwards; drawn additively, so they read as lit by day.</summary>
    public Mesh HeadGlow()
    {
        VehicleBodyShape s = data.Body;
        var b = new FacetBuilder();
        foreach (float side in new[] { -1f, 1f })
            Glow(b, new Vector3(side * (s.Width / 2f - 0.3f), s.NoseHeight - 0.15f, profile.Front + 0.04f), 0.34f, Vector3.UnitZ);
        return b.ToMesh("HeadGlow");
    }

    /// <summary>Glows over the brake lamps, facing backwards; they show only while the brake lights are on.</summary>
    public Mesh BrakeGlow()
    {
        var b = new FacetBuilder();
        foreach (VehicleLamp lamp in BrakeLamps()) Glow(b, lamp.Position - new Vector3(0f, 0f, 0.04f), 0.42f, -Vector3.UnitZ);
        return b.ToMesh("BrakeGlow");
    }

    public Mesh Headlights()
    {
        VehicleBodyShape s = data.Body;
        var b = new FacetBuilder();
        foreach (float side in new[] { -1f, 1f })
            b.Box(new Vector3(side * (s.Width / 2f - 0.3f), s.NoseHeight - 0.15f, profile.Front + 0.01f), new Vector3(0.3f, 0.09f, 0.04f));
        return b.ToMesh("Headlights");
    }

    public Mesh TailLights()
    {
        var b = new FacetBuilder();
        foreach (VehicleLamp lamp in TailLamps()) b.Box(lamp.Position, lamp.Size);
        return b.ToMesh("TailLights");
    }

    /// <summary>The brake lamps of the file, or lamps just behind the tail lights when it names none.</summary>
    public Mesh BrakeLights()
    {
        var b = new FacetBuilder();
        foreach (VehicleLamp lamp in BrakeLamps()) b.Box(lamp.Position, lamp.Size);
        return b.ToMesh("BrakeLights");
    }

    private IEnumerable<VehicleLamp> BrakeLamps() => data.BrakeLights.Count > 0
        ? data.BrakeLights
        : TailLamps().Select(l => l with { Position = l.Position - new Vector3(0f, 0f, 0.012f), Size = l.Size * 0.9f });

    /// <summary>A square facing <paramref name="facing"/>, its texture coordinates spanning the soft disc.</summary>
    private static void Glow(FacetBuilder b, Vector3 centre, float size, Vector3 facing)
    {
        float h = size / 2f;
        b.TexturedQuad(centre + new Vector3(-h, -h, 0f), centre + new Vector3(-h, h, 0f), centre + new Vector3(h, h, 0f),
            centre + new Vector3(h, -h, 0f), facing);
    }

    /// <summary>A band over bonnet, roof and boot deck, or null without a stripe colour.</summary>
    public Mesh? Stripe()
    {
        if (data.Paint.Stripe == null) return null;
        var b = new FacetBuilder();
        const float half = 0.16f, lift = 0.006f;
        IReadOnlyList<float> z = profile.Stations;
        for (int i = 0; i + 1 < z.Count; i++)
        {
            bool bonnet = z[i + 1] >= profile.WindscreenBase, deck = z[i] <= profile.CabinRear;
            if (!bonnet && !deck) continue;
            float y0 = profile.TopAt(z[i]) + lift, y1 = profile.TopAt(z[i + 1]) + lift;
            b.Quad(new Vector3(-half, y0, z[i]), new Vector3(half, y0, z[i]), new Vector3(half, y1, z[i + 1]),
                new Vector3(-half, y1, z[i + 1]), Vector3.UnitY);
        }
        cabin.AddRoofBand(b, half, lift);
        return b.ToMesh("Stripe");
    }

    /// <summary>Tyre tread and walls, axis along x, centred on the wheel centre.</summary>
    public Mesh Tyre()
    {
        var b = new FacetBuilder();
        b.Cylinder(Vector3.Zero, Vector3.UnitX, data.Wheels.Radius, data.Wheels.Width, 20);
        return b.ToMesh("Tyre");
    }

    /// <summary>A tyre of ten sides for a car seen far away.</summary>
    public Mesh CoarseTyre()
    {
        var b = new FacetBuilder();
        b.Cylinder(Vector3.Zero, Vector3.UnitX, data.Wheels.Radius, data.Wheels.Width, 10);
        return b.ToMesh("CoarseTyre");
    }

    /// <summary>The rim seen far away: a flat disc of its colour on the +x face, no spokes.</summary>
    public Mesh RimDisc()
    {
        var b = new FacetBuilder();
        b.Cylinder(new Vector3(data.Wheels.Width / 2f + 0.006f, 0f, 0f), Vector3.UnitX, data.Wheels.Radius * 0.66f, 0.012f, 8);
        return b.ToMesh("RimDisc");
    }

    /// <summary>
    /// Rim on the +x face over the tyre's dark wall, so the gaps between the spokes read as holes: an outer lip,
    /// five split spokes and a centre cap. Its own material, so the garage can paint it.
    /// </summary>
    public Mesh Rim()
    {
        float r = data.Wheels.Radius, face = data.Wheels.Width / 2f;
        float lip = r * 0.66f;
        var b = new FacetBuilder();
        b.Torus(new Vector3(face + 0.004f, 0f, 0f), Vector3.UnitX, lip - 0.018f, 0.02f, 16, 3);
        for (int i = 0; i < 10; i++)
        {
            float angle = 72f * (i / 2) + (i % 2 == 0 ? -7f : 7f);
            Quaternion turn = Rotations.AngleAxis(angle, Vector3.UnitX);
            Spoke(b, new Vector3(face + 0.012f, 0f, 0f), turn, lip * 0.17f, lip * 0.95f, r * 0.06f);
        }
        b.Cylinder(new Vector3(face + 0.014f, 0f, 0f), Vector3.UnitX, r * 0.17f, 0.03f, 8);
        return b.ToMesh("Rim");
    }

    /// <summary>
    /// A spoke from <paramref name="from"/> to <paramref name="to"/> out along the turned +y: its outer face and two
    /// sides, the only faces anyone sees.
    /// </summary>
    private static void Spoke(FacetBuilder b, Vector3 hub, Quaternion turn, float from, float to, float width)
    {
        Vector3 up = Vector3.Transform(Vector3.UnitY, turn), side = Vector3.Transform(Vector3.UnitZ, turn) * (width / 2f);
        Vector3 outer = Vector3.UnitX * 0.009f, inner = -Vector3.UnitX * 0.009f;
        Vector3 a = hub + up * from, c = hub + up * to;
        b.Quad(a - side + outer, a + side + outer, c + side + outer, c - side + outer, Vector3.UnitX);
        b.Quad(a + side + outer, a + side + inner, c + side + inner, c + side + outer, side);
        b.Quad(a - side + outer, a - side + inner, c - side + inner, c - side + outer, -side);
    }

    /// <summary>A rim with one spoke, facing +z, centred on its node.</summary>
    public Mesh SteeringWheel(float radius)
    {
        var b = new FacetBuilder { Color = TrimColor };
        b.Torus(Vector3.Zero, Vector3.UnitZ, radius, 0.018f, 20, 6);
        b.Box(Vector3.Zero, new Vector3(radius * 2f, 0.03f, 0.02f));
        b.Box(new Vector3(0f, -radius * 0.5f, 0f), new Vector3(0.03f, radius, 0.02f));
        return b.ToMesh("SteeringWheel");
    }

    /// <summary>
    /// How far above the drawn underside the collision hull's floor sits. The wheels carry the car; the body meets
    /// the road only when the suspension bottoms out hard. With the floor at the drawn clearance the physics paired
    /// every hull with the road triangles under and ahead of it on every step (a fifth of a step's cost) for contacts
    /// that never came.
    /// </summary>
    private const float HullFloorLift = 0.1f;

    /// <summary>Points of the collision hull: the lower body down to just above the ground clearance (arches filled) and the greenhouse.</summary>
    public Vector3[] HullPoints()
    {
        var points = new List<Vector3>();
        float c = data.Body.GroundClearance + HullFloorLift;
        foreach (float z in profile.Stations)
        {
            float w = profile.HalfWidthAt(z), t = profile.TopAt(z);
            foreach (float side in new[] { -1f, 1f })
            {
                points.Add(new Vector3(side * w, c, z));
                points.Add(new Vector3(side * w, t - 0.05f, z));
                points.Add(new Vector3(side * (w - 0.1f), t, z));
            }
        }
        points.AddRange(cabin.Corners);
        return points.ToArray();
    }

    /// <summary>Exhaust tips: at the nitro emitters, or a pair at the rear when the car has none.</summary>
    private IReadOnlyList<Vector3> Exhausts()
    {
        if (data.NitroEmitters.Count > 0) return data.NitroEmitters;
        float y = data.Body.GroundClearance + 0.2f;
        return new[] { new Vector3(data.Body.Width * 0.25f, y, profile.Rear), new Vector3(-data.Body.Width * 0.25f, y, profile.Rear) };
    }

    private IEnumerable<VehicleLamp> TailLamps()
    {
        VehicleBodyShape s = data.Body;
        foreach (float side in new[] { -1f, 1f })
            yield return new VehicleLamp(new Vector3(side * (s.Width / 2f - 0.28f), s.TailHeight - 0.15f, profile.Rear - 0.01f),
                new Vector3(0.3f, 0.09f, 0.04f));
    }

    private void AddSpoiler(FacetBuilder b, VehicleSpoiler wing)
    {
        float deck = data.Body.TailHeight;
        float z = profile.Rear + wing.Chord / 2f + 0.06f;
        b.Box(new Vector3(0f, deck + wing.Height, z), new Vector3(wing.Width, 0.04f, wing.Chord));
        foreach (float side in new[] { -1f, 1f })
            b.Box(new Vector3(side * wing.Width * 0.35f, deck + wing.Height / 2f, z), new Vector3(0.04f, wing.Height, 0.08f));
    }
}
