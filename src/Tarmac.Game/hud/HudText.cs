using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>Writes to HUD labels that may be missing: every widget reference of the HUD is optional.</summary>
internal static class HudText
{
    public static void Set(Label? label, string text)
    {
        if (label != null) label.text = text;
    }

    /// <summary>A running clock after <paramref name="head"/>, written as characters: it changes every frame.</summary>
    public static void SetClock(Label? label, string head, double time) => SetClock(label, head, (float)time);

    public static void SetClock(Label? label, string head, float time)
    {
        if (label == null) return;
        Span<char> buffer = stackalloc char[head.Length + RaceManager.TimeChars];
        head.AsSpan().CopyTo(buffer);
        int length = head.Length + RaceManager.FormatTime(time, buffer[head.Length..]);
        label.SetText(buffer[..length]);
    }
}
