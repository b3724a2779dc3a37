using System.Text.Json.Nodes;
using Tarmac.Platform;

namespace Tarmac;

/// <summary>
/// The traffic part of the run report: each traffic car and person with the distance driven or walked, resets and
/// falls and the lowest height it stood at, and the collisions counted. Null when the scene has no traffic running.
/// </summary>
public static class TrafficReport
{
    /// <summary>Below this height something has fallen through the ground.</summary>
    public const float BelowGround = -0.5f;

    public static void Fill(JsonObject report, Engine engine)
    {
        IReportedTraffic? traffic = engine.FindObjectsOfType<IReportedTraffic>().FirstOrDefault();
        if (traffic == null)
        {
            report["traffic"] = null;
            return;
        }
        var cars = new List<ReportedAgent>();
        var people = new List<ReportedAgent>();
        traffic.ReportCars(cars);
        traffic.ReportPeople(people);
        report["traffic"] = new JsonObject
        {
            ["cars"] = Rows(cars),
            ["pedestrians"] = Rows(people),
            ["carCollisions"] = traffic.ReportCarCollisions,
            ["knockOnCollisions"] = traffic.ReportKnockOnCollisions,
            ["playerCollisions"] = traffic.ReportPlayerCollisions,
            ["pedestriansHitByTraffic"] = traffic.ReportPeopleHitByTraffic,
            ["pedestriansHitByPlayer"] = traffic.ReportPeopleHitByPlayer,
            ["resets"] = cars.Sum(c => c.Resets),
            ["belowGround"] = cars.Concat(people).Count(a => a.LowestY < BelowGround),
            ["metresDriven"] = Math.Round(cars.Sum(c => (double)c.Metres), 1),
            ["metresWalked"] = Math.Round(people.Sum(p => (double)p.Metres), 1),
        };
    }

    private static JsonArray Rows(List<ReportedAgent> agents)
    {
        var rows = new JsonArray();
        foreach (ReportedAgent a in agents)
            rows.Add(new JsonObject
            {
                ["name"] = a.Name,
                ["kind"] = a.Kind,
                ["metres"] = Math.Round(a.Metres, 1),
                ["resets"] = a.Resets,
                ["falls"] = a.Falls,
                ["playerHits"] = a.PlayerHits,
                ["lowestY"] = Math.Round(a.LowestY, 3),
                ["position"] = new JsonArray(Math.Round(a.Position.X, 2), Math.Round(a.Position.Y, 2), Math.Round(a.Position.Z, 2)),
            });
        return rows;
    }
}
