/*
 * Runs once from TrafficSystem's start, after the cars and people are built: PlaceCars tries
 * random spots until Free accepts one, and PlacePeople hands each person a starting edge. Both
 * draw from the random source that the driver, crowd and recovery also hold, so an added or
 * dropped draw changes everything later in a seeded run.
 */
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Places the traffic and the people when the drive starts: cars spread over the lanes (no two close together,
/// none near the player's start), people on the sidewalks, all drawn from the traffic's seeded random source.
/// </summary>
public static class TrafficSpawner
{
    private const float CarSpacing = 14f;
    private const float ClearOfPlayer = 30f;

    public static void PlaceCars(List<TrafficCar> cars, StreetNetwork network, GameRandom random, System.Numerics.Vector3 playerStart)
    {
        int lanes = network.Lanes.Count;
        int start = random.Range(0, lanes);
        for (int i = 0; i < cars.Count; i++)
        {
            for (int attempt = 0; attempt < lanes * 2; attempt++)
            {
                // Stepping by 7 spreads successive cars; each retry moves one lane on. With 10
                // lanes and start 3, car 2 tries lane 7, then 8, 9, 0.
                Lane lane = network.Lanes[(start + i * 7 + attempt) % lanes];
                float at = random.Range(4f, lane.Length - 4f);
                if (!Free(cars, i, lane, at, playerStart)) continue;
                cars[i].PlaceOn(lane, at);
                cars[i].body!.Position = cars[i].PathPosition;
                cars[i].body!.Rotation = Rotations.LookRotation(lane.Direction, System.Numerics.Vector3.UnitY);
                cars[i].Node.SetPositionAndRotation(cars[i].PathPosition, cars[i].body!.Rotation);
                break;
            }
            cars[i].desiredSpeed = random.Range(10f, 14f);
        }
    }

    public static void PlacePeople(PedestrianCrowd crowd, IReadOnlyList<Pedestrian> people, WalkNetwork walks, GameRandom random)
    {
        foreach (Pedestrian person in people)
        {
            int edge;
            // Redraws until the edge is a sidewalk, so nobody starts on a crossing.
            do edge = random.Range(0, walks.Edges.Count);
            while (walks.Edges[edge].Crossing);
            crowd.Add(person, edge);
        }
    }

    private static bool Free(List<TrafficCar> cars, int placed, Lane lane, float at, System.Numerics.Vector3 playerStart)
    {
        if (System.Numerics.Vector3.Distance(lane.At(at), playerStart) < ClearOfPlayer) return false;
        // Only cars before this index count, and only on the same lane: one at 20 m rules out 30
        // but allows 34.
        for (int i = 0; i < placed; i++)
            if (cars[i].lane == lane && MathF.Abs(cars[i].distance - at) < CarSpacing) return false;
        return true;
    }
}
