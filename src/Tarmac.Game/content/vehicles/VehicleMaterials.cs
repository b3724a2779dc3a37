using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The materials of one car model, shared by every clone of its template. Lights glow, so they are unlit.</summary>
internal sealed class VehicleMaterials
{
    public VehicleMaterials(VehiclePaint paint)
    {
        Body = Lit("Paint", paint.Body);
        Trim = Lit("Trim", paint.Trim);
        // A car's trim and cockpit share one mesh whose vertex colours carry the trim colour and the cockpit's own.
        Details = Lit("Details", Color.White);
        Glass = Lit("Glass", paint.Glass);
        Rims = Lit("Rims", paint.Rims);
        Tyres = Lit("Tyres", paint.Tyres);
        Headlights = Glow("Headlights", paint.Headlights);
        TailLights = Lit("TailLights", paint.TailLights);
        BrakeLights = Glow("BrakeLights", paint.BrakeLights);
        Stripe = paint.Stripe is { } stripe ? Lit("Stripe", stripe) : null;
        HeadGlow = Halo("HeadGlow", new Color(1f, 0.95f, 0.8f, 0.55f));
        BrakeGlow = Halo("BrakeGlow", new Color(1f, 0.12f, 0.08f, 0.8f));
    }

    public Material Body { get; }
    public Material Trim { get; }
    /// <summary>White, for meshes coloured per vertex.</summary>
    public Material Details { get; }
    public Material Glass { get; }
    public Material Rims { get; }
    public Material Tyres { get; }
    public Material Headlights { get; }
    public Material TailLights { get; }
    public Material BrakeLights { get; }
    public Material? Stripe { get; }
    public Material HeadGlow { get; }
    public Material BrakeGlow { get; }

    private static readonly Texture2D GlowDisc = ProceduralTextures.SoftDisc(32);

    private static Material Lit(string name, Color color) => new(Shader.Standard) { Name = name, Color = color };

    private static Material Glow(string name, Color color) => new(Shader.Unlit) { Name = name, Color = color };

    private static Material Halo(string name, Color color) =>
        new(Shader.ParticlesAdditive) { Name = name, Color = color, MainTexture = GlowDisc };
}
