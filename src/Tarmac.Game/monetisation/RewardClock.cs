using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The reward service's clock: the player's own, or a set date that runs on with the game's unscaled time.</summary>
public static class RewardClock
{
    public static Func<DateTime> Create(Engine engine, DateTime? setDate) =>
        setDate is { } start ? () => start + TimeSpan.FromSeconds(engine.Time.UnscaledTime) : () => DateTime.Now;
}
