using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The driver's and rider's suits, gloves and boots, shared by every figure; a rider's helmet wears the bike's paint.</summary>
internal static class RiderMaterials
{
    public static readonly Material RiderSuit = new(Shader.Standard) { Name = "RiderSuit", Color = new Color(0.16f, 0.17f, 0.2f) };

    public static readonly Material DriverSuit = new(Shader.Standard) { Name = "DriverSuit", Color = new Color(0.2f, 0.27f, 0.42f) };

    public static readonly Material Helmet = new(Shader.Standard) { Name = "Helmet", Color = new Color(0.92f, 0.92f, 0.9f) };

    public static readonly Material Dark = new(Shader.Standard) { Name = "Gloves", Color = new Color(0.05f, 0.05f, 0.06f) };

    /// <summary>White, for a figure whose plain colours ride in its vertex colours.</summary>
    public static readonly Material Figure = new(Shader.Standard) { Name = "Figure", Color = Color.White };

    /// <summary>Whether the material is one of these plain colours, which nothing repaints.</summary>
    public static bool IsPlain(Material m) => m == RiderSuit || m == DriverSuit || m == Helmet || m == Dark;
}
