using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The generated look of a motorbike on the ground frame (y = 0 the road, +z the nose): painted tank, tail and
/// optional fairing, a dark seat, engine, frame and swingarm, forks and exhaust, lamps, handlebars in their own
/// frame at the steering head, and round-shouldered tyres with spoked rims. The points where the rider's hands and
/// feet go come from the same numbers.
/// </summary>
internal sealed class MotorbikeMeshes(MotorbikeShape shape, VehicleWheelLayout wheels, Color32 trim)
{
    private float Radius => wheels.Radius;
    private float Wheelbase => wheels.FrontAxle - wheels.RearAxle;

    /// <summary>Where the forks meet the frame: behind and above the front axle.</summary>
    public Vector3 SteeringHead => new(0f, shape.TankHeight + 0.02f, wheels.FrontAxle - 0.24f);

    /// <summary>The grips on the handlebars' frame, left then right.</summary>
    public Vector3 Grip(float side) => new(side * shape.BarWidth / 2f, 0.07f, -0.16f);

    /// <summary>The rider's foot pegs on the ground frame, left then right.</summary>
    public Vector3 Peg(float side) => new(side * 0.19f, Radius + 0.04f, wheels.RearAxle + Wheelbase * 0.36f);

    /// <summary>The rider's hips on the seat.</summary>
    public Vector3 Seat => new(0f, shape.SeatHeight + 0.06f, wheels.RearAxle + Wheelbase * 0.33f);

    public float EngineZ => wheels.RearAxle + Wheelbase * 0.55f;

    public float TailZ => wheels.RearAxle - 0.1f;

    public Mesh Paintwork()
    {
        var b = new FacetBuilder();
        float seatFront = wheels.RearAxle + Wheelbase * 0.5f;
        float headZ = SteeringHead.Z;
        Loft(b, new[]
        {
            Section(seatFront - 0.02f, shape.SeatHeight - 0.12f, shape.TankHeight - 0.04f, 0.13f),
            Section(seatFront + 0.12f, shape.SeatHeight - 0.18f, shape.TankHeight, 0.18f),
            Section(headZ - 0.1f, shape.SeatHeight - 0.16f, shape.TankHeight + 0.01f, 0.17f),
            Section(headZ + 0.02f, shape.SeatHeight - 0.08f, shape.TankHeight - 0.03f, 0.1f),
        });
        float tail = wheels.RearAxle - 0.16f;
        Loft(b, new[]
        {
            Section(tail, shape.SeatHeight + 0.1f, shape.SeatHeight + 0.16f, 0.04f),
            Section(wheels.RearAxle + 0.12f, shape.SeatHeight - 0.08f, shape.SeatHeight + 0.04f, 0.13f),
            Section(wheels.RearAxle + Wheelbase * 0.3f, shape.SeatHeight - 0.2f, shape.SeatHeight - 0.04f, 0.15f),
        });
        // Front mudguard hugging the top of the front tyre.
        b.Box(new Vector3(0f, Radius * 2f + 0.05f, wheels.FrontAxle), new Vector3(wheels.Width + 0.04f, 0.03f, Radius * 1.1f),
            Rotations.Euler(-8f, 0f, 0f));
        if (shape.ScreenHeight > 0f) AddFairing(b);
        return b.ToMesh("Paintwork");
    }

    public Mesh Mechanics()
    {
        var b = new FacetBuilder { Color = trim };
        float pivotZ = wheels.RearAxle + Wheelbase * 0.36f;
        float engineY = shape.GroundClearance + 0.2f;
        b.Box(new Vector3(0f, engineY, EngineZ - 0.05f), new Vector3(0.34f, 0.36f, 0.46f));
        b.Cylinder(new Vector3(0f, engineY + 0.06f, EngineZ + 0.05f), Vector3.UnitX, 0.16f, 0.4f, 12);
        b.Box(new Vector3(0f, shape.SeatHeight - 0.01f, wheels.RearAxle + Wheelbase * 0.3f),
            new Vector3(0.26f, 0.08f, Wheelbase * 0.32f));
        foreach (float side in new[] { -1f, 1f })
        {
            Beam(b, new Vector3(side * 0.12f, SteeringHead.Y - 0.08f, SteeringHead.Z),
                new Vector3(side * 0.14f, Radius + 0.1f, pivotZ), 0.05f);
            Beam(b, new Vector3(side * 0.1f, Radius + 0.08f, pivotZ), new Vector3(side * 0.1f, Radius, wheels.RearAxle), 0.05f);
        }
        b.Cylinder(new Vector3(0f, Radius, wheels.RearAxle), Vector3.UnitX, 0.05f, 0.26f, 8);
        return b.ToMesh("Mechanics");
    }

