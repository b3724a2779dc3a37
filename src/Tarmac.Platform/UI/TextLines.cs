namespace Tarmac.Platform;

/// <summary>Breaks text into lines at line feeds and, when wrapping, at spaces so each line fits a width.</summary>
public static class TextLines
{
    /// <summary>
    /// Finds the line that starts at <paramref name="start"/>: its end (exclusive) and where the next line starts.
    /// Returns false once the text is used up.
    /// </summary>
    public static bool Next(ReadOnlySpan<char> text, int start, float maxWidth, IFontMetrics metrics, float size,
        out int end, out int next)
    {
        end = next = start;
        if (start > text.Length || (start == text.Length && start > 0 && text[start - 1] != '\n')) return false;
        int feed = text[start..].IndexOf('\n');
        int hardEnd = feed < 0 ? text.Length : start + feed;
        end = hardEnd;
        next = hardEnd + 1;
        if (float.IsPositiveInfinity(maxWidth) || metrics.MeasureText(text[start..hardEnd], size) <= maxWidth) return true;
        int lastSpace = -1;
        for (int i = start + 1; i <= hardEnd; i++)
        {
            if (i < hardEnd && text[i] != ' ') continue;
            if (metrics.MeasureText(text[start..i], size) > maxWidth) break;
            lastSpace = i;
        }
        if (lastSpace < 0) lastSpace = LongestFit(text, start, hardEnd, maxWidth, metrics, size);
        end = lastSpace;
        next = lastSpace < text.Length && text[lastSpace] == ' ' ? lastSpace + 1 : lastSpace;
        return true;
    }

    public static int Count(ReadOnlySpan<char> text, float maxWidth, IFontMetrics metrics, float size)
    {
        int count = 0, start = 0;
        while (Next(text, start, maxWidth, metrics, size, out _, out int next))
        {
            count++;
            start = next;
        }
        return count;
    }

    /// <summary>A word too long for the width is cut between characters, keeping at least one per line.</summary>
    private static int LongestFit(ReadOnlySpan<char> text, int start, int hardEnd, float maxWidth, IFontMetrics metrics,
        float size)
    {
        int i = start + 1;
        while (i < hardEnd && metrics.MeasureText(text[start..(i + 1)], size) <= maxWidth) i++;
        return i;
    }
}
