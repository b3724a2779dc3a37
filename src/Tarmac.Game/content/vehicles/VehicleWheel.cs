namespace Tarmac.Game;

/// <summary>Where one wheel goes: its node name and its centre's x and z on the root; a left wheel turns its mesh round so the spokes face outwards.</summary>
public sealed record VehicleWheel(string Name, float X, float Z, bool Left);
