using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The few materials a whole track shares, so the renderer batches by material: colour variety comes from vertex
/// colours, detail from tiling textures painted at load from the track's seed.
/// </summary>
public sealed class TrackMaterials
{
    public TrackMaterials(int seed)
    {
        Asphalt = Textured("Asphalt", GroundTextures.Asphalt(seed));
        Terrain = Textured("Terrain", GroundTextures.TerrainGrain(seed + 1));
        Wall = Textured("Wall", GroundTextures.Concrete(seed + 2));
        Kerb = Textured("Kerb", GroundTextures.Kerb(seed + 3));
        Paint = Plain("LanePaint");
        Props = Textured("Props", StructureTextures.Grain(seed + 4));
        Facade = Textured("Facade", StructureTextures.Facade(seed + 5));
        Crowd = Textured("Crowd", StructureTextures.Crowd(seed + 6));
        Boards = Textured("Boards", StructureTextures.Boards(seed + 7));
        Rock = Textured("Rock", GroundTextures.Rock(seed + 8));
        Banner = Textured("Banner", ProceduralTextures.Checker(64, 8, Color.White, new Color(0.05f, 0.05f, 0.05f)));
        // Prop coordinates run in grain tiles; this makes the chequers about 36 cm square.
        Banner.MainTextureScale = new Vector2(0.7f, 0.7f);
        Water = new Material(Shader.TransparentDiffuse) { Name = "Water", Color = new Color(0.16f, 0.36f, 0.5f, 0.82f) };
        Particle = new Material(Shader.UnlitTransparent) { Name = "SkidParticle", MainTexture = ProceduralTextures.SoftDisc(32) };
    }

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

    /// <summary>Advertising hoardings, one design per band of v.</summary>
    public Material Boards { get; }

    /// <summary>Rocks and boulders; texture coordinates in metres over <see cref="RockTile"/>.</summary>
    public Material Rock { get; }

    public Material Banner { get; }

    public Material Water { get; }

    public Material Particle { get; }

    /// <summary>Metres one tile of the asphalt, terrain and wall textures covers; meshes set their UVs in these units.</summary>
    public const float TextureTile = 8f;

    public const float GrainTile = 2f;

    public const float RockTile = 4f;

    private static Material Plain(string name) => new(Shader.Standard) { Name = name };

    /// <summary>
    /// Mipmapped without anisotropy (the renderer keeps it off on software GL, where it costs hundreds of times more
    /// per pixel at grazing angles): the detail would shimmer at a distance without the mipmaps.
    /// </summary>
    private static Material Textured(string name, Texture2D texture) =>
        new(Shader.Standard) { Name = name, MainTexture = texture };
}
