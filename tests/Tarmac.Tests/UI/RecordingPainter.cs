/*
 * Stands in for the real painter so that tests can read what the UI drew as plain strings in call
 * order. Text measuring goes to the approximate metrics, so layout needs no font or window.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>A painter that keeps a readable line per call, measuring text like the headless metrics.</summary>
internal sealed class RecordingPainter : IUiPainter
{
    public readonly List<string> Calls = new();
    public readonly List<(string text, Vector2 at)> Texts = new();

    public float MeasureText(ReadOnlySpan<char> text, float size) => ApproximateFontMetrics.Instance.MeasureText(text, size);

    public float LineHeight(float size) => ApproximateFontMetrics.Instance.LineHeight(size);

    /// <summary>
    /// Both forms begin with "clip", which lets a test tell state changes from painting by prefix.
    /// </summary>
    public void SetClip(ScreenRect? clip) => Calls.Add(clip == null ? "clip none" : $"clip {clip}");

    public void DrawRect(ScreenRect rect, Color color) => Calls.Add($"rect {rect}");

    public void DrawRectOutline(ScreenRect rect, float thickness, Color color) => Calls.Add($"outline {rect}");

    public void DrawTexture(Texture? texture, ScreenRect dest, ScreenRect uv, Color color, float rotation, Vector2 origin) =>
        Calls.Add($"texture {dest} {color}");

    public void DrawPolygon(Texture? texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color color) =>
        Calls.Add($"polygon {points.Length}");

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color)
    {
        // The span is only valid during the call, so its characters are copied into strings before
        // they are kept.
        Calls.Add($"text {text.ToString()}");
        Texts.Add((text.ToString(), position));
    }
}
