namespace Tarmac.Game;

/// <summary>A race clock's text, formatted again only when the clock has moved, so reading it every frame is free.</summary>
public struct TimeText
{
    private float shown;
    private string? text;

    public string Format(float time)
    {
        if (text == null || time != shown)
        {
            shown = time;
            text = RaceManager.FormatTime(time);
        }
        return text;
    }
}
