using Raylib_cs;

namespace Tarmac;

/// <summary>
/// GL blending for each material blend mode. Alpha is accumulated separately so every pixel of a picture stays
/// opaque, which matters once a render texture or the offscreen view is drawn over something else.
/// </summary>
internal static class BlendStates
{
    public static void Apply(Tarmac.Platform.BlendMode mode)
    {
        Rlgl.DrawRenderBatchActive();
        switch (mode)
        {
            case Tarmac.Platform.BlendMode.Opaque:
                Rlgl.DisableColorBlend();
                return;
            case Tarmac.Platform.BlendMode.Additive:
                Rlgl.EnableColorBlend();
                Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE, Rlgl.ZERO, Rlgl.ONE, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
                break;
            default:
                Rlgl.EnableColorBlend();
                Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA,
                    Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
                break;
        }
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.CustomSeparate);
    }

    /// <summary>What raylib's 2-D drawing expects afterwards.</summary>
    public static void Restore()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
    }
}
