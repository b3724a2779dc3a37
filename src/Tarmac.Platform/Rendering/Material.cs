using System.Numerics;

namespace Tarmac.Platform;

/// <summary>How a surface looks: a shader, a colour with alpha, a main texture with tiling, and named textures.</summary>
public sealed class Material
{
    private readonly List<(string name, Texture? texture)> textures = new();
    private int? renderQueue;

    public Material(Shader shader)
    {
        Shader = shader;
    }

    /// <summary>A material for a shader named in scene data; an unknown name is an error that names it.</summary>
    public Material(string shaderName)
        : this(Shader.Find(shaderName) ?? throw new ArgumentException($"Unknown shader '{shaderName}'.", nameof(shaderName)))
    {
    }

    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        MainTextureScale = source.MainTextureScale;
        MainTextureOffset = source.MainTextureOffset;
        renderQueue = source.renderQueue;
        textures.AddRange(source.textures);
    }

    public string Name { get; set; } = "";

    public Shader Shader { get; set; }

    public Color Color { get; set; } = Color.White;

    public Texture? MainTexture { get; set; }

    /// <summary>Texture coordinates are multiplied by this, then offset: (4, 4) repeats the texture four times.</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    public Vector2 MainTextureOffset { get; set; }

    /// <summary>Draw order band; follows the shader unless set.</summary>
    public int RenderQueue
    {
        get => renderQueue ?? Shader.RenderQueue;
        set => renderQueue = value;
    }

    public bool IsTransparent => RenderQueue >= Platform.RenderQueue.Transparent;

    public bool HasProperty(string name) => Shader.HasProperty(name);

    public void SetTexture(string name, Texture? texture)
    {
        if (name == Shader.MainTexProperty)
        {
            MainTexture = texture;
            return;
        }
        for (int i = 0; i < textures.Count; i++)
        {
            if (textures[i].name != name) continue;
            textures[i] = (name, texture);
            return;
        }
        textures.Add((name, texture));
    }

    public Texture? GetTexture(string name)
    {
        if (name == Shader.MainTexProperty) return MainTexture;
        for (int i = 0; i < textures.Count; i++)
            if (textures[i].name == name) return textures[i].texture;
        return null;
    }

    public override string ToString() => string.IsNullOrEmpty(Name) ? Shader.Name : Name;
}
