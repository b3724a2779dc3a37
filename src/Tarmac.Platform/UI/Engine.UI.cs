namespace Tarmac.Platform;

public sealed partial class Engine
{
    private UiSystem? ui;

    /// <summary>Canvases, widget focus and UI drawing of this engine.</summary>
    public UiSystem UI => ui ??= new UiSystem(this);
}
