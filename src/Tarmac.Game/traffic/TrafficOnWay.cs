using System.Numerics;

namespace Tarmac.Game;

/// <summary>
/// What of the traffic stands on a driver's way: the nearest car or person within a lane's width of a polyline
/// (the way the driver will take), where it is now or, for one crossing or coming the other way, where it will be
/// within <see cref="LookAheadSeconds"/> at its speed, so a car about to cross the way counts before it is on it. The
/// gap is measured along the way, bumper to bumper.
/// </summary>
public static class TrafficOnWay
{
    public const float LookAheadSeconds = 1.5f;
    private const int Predictions = 3;
    private const float HalfWidth = 1.9f;
    private const float PersonHalfLength = 0.6f;
    private const float SameWay = 0.7f;
    private const float MovingSpeed = 0.5f;
    private const int EntrySearchSteps = 8;

    /// <summary>The nearest thing on the way; the gap is infinite when there is none.</summary>
    public static (float gap, float speedAlong, Blocker what, TrafficCar? car) Nearest(ReadOnlySpan<Vector3> way,
        float halfLength, IReadOnlyList<TrafficCar> cars, IReadOnlyList<Pedestrian> people)
    {
        (float gap, float speedAlong, Blocker what, TrafficCar? car) nearest = (float.PositiveInfinity, 0f, Blocker.None, null);
        for (int i = 0; i < cars.Count; i++)
        {
            TrafficCar car = cars[i];
            Vector3 velocity = car.State == TrafficCarState.Knocked ? Vector3.Zero : car.PathDirection * car.Speed;
            for (int k = 0; k < Predictions; k++)
            {
                Vector3 at = car.Node.Position + velocity * (LookAheadSeconds * k / (Predictions - 1));
                if (!Along(way, at, HalfWidth + car.halfWidth * 0.5f, out float along, out Vector3 direction)) continue;
                // Standing at a stop line across the way, it waits for the junction (and for a driver crossing it).
                if (car.waitingAtLine && Vector3.Dot(car.Node.Forward, direction) < SameWay) break;
                // One going the driver's way counts where it is: one from behind is not in front of it yet.
                if (k > 0 && Vector3.Dot(car.PathDirection, direction) > SameWay) break;
                float gap = MathF.Max(along - halfLength - car.halfLength, 0f);
                if (gap < nearest.gap) nearest = (gap, Vector3.Dot(velocity, direction), Blocker.Car, car);
                break;
            }
        }
        for (int i = 0; i < people.Count; i++)
        {
            Pedestrian person = people[i];
            if (!person.OnRoad || !Along(way, person.Node.Position, HalfWidth, out float along, out _)) continue;
            float gap = MathF.Max(along - halfLength - PersonHalfLength, 0f);
            if (gap < nearest.gap) nearest = (gap, 0f, Blocker.Person, null);
        }
        return nearest;
    }

    /// <summary>
    /// How far along the way the next junction begins while a traffic car drives through it: a driver waits there as
    /// the traffic does. Infinite when there is none on the way, or the driver is in it already (it then goes on out),
    /// or the car that has it stands (it waits for something, maybe for this driver; the way ahead is checked anyway).
    /// </summary>
    public static float BusyJunction(ReadOnlySpan<Vector3> way, StreetNetwork network, JunctionRights rights)
    {
        if (network.JunctionContaining(way[0]) != null) return float.PositiveInfinity;
        float walked = 0f;
        for (int i = 0; i + 1 < way.Length; i++)
        {
            Vector3 a = way[i], b = way[i + 1];
            float length = Vector3.Distance(new Vector3(a.X, 0f, a.Z), new Vector3(b.X, 0f, b.Z));
            if (network.JunctionContaining(b) is { } junction)
                return rights.Owner(junction.Id) is { Speed: > MovingSpeed } ? walked + Entry(a, b, network) * length : float.PositiveInfinity;
            walked += length;
        }
        return float.PositiveInfinity;
    }

    /// <summary>The share of a→b (a outside every junction, b inside one) at which the junction begins.</summary>
    private static float Entry(Vector3 a, Vector3 b, StreetNetwork network)
    {
        float outside = 0f, inside = 1f;
        for (int k = 0; k < EntrySearchSteps; k++)
        {
            float mid = 0.5f * (outside + inside);
            if (network.JunctionContaining(Vector3.Lerp(a, b, mid)) != null) inside = mid;
            else outside = mid;
        }
        return outside;
    }

    /// <summary>How far along the way the point lies, when it is within <paramref name="halfWidth"/> of it (flat).</summary>
    private static bool Along(ReadOnlySpan<Vector3> way, Vector3 point, float halfWidth, out float along, out Vector3 direction)
    {
        float walked = 0f;
        for (int i = 0; i + 1 < way.Length; i++)
        {
            Vector3 a = way[i], d = way[i + 1] - a;
            d.Y = 0f;
            float length = d.Length();
            if (length < 1e-3f) continue;
            direction = d / length;
            Vector3 r = point - a;
            float t = r.X * direction.X + r.Z * direction.Z;
            float side = r.X * direction.Z - r.Z * direction.X;
            if (t >= 0f && t <= length && MathF.Abs(side) <= halfWidth && MathF.Abs(r.Y) < 3f)
            {
                along = walked + t;
                return true;
            }
            walked += length;
        }
        along = 0f;
        direction = Vector3.Zero;
        return false;
    }
}
