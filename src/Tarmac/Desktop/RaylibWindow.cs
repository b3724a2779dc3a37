using Raylib_cs;

namespace Tarmac.Desktop;

/// <summary>The native window: opened once, resizable, titled "Tarmac".</summary>
public sealed class RaylibWindow
{
    private RaylibWindow()
    {
    }

    public static RaylibWindow Open(HostOptions options)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(options.Width, options.Height, "Tarmac");
        Raylib.SetExitKey(KeyboardKey.Null);
        return new RaylibWindow();
    }

    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>Real seconds of the last frame.</summary>
    public float FrameSeconds => Raylib.GetFrameTime();

    /// <summary>Path of a PNG the renderer saves from the next presented frame, if any.</summary>
    public string? PendingScreenshot { get; private set; }

    public void RequestScreenshot(string path) => PendingScreenshot = path;

    public void Close() => Raylib.CloseWindow();
}
