using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>A live scene with one canvas, a scripted input device and helpers that click, press keys and type.</summary>
internal sealed class UiTestBed
{
    public const float Dt = 1f / 60f;

    private UiTestBed(Engine engine, ScriptedInputDevice device, Canvas canvas)
    {
        Engine = engine;
        Device = device;
        Canvas = canvas;
    }

    public Engine Engine { get; }
    public ScriptedInputDevice Device { get; }
    public Canvas Canvas { get; }
    public SceneObject Root => Canvas.SceneObject;
    public UiSystem UI => Engine.UI;

    /// <summary>Builds the widgets under the canvas, makes the scene live and runs one frame so everything is laid out.</summary>
    public static UiTestBed Create(Action<SceneObject> build, Vector2? screen = null)
    {
        var engine = new Engine(1);
        var device = new ScriptedInputDevice { ScreenSize = screen ?? new Vector2(1280, 720) };
        engine.Input.Attach(device);
        Canvas? canvas = null;
        engine.Scenes.Register("UI", scene =>
        {
            canvas = Ui.CreateCanvas(scene);
            build(canvas.SceneObject);
        });
        Assert.True(engine.Scenes.Load("UI"));
        var bed = new UiTestBed(engine, device, canvas!);
        bed.Frame();
        return bed;
    }

    public void Frame(int count = 1) => Engine.RunFrames(count, Dt);

    public void Click(Vector2 at)
    {
        Device.MoveMouse(at).Press(KeyCode.MouseLeft);
        Frame();
        Device.Release(KeyCode.MouseLeft);
        Frame();
    }

    public void Click(UiComponent element) => Click(element.ScreenRect.Center);

    /// <summary>Holds a key for one frame, then lets go for one.</summary>
    public void Tap(KeyCode key)
    {
        Device.Press(key);
        Frame();
        Device.Release(key);
        Frame();
    }

    public void Type(string text)
    {
        Device.Type(text);
        Frame();
    }
}
