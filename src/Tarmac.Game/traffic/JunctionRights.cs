using System.Numerics;

namespace Tarmac.Game;

/// <summary>
/// Who may cross each junction: one car at a time, first come first served (and never before a car ahead of it in
/// its own lane); cars that arrive in the same step give way to the one on their right. A car is let in only when the lane it turns into has room for it, so no one is
/// ever left standing in the junction.
/// </summary>
public sealed class JunctionRights
{
    private readonly List<TrafficCar>[] queues;
    private readonly TrafficCar?[] owners;

    public JunctionRights(int junctions)
    {
        queues = new List<TrafficCar>[junctions];
        owners = new TrafficCar?[junctions];
        for (int i = 0; i < junctions; i++) queues[i] = new List<TrafficCar>(16);
    }

    public TrafficCar? Owner(int junction) => owners[junction];

    public IReadOnlyList<TrafficCar> Queue(int junction) => queues[junction];

    /// <summary>Puts the car in the queue of the junction its lane runs into (once), in arrival order.</summary>
    public void Request(TrafficCar car, long step)
    {
        if (car.queued || car.granted) return;
        List<TrafficCar> queue = queues[car.lane!.To];
        int at = queue.Count;
        while (at > 0 && GoesFirst(car, queue[at - 1], step)) at--;
        queue.Insert(at, car);
        car.queued = true;
        car.queuedAtStep = step;
    }

    /// <summary>Lets the car in if the junction is free, it is first in line and its way out has room.</summary>
    public bool TryEnter(TrafficCar car, bool exitHasRoom)
    {
        if (car.granted) return true;
        int junction = car.lane!.To;
        List<TrafficCar> queue = queues[junction];
        if (owners[junction] != null || queue.Count == 0 || queue[0] != car || !exitHasRoom) return false;
        queue.RemoveAt(0);
        owners[junction] = car;
        car.queued = false;
        car.granted = true;
        return true;
    }

    /// <summary>The car left the junction (or the street): its place is given up.</summary>
    public void Leave(TrafficCar car, int junction)
    {
        if (owners[junction] == car) owners[junction] = null;
        if (car.queued) queues[junction].Remove(car);
        car.queued = false;
        car.granted = false;
    }

    /// <summary>
    /// Ahead of a car queued behind it on the same lane (one put back on the street can join in front of others),
    /// or arriving in the same step on its right.
    /// </summary>
    private static bool GoesFirst(TrafficCar car, TrafficCar other, long step) =>
        other.lane == car.lane ? car.distance > other.distance : other.queuedAtStep == step && FromTheRight(car, other);

    /// <summary>Whether <paramref name="car"/> comes up on <paramref name="other"/>'s right.</summary>
    private static bool FromTheRight(TrafficCar car, TrafficCar other)
    {
        Vector3 d = car.lane!.End - other.lane!.End;
        return Vector3.Dot(d, other.lane.Right) > 0.1f;
    }
}
