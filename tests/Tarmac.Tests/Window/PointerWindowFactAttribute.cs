namespace Tarmac.Tests;

/// <summary>
/// A test that clicks in the real window through an X server of its own: skipped, with the reason, where there is no
/// Xvfb or no X test-extension library to drive the pointer with.
/// </summary>
public sealed class PointerWindowFactAttribute : FactAttribute
{
    public PointerWindowFactAttribute()
    {
        string? why = !OperatingSystem.IsLinux()
            ? "The pointer is driven through an X server, on Linux only."
            : PrivateDisplay.WhyUnavailable() ?? XTestClient.WhyUnavailable();
        if (why != null) Skip = why;
    }
}
