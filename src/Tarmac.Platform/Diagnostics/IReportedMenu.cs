namespace Tarmac.Platform;

/// <summary>A menu whose current state the run report names, so a scripted run can check where it ended up.</summary>
public interface IReportedMenu
{
    /// <summary>The menu state's name, e.g. "Main" or "TrackSelect".</summary>
    string ReportMenuState { get; }
}
