namespace Tarmac.Game;

/// <summary>
/// A free-drive town as read from its file (content/tracks/town/*.json). <see cref="Route"/> lists the junctions
/// (column, row) where the lap round the town turns, in driving order; <see cref="AiSpeed"/> is the speed (in the
/// car's display unit) an AI driver keeps to in the streets, as in a brake zone.
/// </summary>
public sealed record TownData(string File, string Name, string SceneName, int Seed, StreetGrid Streets,
    IReadOnlyList<(int Column, int Row)> Route, float AiSpeed, TownBuildings Buildings, StuntArea Stunt,
    AtmosphereData Atmosphere);