    /// <summary>Fork legs and the exhaust: bright metal.</summary>
    public Mesh Metal()
    {
        var b = new FacetBuilder();
        foreach (float side in new[] { -1f, 1f })
            Beam(b, new Vector3(side * 0.09f, SteeringHead.Y, SteeringHead.Z), new Vector3(side * 0.09f, Radius, wheels.FrontAxle), 0.045f);
        b.Cylinder(new Vector3(0f, Radius, wheels.FrontAxle), Vector3.UnitX, 0.035f, 0.24f, 8);
        Vector3 pipeStart = new(0.17f, shape.GroundClearance + 0.12f, EngineZ - 0.2f);
        Beam(b, pipeStart, Exhaust, 0.05f);
        b.Cylinder(Exhaust, Vector3.Normalize(Exhaust - pipeStart), 0.075f, 0.36f, 12);
        return b.ToMesh("Metal");
    }

    /// <summary>The silencer's tip.</summary>
    public Vector3 Exhaust => new(0.19f, Radius + 0.12f, wheels.RearAxle - 0.05f);

    public Mesh Glass()
    {
        var b = new FacetBuilder();
        if (shape.ScreenHeight <= 0f) return b.ToMesh("Glass");
        float z = SteeringHead.Z + 0.1f, top = shape.ScreenHeight;
        b.Quad(new Vector3(-0.16f, shape.TankHeight + 0.06f, z + 0.04f), new Vector3(0.16f, shape.TankHeight + 0.06f, z + 0.04f),
            new Vector3(0.11f, top, z - 0.16f), new Vector3(-0.11f, top, z - 0.16f), new Vector3(0f, 0.6f, 1f));
        return b.ToMesh("Glass");
    }

    public Mesh Headlight()
    {
        var b = new FacetBuilder();
        Vector3 lamp = HeadlightPosition;
        if (shape.ScreenHeight > 0f) b.Box(lamp, new Vector3(0.2f, 0.08f, 0.04f));
        else b.Cylinder(lamp, Vector3.UnitZ, 0.09f, 0.06f, 14);
        return b.ToMesh("Headlight");
    }

    public Mesh HeadGlow()
    {
        var b = new FacetBuilder();
        Vector3 c = HeadlightPosition + new Vector3(0f, 0f, 0.04f);
        b.TexturedQuad(c + new Vector3(-0.17f, -0.17f, 0f), c + new Vector3(-0.17f, 0.17f, 0f), c + new Vector3(0.17f, 0.17f, 0f),
            c + new Vector3(0.17f, -0.17f, 0f), Vector3.UnitZ);
        return b.ToMesh("HeadGlow");
    }

    public Mesh TailLight() => Lamp("TailLight", TailLamp, new Vector3(0.14f, 0.05f, 0.03f));

    public Mesh BrakeLight() => Lamp("BrakeLight", TailLamp - new Vector3(0f, 0f, 0.012f), new Vector3(0.13f, 0.045f, 0.03f));

    public Mesh BrakeGlow()
    {
        var b = new FacetBuilder();
        Vector3 c = TailLamp - new Vector3(0f, 0f, 0.05f);
        b.TexturedQuad(c + new Vector3(-0.2f, -0.2f, 0f), c + new Vector3(-0.2f, 0.2f, 0f), c + new Vector3(0.2f, 0.2f, 0f),
            c + new Vector3(0.2f, -0.2f, 0f), -Vector3.UnitZ);
        return b.ToMesh("BrakeGlow");
    }

    /// <summary>The bars, risers and mirrors in the handlebars' frame (origin at the steering head).</summary>
    public Mesh Handlebars()
    {
        var b = new FacetBuilder { Color = trim };
        Vector3 left = Grip(-1f), right = Grip(1f);
        b.Cylinder((left + right) / 2f, Vector3.UnitX, 0.014f, shape.BarWidth - 0.2f, 8);
        b.Box(new Vector3(0f, 0.035f, -0.08f), new Vector3(0.2f, 0.06f, 0.12f));
        foreach (float side in new[] { -1f, 1f })
        {
            b.Cylinder(Grip(side), Vector3.UnitX, 0.02f, 0.12f, 8);
            Beam(b, Grip(side) + new Vector3(-side * 0.08f, 0f, 0.02f), new Vector3(side * 0.24f, 0.22f, -0.06f), 0.012f);
            b.Box(new Vector3(side * 0.26f, 0.24f, -0.06f), new Vector3(0.1f, 0.06f, 0.02f));
        }
        return b.ToMesh("Handlebars");
    }

