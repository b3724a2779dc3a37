namespace Tarmac.Platform;

/// <summary>Part of a render target a camera draws into, in 0..1 of its size, measured from the bottom-left corner.</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static readonly ViewportRect Full = new(0f, 0f, 1f, 1f);
}
