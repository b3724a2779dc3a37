namespace Tarmac.Platform;

/// <summary>The device that turns a culled, sorted camera view into pixels; headless engines have none.</summary>
public interface IRenderBackend
{
    void DrawPass(RenderPass pass);
}
