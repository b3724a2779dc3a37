using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>A device service that runs a check where the window would draw the frame.</summary>
internal sealed class RenderProbe : IEngineService
{
    private readonly Action seen;

    public RenderProbe(Action seen) => this.seen = seen;

    public void Render() => seen();
}
