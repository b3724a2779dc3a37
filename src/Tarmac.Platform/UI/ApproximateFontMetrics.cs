namespace Tarmac.Platform;

/// <summary>
/// Widths close to a common sans-serif face, used without a window (tests, headless runs) so text layout behaves
/// the same way there as on screen, only a little less exactly.
/// </summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public static readonly ApproximateFontMetrics Instance = new();

    public float MeasureText(ReadOnlySpan<char> text, float size)
    {
        float em = 0f;
        foreach (char c in text) em += Advance(c);
        return em * size;
    }

    public float LineHeight(float size) => size * 1.2f;

    private static float Advance(char c) => c switch
    {
        ' ' => 0.32f,
        'i' or 'j' or 'l' or '.' or ',' or ':' or ';' or '\'' or '!' or '|' or 'I' => 0.28f,
        'm' or 'w' or 'M' or 'W' => 0.85f,
        >= 'A' and <= 'Z' or >= '0' and <= '9' => 0.65f,
        _ => 0.55f,
    };
}
