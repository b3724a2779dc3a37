namespace Tarmac.Game;

/// <summary>A free-drive town as read from its file (content/tracks/town/*.json).</summary>
public sealed record TownData(string File, string Name, string SceneName, int Seed, StreetGrid Streets,
    TownBuildings Buildings, StuntArea Stunt, AtmosphereData Atmosphere);
