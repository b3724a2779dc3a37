namespace Tarmac.Platform;

public enum AntiAliasing
{
    None = 0,
    /// <summary>
    /// A post pass over the finished 3-D picture that softens high-contrast edges along their direction. Under
    /// software GL it costs a few per cent of a frame where 4x multisampling doubled it, so no level multisamples.
    /// </summary>
    Fxaa = 1,
}
