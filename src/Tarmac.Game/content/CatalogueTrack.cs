namespace Tarmac.Game;

/// <summary>
/// A track as the menu lists it: display name and length text, the race scene, its race set-up (race type and
/// difficulty by member name), the reward text naming the unlock key a win opens, price and ownership.
/// </summary>
public sealed record CatalogueTrack(
    string Name,
    string TrackLength,
    string SceneName,
    string RaceType,
    string AiDifficulty,
    int Laps,
    int AiCount,
    string TrackReward,
    int Price,
    bool Unlocked);
