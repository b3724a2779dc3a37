namespace Tarmac.Platform;

/// <summary>One named share of a run's start.</summary>
public readonly record struct StartupPhase(string Name, double Seconds);