    /// <summary>A rounded tyre: a ring whose tube is the tyre's section.</summary>
    public Mesh Tyre()
    {
        var b = new FacetBuilder();
        float tube = wheels.Width / 2f;
        b.Torus(Vector3.Zero, Vector3.UnitX, Radius - tube, tube, 24, 8);
        return b.ToMesh("Tyre");
    }

    /// <summary>Rim with six spokes and a brake disc, seen from both sides.</summary>
    public Mesh Rim()
    {
        float r = Radius - wheels.Width * 0.75f;
        var b = new FacetBuilder();
        b.Torus(Vector3.Zero, Vector3.UnitX, r, 0.02f, 20, 4);
        for (int i = 0; i < 6; i++)
        {
            Quaternion turn = Rotations.AngleAxis(60f * i, Vector3.UnitX);
            b.Box(Vector3.Transform(new Vector3(0f, r / 2f, 0f), turn), new Vector3(0.03f, r, 0.025f), turn);
        }
        b.Cylinder(Vector3.Zero, Vector3.UnitX, 0.06f, 0.12f, 10);
        b.Cylinder(new Vector3(0.06f, 0f, 0f), Vector3.UnitX, r * 0.6f, 0.008f, 16);
        return b.ToMesh("Rim");
    }

    /// <summary>A narrow hull from above the clearance to the seat, between the axles' reach.</summary>
    public Vector3[] HullPoints()
    {
        var points = new List<Vector3>();
        float bottom = shape.GroundClearance + 0.1f, top = shape.SeatHeight;
        foreach (float z in new[] { wheels.RearAxle - Radius * 0.5f, wheels.FrontAxle + Radius * 0.4f })
            foreach (float x in new[] { -0.22f, 0.22f })
            {
                points.Add(new Vector3(x, bottom, z));
                points.Add(new Vector3(x, top, z));
            }
        return points.ToArray();
    }

    private Vector3 HeadlightPosition => shape.ScreenHeight > 0f
        ? new Vector3(0f, shape.TankHeight - 0.02f, SteeringHead.Z + 0.2f)
        : new Vector3(0f, SteeringHead.Y - 0.04f, SteeringHead.Z + 0.14f);

    private Vector3 TailLamp => new(0f, shape.SeatHeight + 0.1f, wheels.RearAxle - 0.17f);

    private void AddFairing(FacetBuilder b)
    {
        float head = SteeringHead.Z;
        Loft(b, new[]
        {
            Section(head - 0.12f, Radius + 0.2f, shape.TankHeight + 0.06f, 0.23f),
            Section(head + 0.1f, Radius + 0.3f, shape.TankHeight + 0.04f, 0.2f),
            Section(head + 0.24f, Radius + 0.45f, shape.TankHeight - 0.04f, 0.1f),
        });
    }

    private static Mesh Lamp(string name, Vector3 at, Vector3 size)
    {
        var b = new FacetBuilder();
        b.Box(at, size);
        return b.ToMesh(name);
    }

    /// <summary>A rounded section at z from <paramref name="bottom"/> to <paramref name="top"/>, <paramref name="half"/> wide either side.</summary>
    private static Vector3[] Section(float z, float bottom, float top, float half)
    {
        float mid = (bottom + top) / 2f;
        return new[]
        {
            new Vector3(-half * 0.6f, bottom, z), new Vector3(half * 0.6f, bottom, z), new Vector3(half, mid, z),
            new Vector3(half * 0.7f, top, z), new Vector3(-half * 0.7f, top, z), new Vector3(-half, mid, z),
        };
    }

    /// <summary>Sections written tail first, lofted nose first as the builder caps them.</summary>
    private static void Loft(FacetBuilder b, Vector3[][] tailFirst) => b.Loft(tailFirst.Reverse().ToArray(), Vector3.UnitZ);

    private static void Beam(FacetBuilder b, Vector3 from, Vector3 to, float thickness)
    {
        Vector3 along = to - from;
        b.Box((from + to) / 2f, new Vector3(thickness, thickness, along.Length()), Rotations.LookRotation(along));
    }
}
