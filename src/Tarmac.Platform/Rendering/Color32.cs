namespace Tarmac.Platform;

/// <summary>A compact 8-bit RGBA colour, as stored per vertex and per texel.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 White = new(255, 255, 255);
}
