/*
 * Turns the rewards JSON into a read-only table. Parse checks it up front because
 * LocalRewardService later divides by the daily count and looks up days without checks of its own.
 */
namespace Tarmac.Game;

/// <summary>The daily streak and the timed rewards, read from content/rewards.json.</summary>
public sealed class RewardTable
{
    public required IReadOnlyList<RewardEntry> Daily { get; init; }

    /// <summary>
    /// The position here is part of the store key for the next claim time, so reordering the
    /// entries hands a running countdown to another reward.
    /// </summary>
    public required IReadOnlyList<RewardEntry> Timed { get; init; }

    /// <summary>The day of the streak (1-based) that makes <see cref="Vehicle"/> owned instead of paying currency.</summary>
    public int VehicleDay { get; init; }

    /// <summary>
    /// Joined with Ownership.UnlockedSuffix to form the store key that the claim sets.
    /// </summary>
    public string Vehicle { get; init; } = "";

    public static string File => Path.Combine(ContentPaths.Root, "rewards.json");

    public static RewardTable Load() => Parse(ContentText.Read(File), File);

    public static RewardTable Parse(string json, string file)
    {
        JsonField root = JsonField.Parse(file, json);
        root.AllowOnly("vehicleDay", "vehicle", "daily", "timed");
        IReadOnlyList<JsonField> daily = root.Required("daily").Items(1);
        return new RewardTable
        {
            Daily = daily.Select(e => Entry(e, timed: false)).ToArray(),
            Timed = root.Required("timed").Items().Select(e => Entry(e, timed: true)).ToArray(),
            VehicleDay = root.Required("vehicleDay").Int(1, daily.Count),
            Vehicle = root.Required("vehicle").NonEmptyString(),
        };
    }

    private static RewardEntry Entry(JsonField f, bool timed)
    {
        f.AllowOnly(timed ? new[] { "unit", "reward", "hours" } : new[] { "unit", "reward" });
        // Between 36 seconds (0.01 h) and 365 days; daily entries keep 0, as the calendar paces
        // them.
        double hours = timed ? f.Required("hours").Number(0.01f, 24f * 365f) : 0;
        return new RewardEntry(f.Required("unit").NonEmptyString(), f.Required("reward").Int(0, 1_000_000), hours);
    }
}
