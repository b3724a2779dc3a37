using Tarmac.Platform;

namespace Tarmac.Desktop;

/// <summary>
/// Plugs the Raylib device backends into an engine once the window is open. Order matters: the renderer begins the
/// frame and draws the world, the UI draws over it, the renderer presents at end of frame, audio mixes last.
/// </summary>
public static class DesktopServices
{
    public static void Install(Engine engine, HostOptions options)
    {
        engine.Input.Attach(new Tarmac.Input.RaylibInput());
        engine.AddService(new Tarmac.Rendering.RaylibRenderer(engine, RaylibWindow.Current));
        engine.AddService(new Tarmac.UI.RaylibUi(engine, engine.GetService<Tarmac.Rendering.RaylibRenderer>()!.GetTexture));
        engine.AddService(new Tarmac.Audio.RaylibAudio(engine));
    }
}
