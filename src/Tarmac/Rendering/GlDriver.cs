using System.Runtime.InteropServices;

namespace Tarmac;

/// <summary>
/// Which OpenGL implementation draws the window, asked once the window's context is current. Software rasterisers
/// get no anisotropic filtering: llvmpipe's filter walks a texel footprint that grows without bound at grazing
/// angles, so a road or ground seen from a car's height turns a frame into tens of seconds, at any anisotropy above 1.
/// </summary>
internal static class GlDriver
{
    private const uint GlRenderer = 0x1F01;

    // Names in GL_RENDERER of CPU implementations: Mesa's llvmpipe, softpipe and swrast, Google's SwiftShader,
    // Windows' basic render driver and Apple's software renderer.
    private static readonly string[] SoftwareMarks =
        { "llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "basic render driver", "software renderer" };

    private static readonly string[] Libraries =
        OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
        : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
        : new[] { "libGL.so.1", "libOpenGL.so.0" };

    public static bool IsSoftware(string renderer)
    {
        foreach (string mark in SoftwareMarks)
            if (renderer.Contains(mark, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>GL_RENDERER of the current context, or "" when the GL library cannot be asked.</summary>
    public static unsafe string Renderer()
    {
        foreach (string library in Libraries)
        {
            if (!NativeLibrary.TryLoad(library, out IntPtr handle)) continue;
            if (!NativeLibrary.TryGetExport(handle, "glGetString", out IntPtr glGetString)) continue;
            byte* text = ((delegate* unmanaged[Stdcall]<uint, byte*>)glGetString)(GlRenderer);
            if (text != null) return Marshal.PtrToStringUTF8((IntPtr)text) ?? "";
        }
        return "";
    }
}
