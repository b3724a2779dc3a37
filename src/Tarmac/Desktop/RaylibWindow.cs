using Raylib_cs;

namespace Tarmac;

/// <summary>
/// The native window: opened once (raylib has one window per process), resizable, titled "Tarmac". F11 and
/// Alt+Enter switch between a window and borderless full screen; a screenshot can be asked for the next frame.
/// </summary>
public sealed class RaylibWindow
{
    public const int MinWidth = 640;
    public const int MinHeight = 360;

    private static RaylibWindow? current;
    private readonly Queue<string> screenshots = new();

    private RaylibWindow()
    {
    }

    /// <summary>The open window; the renderer finds it here.</summary>
    public static RaylibWindow Current => current ?? throw new InvalidOperationException("The window is not open.");

    /// <summary>
    /// Opens the window at the size the options ask for. Vsync paces frames unless a fixed frame time asks for as
    /// many frames as the machine can draw. The window is never multisampled: a multisampled window costs every pixel
    /// of the 3-D view and the UI and cannot be turned off by the settings; anti-aliasing is a post pass instead.
    /// </summary>
    public static RaylibWindow Open(HostOptions options)
    {
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (options.FixedDt == null) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!TryInit(options, flags))
            throw new InvalidOperationException("Could not open a window: no display or no OpenGL 3.3 driver.");
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        current = new RaylibWindow();
        return current;
    }

    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>Real seconds of the last frame.</summary>
    public float FrameSeconds => Raylib.GetFrameTime();

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    /// <summary>Borderless full screen at the monitor's own resolution, or back to the window it was.</summary>
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>F11 or Alt+Enter toggles full screen.</summary>
    public void HandleShortcuts()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter))) ToggleFullscreen();
    }

    /// <summary>
    /// The renderer saves the next frame it presents to this PNG file. Requests queue: a script that asks for
    /// several within one long frame (a loading step) gets each of them, one frame after another.
    /// </summary>
    public void RequestScreenshot(string path) => screenshots.Enqueue(path);

    public int PendingScreenshots => screenshots.Count;

    /// <summary>The oldest pending screenshot path, once: the renderer takes one each time it presents.</summary>
    internal string? TakeScreenshotRequest() => screenshots.TryDequeue(out string? path) ? path : null;

    public void Close()
    {
        current = null;
        Raylib.CloseWindow();
    }

    private static bool TryInit(HostOptions options, ConfigFlags flags)
    {
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, "Tarmac");
        return Raylib.IsWindowReady();
    }
}
