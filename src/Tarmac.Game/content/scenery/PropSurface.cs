namespace Tarmac.Game;

/// <summary>Which shared track material a prop face is drawn with.</summary>
internal enum PropSurface
{
    Grain,
    Facade,
    Crowd,
    Rock,
}
