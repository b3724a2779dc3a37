namespace Tarmac.Game;

/// <summary>How far a playing replay has got, for the replay panel's progress bar.</summary>
public interface IReplayProgress
{
    /// <summary>0 at the first recorded frame, 1 at the last.</summary>
    float ReplayPercent { get; }
}
