namespace Tarmac.Platform;

/// <summary>What the backend was asked to draw in the current frame, over every camera (shadow passes included).</summary>
public sealed class RenderStats
{
    public int DrawCalls { get; private set; }

    public long Triangles { get; private set; }

    public void CountDraw(int triangles)
    {
        DrawCalls++;
        Triangles += triangles;
    }

    internal void Reset()
    {
        DrawCalls = 0;
        Triangles = 0;
    }
}
