using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The few materials a whole track shares, so the renderer batches by material: colour variety comes from vertex
/// colours, detail from small tiling noise textures made from the track's seed.
/// </summary>
public sealed class TrackMaterials
{
    public TrackMaterials(int seed)
    {
        Asphalt = Textured("Asphalt", ProceduralTextures.Noise(128, 8, new Color(0.17f, 0.17f, 0.18f),
            new Color(0.33f, 0.33f, 0.34f), seed));
        Terrain = Textured("Terrain", ProceduralTextures.Noise(128, 6, new Color(0.72f, 0.72f, 0.72f),
            new Color(1f, 1f, 1f), seed + 1));
        Wall = Textured("Wall", ProceduralTextures.Noise(64, 4, new Color(0.8f, 0.8f, 0.8f), Color.White, seed + 2));
        Kerb = Plain("Kerb");
        Paint = Plain("LanePaint");
        Props = Plain("Props");
        Banner = Textured("Banner", ProceduralTextures.Checker(64, 8, Color.White, new Color(0.05f, 0.05f, 0.05f)));
        Banner.MainTextureScale = new Vector2(8f, 0.5f);
        Water = new Material(Shader.TransparentDiffuse) { Name = "Water", Color = new Color(0.16f, 0.36f, 0.5f, 0.82f) };
        Particle = new Material(Shader.UnlitTransparent) { Name = "SkidParticle", MainTexture = ProceduralTextures.SoftDisc(32) };
    }

    public Material Asphalt { get; }

    public Material Terrain { get; }

    public Material Wall { get; }

    public Material Kerb { get; }

    public Material Paint { get; }

    public Material Props { get; }

    public Material Banner { get; }

    public Material Water { get; }

    public Material Particle { get; }

    /// <summary>Metres one tile of the asphalt, terrain and wall textures covers; meshes set their UVs in these units.</summary>
    public const float TextureTile = 8f;

    private static Material Plain(string name) => new(Shader.Standard) { Name = name };

    /// <summary>
    /// Bilinear sampling: road and ground are seen at grazing angles, where anisotropic filtering costs software GL
    /// hundreds of times more per pixel, and these soft noise tiles look the same without it.
    /// </summary>
    private static Material Textured(string name, Texture2D texture)
    {
        texture.FilterMode = FilterMode.Bilinear;
        return new Material(Shader.Standard) { Name = name, MainTexture = texture };
    }
}
