namespace Tarmac.Game;

/// <summary>Names of synthesised clips in the sound library.</summary>
public sealed record VehicleAudio(string Engine, string Nitro, IReadOnlyList<string> Crash, string Skid);
