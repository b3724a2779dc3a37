namespace Tarmac.Game;

/// <summary>One reward of the daily or timed table: what it is shown as, how much it pays, and (timed) how often.</summary>
public sealed record RewardEntry(string unit, int reward, double hours = 0);
