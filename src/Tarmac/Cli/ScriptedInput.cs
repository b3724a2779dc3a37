using Tarmac.Platform;

namespace Tarmac;

/// <summary>The --input option: reads the script up front and plugs it in as the run's input device.</summary>
public static class ScriptedInput
{
    /// <summary>The script the options name, null without --input; a bad file gives null and a message.</summary>
    public static InputScript? Load(HostOptions options, out string? error)
    {
        error = null;
        if (options.InputPath == null) return null;
        try
        {
            return InputScript.Load(options.InputPath);
        }
        catch (InputScriptException e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Headless: the script is the device; a screenshot line only logs, as there is no window.</summary>
    public static void AttachHeadless(Engine engine, InputScript script)
    {
        var device = new InputScriptDevice(script, engine);
        device.ScreenshotRequested += path =>
            engine.Log.Warning($"Input script: the screenshot '{path}' needs a window; a headless run takes none.");
        engine.Input.Attach(device);
    }

    /// <summary>Window: the script replaces the window's devices and its screenshot lines save frames.</summary>
    public static IInputDevice WindowDevice(Engine engine, InputScript script, RaylibWindow window)
    {
        var device = new InputScriptDevice(script, engine);
        device.ScreenshotRequested += window.RequestScreenshot;
        return new ScriptedWindowInput(device);
    }
}
