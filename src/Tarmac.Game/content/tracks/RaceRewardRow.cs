namespace Tarmac.Game;

/// <summary>The reward of one finishing position: currency, and store keys to unlock (empty for none).</summary>
public sealed record RaceRewardRow(int Currency, string VehicleUnlock, string TrackUnlock);
