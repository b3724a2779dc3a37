namespace Tarmac.Platform;

/// <summary>Traffic and people of a scene, for the run report: who moved how far, and what ran into what.</summary>
public interface IReportedTraffic
{
    /// <summary>Traffic cars that ran into each other with the player's car not involved.</summary>
    int ReportCarCollisions { get; }

    /// <summary>Traffic cars that ran into each other while one was still thrown about by a hit from the player.</summary>
    int ReportKnockOnCollisions { get; }

    int ReportPlayerCollisions { get; }

    int ReportPeopleHitByTraffic { get; }

    int ReportPeopleHitByPlayer { get; }

    void ReportCars(List<ReportedAgent> into);

    void ReportPeople(List<ReportedAgent> into);
}
