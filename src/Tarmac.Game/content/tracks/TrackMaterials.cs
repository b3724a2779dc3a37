using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The few materials a whole track shares, so the renderer batches by material: colour variety comes from vertex
/// colours, detail from tiling textures painted at load from the track's seed.
/// </summary>
public sealed class TrackMaterials
{
    /// <param name="clouds">Cloud cover of the sky, 0 for a clear sky and no cloud texture.</param>
    public TrackMaterials(int seed, float clouds = 0f)
    {
        Texture2D[] t = PaintAll(
            () => SkyTextures.Clouds(seed, clouds),
            () => GroundTextures.Asphalt(seed),
            () => GroundTextures.TerrainGrain(seed + 1),
            () => GroundTextures.Concrete(seed + 2),
            () => GroundTextures.Kerb(seed + 3),
            () => StructureTextures.Grain(seed + 4),
            () => StructureTextures.Facade(seed + 5),
            () => StructureTextures.Crowd(seed + 6),
            () => GroundTextures.Rock(seed + 8));
        Clouds = clouds > 0f ? t[0] : null;
        Asphalt = Textured("Asphalt", t[1]);
        Terrain = Textured("Terrain", t[2]);
        Wall = Textured("Wall", t[3]);
        Kerb = Textured("Kerb", t[4]);
        Paint = Plain("LanePaint");
        Props = Textured("Props", t[5]);
        Facade = Textured("Facade", t[6]);
        Crowd = Textured("Crowd", t[7]);
        Rock = Textured("Rock", t[8]);
        Banner = Textured("Banner", ProceduralTextures.Checker(64, 8, Color.White, new Color(0.05f, 0.05f, 0.05f)));
        // Prop coordinates run in grain tiles; this makes the chequers about 36 cm square.
        Banner.MainTextureScale = new Vector2(0.7f, 0.7f);
        Water = new Material(Shader.TransparentDiffuse) { Name = "Water", Color = new Color(0.16f, 0.36f, 0.5f, 0.82f) };
        Particle = new Material(Shader.UnlitTransparent) { Name = "SkidParticle", MainTexture = ProceduralTextures.SoftDisc(32) };
    }

    /// <summary>The sky's cloud layer, or null under a clear sky.</summary>
    public Texture2D? Clouds { get; }

    public Material Asphalt { get; }

    public Material Terrain { get; }

    public Material Wall { get; }

    public Material Kerb { get; }

    public Material Paint { get; }

    /// <summary>Every prop but the ones below; texture coordinates in metres over <see cref="GrainTile"/>.</summary>
    public Material Props { get; }

    /// <summary>Building walls; texture coordinates in facade tiles.</summary>
    public Material Facade { get; }

    /// <summary>Spectators on the grandstand rows.</summary>
    public Material Crowd { get; }

    /// <summary>Rocks and boulders; texture coordinates in metres over <see cref="RockTile"/>.</summary>
    public Material Rock { get; }

    public Material Banner { get; }

    public Material Water { get; }

    public Material Particle { get; }

    /// <summary>Metres one tile of the asphalt, terrain and wall textures covers; meshes set their UVs in these units.</summary>
    public const float TextureTile = 8f;

    public const float GrainTile = 2f;

    public const float RockTile = 4f;

    /// <summary>
    /// Paints the textures side by side: each depends on its own seed alone, so the pixels are the same whatever
    /// the order, and the load waits for the slowest rather than for all of them in turn.
    /// </summary>
    private static Texture2D[] PaintAll(params Func<Texture2D>[] painters)
    {
        var textures = new Texture2D[painters.Length];
        Parallel.For(0, painters.Length, i => textures[i] = painters[i]());
        return textures;
    }

    private static Material Plain(string name) => new(Shader.Standard) { Name = name };

    /// <summary>
    /// Mipmapped without anisotropy (the renderer keeps it off on software GL, where it costs hundreds of times more
    /// per pixel at grazing angles): the detail would shimmer at a distance without the mipmaps.
    /// </summary>
    private static Material Textured(string name, Texture2D texture) =>
        new(Shader.Standard) { Name = name, MainTexture = texture };
}
