using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Blinks the text on its object: the alpha rises from 0 to 1 and falls back every 2 / <see cref="fadeSpeed"/>
/// seconds of unscaled time, so it keeps blinking while the game is paused. An empty or hidden text is left alone.
/// </summary>
[RuntimeState(nameof(text))]
public sealed class TextAlpha : Component
{
    public float fadeSpeed = 2f;

    public Label? text;

    protected override void OnStart() => text = GetComponent<Label>();

    protected override void OnUpdate()
    {
        if (text is not { Enabled: true } || text.text.Length == 0) return;
        float alpha = Mathx.PingPong((float)(Time.UnscaledTime * fadeSpeed), 1f);
        text.color = text.color with { A = alpha };
    }
}
