using System.Numerics;

namespace Tarmac.Platform;

/// <summary>A text label: one or more lines in a colour (alpha fades it), aligned in its rectangle.</summary>
public sealed class Label : Graphic
{
    private string textValue = "";

    /// <summary>Characters given through <see cref="SetText"/>; they are the text while <see cref="charsAreText"/>.</summary>
    private char[] chars = Array.Empty<char>();
    private int charCount;
    private bool charsAreText;

    /// <summary>The text shown. Text set from characters becomes a string only when read here.</summary>
    public string text
    {
        get
        {
            if (charsAreText)
            {
                textValue = new string(chars, 0, charCount);
                charsAreText = false;
            }
            return textValue;
        }
        set
        {
            string next = value ?? "";
            if (!Characters.SequenceEqual(next)) MarkChanged();
            textValue = next;
            charsAreText = false;
        }
    }

    /// <summary>
    /// Sets the text from characters, copied into the label's own buffer: a readout that changes every frame (a race
    /// clock) costs no allocation unless something reads <see cref="text"/>.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (Characters.SequenceEqual(value)) return;
        if (chars.Length < value.Length) chars = new char[Math.Max(value.Length, 2 * chars.Length)];
        value.CopyTo(chars);
        charCount = value.Length;
        charsAreText = true;
        MarkChanged();
    }

    /// <summary>The text as characters, whichever way it was set.</summary>
    public ReadOnlySpan<char> Characters => charsAreText ? chars.AsSpan(0, charCount) : textValue.AsSpan();

    private float fontSizeValue = 24f;
    private TextAlignment alignmentValue = TextAlignment.UpperLeft;
    private bool wrapValue;
    private float lineSpacingValue = 1f;
    private bool outlineValue;
    private Color outlineColorValue = Color.Black;
    private float outlineWidthValue = 1.5f;
    private bool shadowValue;
    private Color shadowColorValue = new(0f, 0f, 0f, 0.6f);
    private Vector2 shadowOffsetValue = new(2f, 2f);

    /// <summary>Height of the letters in canvas units.</summary>
    public float fontSize
    {
        get => fontSizeValue;
        set => Change(ref fontSizeValue, value);
    }

    public TextAlignment alignment
    {
        get => alignmentValue;
        set => Change(ref alignmentValue, value);
    }

    /// <summary>Breaks lines at spaces to fit the width; otherwise only line feeds break.</summary>
    public bool wrap
    {
        get => wrapValue;
        set => Change(ref wrapValue, value);
    }

    public float lineSpacing
    {
        get => lineSpacingValue;
        set => Change(ref lineSpacingValue, value);
    }

    public bool outline
    {
        get => outlineValue;
        set => Change(ref outlineValue, value);
    }

    public Color outlineColor
    {
        get => outlineColorValue;
        set => Change(ref outlineColorValue, value);
    }

    public float outlineWidth
    {
        get => outlineWidthValue;
        set => Change(ref outlineWidthValue, value);
    }

    public bool shadow
    {
        get => shadowValue;
        set => Change(ref shadowValue, value);
    }

    public Color shadowColor
    {
        get => shadowColorValue;
        set => Change(ref shadowColorValue, value);
    }

    public Vector2 shadowOffset
    {
        get => shadowOffsetValue;
        set => Change(ref shadowOffsetValue, value);
    }

    public Label()
    {
        raycastTarget = false;
    }

    /// <summary>Letter height in window pixels.</summary>
    public float PixelFontSize => fontSize * PixelsPerUnit;

    protected internal override void Paint(UiDrawContext context)
    {
        Color c = DrawColor;
        ReadOnlySpan<char> all = Characters;
        if (c.A <= 0f || all.IsEmpty) return;
        IUiPainter painter = context.Painter;
        float size = PixelFontSize;
        float lineHeight = painter.LineHeight(size) * lineSpacing;
        float width = wrap ? ScreenRect.Width : float.PositiveInfinity;
        int lines = TextLines.Count(all, width, painter, size);
        float y = FirstLineTop(lines * lineHeight) + (lineHeight - size) * 0.5f;
        int start = 0;
        while (TextLines.Next(all, start, width, painter, size, out int end, out int next))
        {
            ReadOnlySpan<char> line = all[start..end];
            var at = new Vector2(LineLeft(painter.MeasureText(line, size)), y);
            PaintLine(painter, line, at, size, c);
            y += lineHeight;
            start = next;
        }
    }

    /// <summary>Where the caret sits before character <paramref name="index"/> of a single-line label, in pixels.</summary>
    public float CaretX(IFontMetrics metrics, int index)
    {
        ReadOnlySpan<char> all = Characters;
        float size = PixelFontSize;
        return LineLeft(metrics.MeasureText(all, size)) + metrics.MeasureText(all[..Math.Clamp(index, 0, all.Length)], size);
    }

    private void PaintLine(IUiPainter painter, ReadOnlySpan<char> line, Vector2 at, float size, Color c)
    {
        float ppu = PixelsPerUnit;
        if (shadow) painter.DrawText(line, at + shadowOffset * ppu, size, shadowColor * new Color(1f, 1f, 1f, c.A));
        if (outline)
        {
            float d = outlineWidth * ppu;
            Color oc = outlineColor * new Color(1f, 1f, 1f, c.A);
            for (int dx = -1; dx <= 1; dx++)
                for (int dy = -1; dy <= 1; dy++)
                    if (dx != 0 || dy != 0) painter.DrawText(line, at + new Vector2(dx * d, dy * d), size, oc);
        }
        painter.DrawText(line, at, size, c);
    }

    private float FirstLineTop(float total)
    {
        ScreenRect r = ScreenRect;
        return alignment switch
        {
            TextAlignment.MiddleLeft or TextAlignment.MiddleCenter or TextAlignment.MiddleRight => r.Y + (r.Height - total) * 0.5f,
            TextAlignment.LowerLeft or TextAlignment.LowerCenter or TextAlignment.LowerRight => r.Bottom - total,
            _ => r.Y,
        };
    }

    private float LineLeft(float lineWidth)
    {
        ScreenRect r = ScreenRect;
        return alignment switch
        {
            TextAlignment.UpperCenter or TextAlignment.MiddleCenter or TextAlignment.LowerCenter => r.X + (r.Width - lineWidth) * 0.5f,
            TextAlignment.UpperRight or TextAlignment.MiddleRight or TextAlignment.LowerRight => r.Right - lineWidth,
            _ => r.X,
        };
    }
}
