namespace Tarmac.Platform;

/// <summary>
/// The shaders the renderer offers, found by name as scene data names them. Each knows its draw queue, blending,
/// whether the sun lights it and the texture properties a material may set on it.
/// </summary>
public sealed class Shader
{
    public const string MainTexProperty = "_MainTex";
    public const string ReflectionTexProperty = "_ReflectionTex";

    /// <summary>Lit by sun and ambient, fogged, opaque.</summary>
    public static readonly Shader Standard = new(0, "Standard", Platform.RenderQueue.Geometry, BlendMode.Opaque, true);
    /// <summary>Lit and fogged, blended by the alpha of colour, texture and vertex colour.</summary>
    public static readonly Shader TransparentDiffuse =
        new(1, "Transparent/Diffuse", Platform.RenderQueue.Transparent, BlendMode.Alpha, true);
    /// <summary>Texture times colour, no light, no fog.</summary>
    public static readonly Shader Unlit = new(2, "Unlit", Platform.RenderQueue.Geometry, BlendMode.Opaque, false);
    public static readonly Shader UnlitTransparent =
        new(3, "Unlit/Transparent", Platform.RenderQueue.Transparent, BlendMode.Alpha, false);
    /// <summary>Shows "_ReflectionTex" sampled at the screen position, tinted by the colour.</summary>
    public static readonly Shader Mirror =
        new(4, "Mirror", Platform.RenderQueue.Geometry, BlendMode.Opaque, true, ReflectionTexProperty);
    public static readonly Shader ParticlesAdditive =
        new(5, "Particles/Additive", Platform.RenderQueue.Transparent, BlendMode.Additive, false);

    private static readonly Shader[] all =
        { Standard, TransparentDiffuse, Unlit, UnlitTransparent, Mirror, ParticlesAdditive };

    private readonly string[] extraTextures;

    private Shader(int id, string name, int renderQueue, BlendMode blend, bool lit, params string[] extraTextures)
    {
        Id = id;
        Name = name;
        RenderQueue = renderQueue;
        Blend = blend;
        Lit = lit;
        this.extraTextures = extraTextures;
    }

    public static IReadOnlyList<Shader> All => all;

    /// <summary>Small dense number, for backends that keep one program per shader.</summary>
    public int Id { get; }

    public string Name { get; }

    public int RenderQueue { get; }

    public BlendMode Blend { get; }

    public bool Lit { get; }

    /// <summary>The shader with this name, or null.</summary>
    public static Shader? Find(string name)
    {
        foreach (Shader s in all)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>"_MainTex" and "_Color" on every shader, plus the shader's own texture properties.</summary>
    public bool HasProperty(string name) =>
        name is MainTexProperty or "_Color" || Array.IndexOf(extraTextures, name) >= 0;

    public override string ToString() => Name;
}
