namespace Tarmac.Platform;

public sealed partial class Engine
{
    private RenderSystem? rendering;

    /// <summary>Render settings, quality levels, cameras and drawables of this engine.</summary>
    public RenderSystem Rendering => rendering ??= new RenderSystem(this);
}
