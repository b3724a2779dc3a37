/*
 * Load tries the candidate paths in order and returns the first font that rasterises, else
 * raylib's own. It creates textures, so it needs an open window, and its result goes back through
 * Unload.
 */
using Raylib_cs;

namespace Tarmac;

/// <summary>The font of 3-D text: a system TrueType font rasterised large, or raylib's built-in font.</summary>
internal static class WorldFont
{
    private const int Size = 64;

    private static readonly string[] candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
    };

    public static Font Load()
    {
        foreach (string path in candidates)
        {
            if (!File.Exists(path)) continue;
            Font font = Raylib.LoadFontEx(path, Size, null!, 0);
            // LoadFontEx hands back the built-in font when it fails, so the texture ids are
            // compared to catch that and try the next path.
            if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id) continue;
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            return font;
        }
        return Raylib.GetFontDefault();
    }

    public static void Unload(Font font)
    {
        // The built-in font belongs to raylib and must not be freed here.
        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
    }
}
