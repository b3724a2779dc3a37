using Raylib_cs;

namespace Tarmac;

/// <summary>
/// The UI's typeface: a system TrueType font rasterised at a ladder of sizes, so every label is drawn from an atlas
/// close to its own size (sharp at small sizes, smooth at large ones); raylib's built-in font when none is found.
/// </summary>
internal sealed class UiFont
{
    private static readonly int[] sizes = { 14, 20, 28, 40, 56, 80, 120 };

    private static readonly string[] candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
        "C:/Windows/Fonts/segoeui.ttf",
        "C:/Windows/Fonts/arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    };

    private readonly Font[] fonts;

    private UiFont(Font[] fonts, string? path)
    {
        this.fonts = fonts;
        Path = path;
    }

    /// <summary>The TrueType file in use, or null for the built-in font.</summary>
    public string? Path { get; }

    public bool IsBuiltIn => Path == null;

    public static UiFont Load()
    {
        int[] codepoints = Codepoints();
        foreach (string path in candidates)
        {
            if (!File.Exists(path)) continue;
            var loaded = new Font[sizes.Length];
            bool ok = true;
            for (int i = 0; i < sizes.Length && ok; i++)
            {
                loaded[i] = Raylib.LoadFontEx(path, sizes[i], codepoints, codepoints.Length);
                ok = Raylib.IsFontValid(loaded[i]) && loaded[i].Texture.Id != Raylib.GetFontDefault().Texture.Id;
                if (ok) Smooth(ref loaded[i]);
            }
            if (ok) return new UiFont(loaded, path);
        }
        return new UiFont(new[] { Raylib.GetFontDefault() }, null);
    }

    /// <summary>The atlas to draw <paramref name="size"/> pixel text from: the smallest that is not smaller.</summary>
    public Font For(float size)
    {
        for (int i = 0; i < fonts.Length; i++)
            if (fonts[i].BaseSize >= size * 0.95f) return fonts[i];
        return fonts[^1];
    }

    /// <summary>Gap between letters: none for TrueType (advances are exact); raylib's rule for its own font.</summary>
    public float Spacing(float size) => IsBuiltIn ? MathF.Max(1f, size / 10f) : 0f;

    public void Unload()
    {
        if (IsBuiltIn) return;
        foreach (Font f in fonts) Raylib.UnloadFont(f);
    }

    private static void Smooth(ref Font font)
    {
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
    }

    /// <summary>Printable ASCII, Western European letters and a few signs menus use (dashes, quotes, bullet, euro, arrows).</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x0152, 0x0153, 0x0160, 0x0161, 0x0178, 0x017D, 0x017E, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605 });
        return list.ToArray();
    }
}
