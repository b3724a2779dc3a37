using Tarmac.Platform;

namespace Tarmac;

/// <summary>
/// Plugs the Raylib device backends into an engine once the window is open. Order matters: the renderer begins the
/// frame and draws the world, the UI draws over it, the renderer presents at end of frame, audio mixes last.
/// </summary>
public static class DesktopServices
{
    public static void Install(Engine engine, IInputDevice input)
    {
        engine.Input.Attach(input);
        engine.AddService(new RaylibRenderer(engine, RaylibWindow.Current));
        engine.AddService(new RaylibUi(engine, engine.GetService<RaylibRenderer>()!.GetTexture));
        engine.AddService(new RaylibAudio(engine));
    }
}
