using System.Globalization;

namespace Tarmac.Game;

/// <summary>
/// The menu's fixed texts and number formats. Numbers are written in the invariant culture, so a price reads
/// "12,500" on every machine, whatever its language settings.
/// </summary>
public static class MenuText
{
    public const string NoBestTime = "--:--:--";
    public const string Owned = "Owned";
    public const string OwnedTag = "OWNED";
    public const string NotEnoughTitle = "NOT ENOUGH CURRENCY";
    public const string ConfirmTitle = "CONFIRM ACTION";
    public const string NoTrafficSet = "Add cars or people for traffic";
    public const string FreeDriveMissing = "Free drive is not open yet: its city is still being built. Try a race or a quick match.";

    /// <summary>A price label: thousands separators, no decimals.</summary>
    public static string Price(int amount) => amount.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>The balance as a plain whole number.</summary>
    public static string Currency(int amount) => amount.ToString(CultureInfo.InvariantCulture);

    public static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The difficulty as the player reads it: the medium preset keeps its stored spelling only in the store.</summary>
    public static string Difficulty(OpponentControl.AiDifficulty difficulty) => difficulty switch
    {
        OpponentControl.AiDifficulty.Custom => "Custom",
        OpponentControl.AiDifficulty.Easy => "Easy",
        OpponentControl.AiDifficulty.Meduim => "Medium",
        OpponentControl.AiDifficulty.Hard => "Hard",
        _ => difficulty.ToString(),
    };

    /// <summary>The race type in words ("Lap Knockout"); the store and the race keep the type's name ("LapKnockout").</summary>
    public static string RaceType(RaceManager.RaceType type) => type switch
    {
        RaceManager.RaceType.LapKnockout => "Lap Knockout",
        RaceManager.RaceType.TimeTrial => "Time Trial",
        RaceManager.RaceType.SpeedTrap => "Speed Trap",
        _ => type.ToString(),
    };

    /// <summary>What a race without opponents is, in the set-up rows it leaves free; empty for races with a field.</summary>
    public static string SoloNote(RaceManager.RaceType type) => type switch
    {
        RaceManager.RaceType.TimeTrial => "Just you and the clock, racing the ghost of your best lap for as many laps as you like.",
        RaceManager.RaceType.Drift => "Just you, scored on your drifts.",
        _ => "",
    };

    public static string NotEnough(MenuManager.State state) => state switch
    {
        MenuManager.State.VehicleSelect => "You do not have enough currency to buy this vehicle",
        MenuManager.State.TrackSelect => "You do not have enough currency to buy this track",
        _ => "You do not have enough currency to make this purchase",
    };

    public static string Confirm(MenuManager.State state, int price) => state switch
    {
        MenuManager.State.VehicleSelect => "Do you really want to purchase this vehicle in " + Plain(price) + "$?",
        MenuManager.State.TrackSelect => "Do you really want to purchase this track in " + Plain(price) + "$?",
        _ => "Do you really want to make this purchase?",
    };

    /// <summary>
    /// What winning a track opens, in words: the stored reward names an unlock key ("Prairie SpeedwayUnlocked"),
    /// which the screen shows as the track it opens.
    /// </summary>
    public static string WinReward(string trackReward, IEnumerable<MenuManager.MenuTrack> tracks)
    {
        if (string.IsNullOrEmpty(trackReward)) return "Win: currency by finishing place";
        MenuManager.MenuTrack? opened = tracks.FirstOrDefault(t => t.name + Ownership.UnlockedSuffix == trackReward);
        string name = opened?.name ?? trackReward.Replace(Ownership.UnlockedSuffix, "", StringComparison.Ordinal);
        return "Win to unlock " + name;
    }
}
