using System.Numerics;
using Tarmac.Game;

namespace Tarmac.Bench;

/// <summary>The handling measurements of one vehicle, each on a fresh proving ground.</summary>
internal static class HandlingRuns
{
    public const float MetresPerSecondToMph = 2.237f;
    private const float SixtyMph = 60f / MetresPerSecondToMph;
    private const float Gravity = 9.81f;
    private const float CircleRadius = 50f;

    /// <summary>0–60 mph time, speed after 10 s and the highest speed within two minutes of full throttle.</summary>
    public static (float zeroToSixty, float afterTen, float top, float lowestUp) Acceleration(VehicleData data)
    {
        // Two minutes flat out is over 10 km for the fastest cars: start at the far end.
        var g = new HandlingGround(data, new Vector3(0f, 0f, -14500f));
        g.Run(2f);
        g.Inputs(1f);
        double start = g.Time;
        float zeroToSixty = float.NaN, afterTen = 0f, top = 0f;
        while (g.Time - start < 120.0)
        {
            g.Frame();
            double t = g.Time - start;
            if (float.IsNaN(zeroToSixty) && g.Speed >= SixtyMph) zeroToSixty = (float)t;
            if (t <= 10.0 + 1e-6) afterTen = g.Speed * MetresPerSecondToMph;
            top = MathF.Max(top, g.Speed * MetresPerSecondToMph);
        }
        return (zeroToSixty, afterTen, top, g.LowestUp);
    }

    /// <summary>Distance from 60 mph to a stop on the foot brake alone.</summary>
    public static (float distance, float lowestUp) Braking(VehicleData data)
    {
        var g = new HandlingGround(data, Vector3.Zero);
        g.Run(2f);
        g.Inputs(1f);
        while (g.Speed < SixtyMph && g.Time < 60.0) g.Frame();
        g.Inputs(0f, brake: 1f);
        Vector3 from = g.Node.Position;
        // Stop measuring where the car would start to reverse.
        while (g.ForwardSpeed > 0.01f && g.Time < 120.0) g.Frame();
        return (Vector3.Distance(from, g.Node.Position), g.LowestUp);
    }

    /// <summary>
    /// Lateral acceleration in g on a 50 m circle: the speed target climbs in steps, and the result is the last step
    /// the car held within 3 m of the line.
    /// </summary>
    /// <remarks>A bike's lean is the mean chassis lean over that step (negative leans right, into the circle).</remarks>
    public static (float lateralG, float lowestUp, float lean) Cornering(VehicleData data)
    {
        var g = new HandlingGround(data, Vector3.Zero);
        var driver = new CircleDriver(new Vector3(CircleRadius, 0f, 0f), CircleRadius);
        g.Run(2f);
        float best = 0f, bestLean = float.NaN;
        for (float target = 8f; target < 50f; target += 0.5f)
        {
            float worst = 0f, sum = 0f, lean = 0f;
            int samples = 0;
            double until = g.Time + 5.0;
            while (g.Time < until)
            {
                driver.Steer(g, target);
                g.Frame();
                if (until - g.Time > 2.0) continue;
                float radius = driver.RadiusOf(g);
                worst = MathF.Max(worst, MathF.Abs(radius - CircleRadius));
                sum += g.Speed * g.Speed / radius;
                lean += g.Bike?.lean ?? float.NaN;
                samples++;
            }
            if (worst > 3f || g.LowestUp < 0.7f) break;
            best = sum / samples / Gravity;
            bestLean = lean / samples;
        }
        return (best, g.LowestUp, bestLean);
    }

    /// <summary>Largest speed seen over ten seconds parked after settling, and how upright it stayed.</summary>
    public static (float speed, float lowestUp) RestDrift(VehicleData data)
    {
        var g = new HandlingGround(data, Vector3.Zero);
        g.Run(3f);
        float largest = 0f;
        for (int i = 0; i < 600; i++)
        {
            g.Frame();
            largest = MathF.Max(largest, g.Speed);
        }
        return (largest, g.LowestUp);
    }
}
