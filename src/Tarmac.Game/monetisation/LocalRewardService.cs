using System.Globalization;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Our own daily and timed reward service. A daily reward is claimable once a calendar day (of its clock); a claim
/// on the day after the last one carries the streak on (after the last day it starts over), a missed day starts it
/// over, and a clock set back before the last claim offers nothing. A timed reward is claimable once its timer has
/// run and a claim restarts it. Every claim is credited exactly once, by the service, and stored at once.
/// </summary>
public sealed class LocalRewardService : IEngineService
{
    public const string DailyDayKey = "DailyRewardDay";
    public const string DailyDateKey = "DailyRewardDate";
    public const string TimedKeyPrefix = "TimedRewardNext";
    public const string ClaimedTwice = "Error! The player is trying to claim the same reward twice.";

    private readonly Engine engine;
    private readonly Func<DateTime> clock;

    public LocalRewardService(Engine engine, RewardTable table, Func<DateTime> clock)
    {
        this.engine = engine;
        Table = table;
        this.clock = clock;
    }

    public RewardTable Table { get; }

    /// <summary>Told the 1-based day of each daily claim, after it is credited.</summary>
    public event Action<int>? DailyClaimed;

    /// <summary>Told the index of each timed claim, after it is credited.</summary>
    public event Action<int>? TimedClaimed;

    public DateTime Now => clock();

    /// <summary>The streak day claimable now (1-based), or 0 when today's is taken.</summary>
    public int AvailableDay
    {
        get
        {
            IKeyValueStore store = engine.Store;
            if (!store.HasKey(DailyDateKey) || !TryDate(store.GetString(DailyDateKey), out DateTime last)) return 1;
            int gap = (Now.Date - last).Days;
            if (gap <= 0) return 0;
            if (gap > 1) return 1;
            return store.GetInt(DailyDayKey) % Table.Daily.Count + 1;
        }
    }

    /// <summary>The last streak day claimed (1-based), 0 before the first claim.</summary>
    public int LastClaimedDay => engine.Store.GetInt(DailyDayKey);

    public RewardEntry GetReward(int day) => Table.Daily[day - 1];

    public bool ClaimDaily()
    {
        int day = AvailableDay;
        if (day == 0)
        {
            engine.Log.Error(ClaimedTwice);
            return false;
        }
        IKeyValueStore store = engine.Store;
        store.SetInt(DailyDayKey, day);
        store.SetString(DailyDateKey, Now.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        if (day == Table.VehicleDay) store.SetInt(Table.Vehicle + Ownership.UnlockedSuffix, 1);
        else PlayerData.AddCurrency(engine, GetReward(day).reward);
        store.Flush();
        engine.Log.Info($"Daily reward day {day} claimed: {GetReward(day).unit} {GetReward(day).reward}");
        DailyClaimed?.Invoke(day);
        return true;
    }

    /// <summary>Time until timed reward <paramref name="index"/> can be claimed; zero when it can now.</summary>
    public TimeSpan TimeLeft(int index)
    {
        string stored = engine.Store.GetString(TimedKeyPrefix + index);
        if (!DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out DateTime next)) return TimeSpan.Zero;
        TimeSpan left = next - Now;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    public bool ClaimTimed(int index)
    {
        if (index < 0 || index >= Table.Timed.Count || TimeLeft(index) > TimeSpan.Zero)
        {
            engine.Log.Error(ClaimedTwice);
            return false;
        }
        RewardEntry entry = Table.Timed[index];
        engine.Store.SetString(TimedKeyPrefix + index, (Now + TimeSpan.FromHours(entry.hours)).ToString("o", CultureInfo.InvariantCulture));
        PlayerData.AddCurrency(engine, entry.reward);
        engine.Store.Flush();
        engine.Log.Info($"Timed reward {index} claimed: {entry.unit} {entry.reward}");
        TimedClaimed?.Invoke(index);
        return true;
    }

    private static bool TryDate(string text, out DateTime date) =>
        DateTime.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
}
