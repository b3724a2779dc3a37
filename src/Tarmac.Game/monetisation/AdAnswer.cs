namespace Tarmac.Game;

/// <summary>
/// How the local ad service answers: as a player would (<see cref="Player"/>: a video watched to the end finishes,
/// one closed early is skipped), or always the same way, for scripted checks of every result path.
/// </summary>
public enum AdAnswer
{
    Player = 0,
    Finished = 1,
    Skipped = 2,
    Failed = 3,
    NotReady = 4,
}
