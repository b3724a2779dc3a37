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

    public Mesh Shell()
    {
        var b = new FacetBuilder();
        b.Loft(profile.Stations.Select(profile.Ring).ToArray(), Vector3.UnitZ);
        cabin.AddShell(b);
        float w = cabin.BaseHalfWidth + 0.06f;
        foreach (float side in new[] { -1f, 1f })
            b.Box(new Vector3(side * w, data.Body.BeltHeight + 0.09f, profile.WindscreenBase - 0.12f), new Vector3(0.1f, 0.07f, 0.05f));
        return b.ToMesh("Shell");
    }

    public Mesh Glass()
    {
        var b = new FacetBuilder();
        cabin.AddWindows(b, GlassLift);
        return b.ToMesh("Glass");
    }

    public Mesh Trim()
    {
        VehicleBodyShape s = data.Body;
        var b = new FacetBuilder();
        float bumperY = s.GroundClearance + 0.13f;
        b.Box(new Vector3(0f, bumperY, profile.Front - 0.05f), new Vector3(s.Width - 0.12f, 0.18f, 0.16f));
        b.Box(new Vector3(0f, bumperY, profile.Rear + 0.05f), new Vector3(s.Width - 0.12f, 0.18f, 0.16f));
        float grilleHeight = Math.Clamp(s.NoseHeight - 0.07f - bumperY - 0.13f, 0.04f, 0.12f);
        float grilleY = bumperY + 0.09f + grilleHeight / 2f + 0.02f;
        b.Box(new Vector3(0f, grilleY, profile.Front + 0.005f), new Vector3(s.Width * 0.38f, grilleHeight, 0.03f));
        if (s.Spoiler is { } wing) AddSpoiler(b, wing);
        foreach (Vector3 exhaust in Exhausts())
            b.Cylinder(exhaust + new Vector3(0f, 0f, 0.06f), Vector3.UnitZ, 0.045f, 0.16f, 10);
        return b.ToMesh("Trim");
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
        IEnumerable<VehicleLamp> lamps = data.BrakeLights.Count > 0
            ? data.BrakeLights
            : TailLamps().Select(l => l with { Position = l.Position - new Vector3(0f, 0f, 0.012f), Size = l.Size * 0.9f });
        var b = new FacetBuilder();
        foreach (VehicleLamp lamp in lamps) b.Box(lamp.Position, lamp.Size);
        return b.ToMesh("BrakeLights");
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

    /// <summary>Rim with five spokes on the +x face, so the spin shows.</summary>
    public Mesh Rim()
    {
        float r = data.Wheels.Radius, w = data.Wheels.Width;
        var b = new FacetBuilder();
        b.Cylinder(new Vector3(w * 0.02f, 0f, 0f), Vector3.UnitX, r * 0.66f, w + 0.008f, 16);
        for (int i = 0; i < 5; i++)
        {
            Quaternion turn = Rotations.AngleAxis(72f * i, Vector3.UnitX);
            Vector3 centre = new Vector3(w / 2f + 0.01f, 0f, 0f) + Vector3.Transform(new Vector3(0f, r * 0.33f, 0f), turn);
            b.Box(centre, new Vector3(0.02f, r * 0.6f, r * 0.14f), turn);
        }
        b.Cylinder(new Vector3(w / 2f + 0.012f, 0f, 0f), Vector3.UnitX, r * 0.15f, 0.03f, 10);
        return b.ToMesh("Rim");
    }

    /// <summary>A rim with one spoke, facing +z, centred on its node.</summary>
    public Mesh SteeringWheel(float radius)
    {
        var b = new FacetBuilder();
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
        float y = data.Body.GroundClearance + 0.08f;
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
