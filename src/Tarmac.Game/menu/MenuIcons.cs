using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>Small white icons drawn in code, tinted by the image that shows them: a padlock and a shopping cart.</summary>
public static class MenuIcons
{
    private const int Size = 32;

    public static Texture2D Padlock() => Draw("Padlock", (x, y) =>
        InBox(x, y, 6, 2, 26, 17) || InRing(x, y, new Vector2(16f, 19f), 6f, 9f) && y > 17);

    public static Texture2D Cart() => Draw("Cart", (x, y) =>
        InBox(x, y, 8, 12, 27, 22) || InBox(x, y, 3, 24, 9, 27) || InBox(x, y, 6, 20, 9, 26)
        || InRing(x, y, new Vector2(12f, 7f), 0f, 3f) || InRing(x, y, new Vector2(24f, 7f), 0f, 3f));

    /// <summary>A picture from a shape test per pixel; rows count from the bottom, as textures are stored.</summary>
    private static Texture2D Draw(string name, Func<int, int, bool> inside)
    {
        var texture = new Texture2D(Size, Size) { Name = name };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                texture.SetPixel(x, y, inside(x, y) ? new Color32(255, 255, 255) : new Color32(255, 255, 255, 0));
        texture.Apply();
        return texture;
    }

    private static bool InBox(int x, int y, int x0, int y0, int x1, int y1) => x >= x0 && x <= x1 && y >= y0 && y <= y1;

    private static bool InRing(int x, int y, Vector2 centre, float inner, float outer)
    {
        float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre);
        return d >= inner && d <= outer;
    }
}
