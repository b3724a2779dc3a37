namespace Tarmac.Game;

/// <summary>
/// What a race on the track pays: currency per finishing position, and for a win the unlock key of the next
/// track (<see cref="TrackUnlock"/>, "&lt;name&gt;Unlocked", also the menu's reward text) and optionally a vehicle's.
/// </summary>
public sealed record RewardData(IReadOnlyList<int> Positions, string TrackUnlock, string VehicleUnlock)
{
    /// <summary>One row per position; only the winner's row unlocks anything.</summary>
    public IReadOnlyList<RaceRewardRow> Rows() =>
        Positions.Select((currency, i) => i == 0
            ? new RaceRewardRow(currency, VehicleUnlock, TrackUnlock)
            : new RaceRewardRow(currency, "", "")).ToArray();
}
