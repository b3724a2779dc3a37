namespace Tarmac.Game;

/// <summary>How a shown video advertisement ended.</summary>
public enum AdShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
