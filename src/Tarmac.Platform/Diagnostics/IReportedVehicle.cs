using System.Numerics;

namespace Tarmac.Platform;

/// <summary>A vehicle that the run report lists with its final position and speed.</summary>
public interface IReportedVehicle
{
    string ReportName { get; }

    Vector3 ReportPosition { get; }

    /// <summary>Speed in metres per second.</summary>
    float ReportSpeed { get; }
}
