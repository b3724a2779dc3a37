/*
 * Lengthens the starting grid of a loaded race scene up to a requested number of slots. Extend
 * flattens the route and the existing slots into lists, finds the route node nearest the last
 * slot, and walks the route backwards from there, placing a pair of slots every 8 m. The new slots
 * become children of the race's own slot container, so this has to run after the scene is loaded
 * and before the cars are placed.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Bench;

/// <summary>
/// Bench-only grid: a track has a dozen grid slots at most, so for a field of many racers extra slots are added
/// behind the last one, two abreast, following the route backwards, before the race controller places the cars.
/// </summary>
public static class RouteGrid
{
    private const float RowSpacing = 8f;
    private const float HalfWidth = 2.5f;

    public static void Extend(Engine engine, int slots)
    {
        RaceManager race = RaceManager.instance ?? throw new InvalidOperationException("The scene has no race controller.");
        Node container = race.spawnpointContainer ?? throw new InvalidOperationException("The race has no grid slots.");
        var route = new List<Node>();
        Collect(race.pathContainer ?? throw new InvalidOperationException("The race has no route."), route);
        var existing = new List<Node>();
        Collect(container, existing);
        if (existing.Count == 0 || route.Count < 2) throw new InvalidOperationException("The race has no grid or route to extend.");
        Node last = existing[^1];
        int at = Nearest(route, last.Position);
        // Height of the last slot above its nearest route node; added slots get the same offset,
        // so they sit as high over the route as the existing ones.
        float lift = last.Position.Y - route[at].Position.Y;
        Vector3 point = route[at].Position;
        int index = at;
        float travelled = 0f;
        // Only placing a slot advances the count. When the grid already has enough slots the loop
        // does not run at all.
        for (int added = existing.Count; added < slots;)
        {
            // The index wraps, so the route is treated as a closed loop: behind node 0 comes the
            // last node.
            Vector3 previous = route[(index - 1 + route.Count) % route.Count].Position;
            float segment = Vector3.Distance(point, previous);
            // The next row lies beyond this segment, so its length is banked in travelled and the
            // walk moves on to the previous node.
            if (travelled + segment < RowSpacing)
            {
                travelled += segment;
                point = previous;
                index = (index - 1 + route.Count) % route.Count;
                continue;
            }
            // Taken before point moves, since point can land exactly on previous, and normalising
            // a zero vector gives NaN.
            Vector3 forward = Vector3.Normalize(point - previous);
            // Covers just the distance still missing: with 5 m travelled and a 10 m segment, point
            // moves 3/10 of the way. The index stays, so the next pass continues on the rest of
            // the same segment.
            point += (previous - point) * ((RowSpacing - travelled) / segment);
            travelled = 0f;
            // Rows closer than 8 m to the last existing slot are skipped, so new cars do not
            // overlap the one standing there.
            if (Vector3.Distance(point, last.Position) < RowSpacing) continue;
            Vector3 side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
            // Lanes -1 and 1 lie 2.5 m either side of the route, 5 m apart; an odd remainder
            // leaves the final row with one slot.
            for (int lane = -1; lane <= 1 && added < slots; lane += 2, added++)
                AddSlot(engine, container, added, point + side * (lane * HalfWidth) + Vector3.UnitY * lift, forward);
        }
    }

    private static void AddSlot(Engine engine, Node container, int number, Vector3 position, Vector3 forward)
    {
        SceneObject slot = engine.CreateObject($"Bench slot {number + 1}", container);
        slot.Node.Position = position;
        slot.Node.Rotation = Rotations.LookRotation(forward, Vector3.UnitY);
    }

    /// <summary>
    /// Needs a non-empty route, which Extend has checked; on a tie the earlier node wins.
    /// </summary>
    private static int Nearest(List<Node> route, Vector3 position)
    {
        int best = 0;
        for (int i = 1; i < route.Count; i++)
            if (Vector3.DistanceSquared(route[i].Position, position) < Vector3.DistanceSquared(route[best].Position, position))
                best = i;
        return best;
    }

    /// <summary>
    /// Depth first, each node before its own children, so list order follows the hierarchy. Nodes
    /// that merely group others are listed as well, but the starting parent is not.
    /// </summary>
    private static void Collect(Node parent, List<Node> into)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Node child = parent.GetChild(i);
            into.Add(child);
            Collect(child, into);
        }
    }
}
