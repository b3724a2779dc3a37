using System.Numerics;
using Raylib_cs;
using Tarmac.Platform;
using PlatformBlend = Tarmac.Platform.BlendMode;
using Material = Tarmac.Platform.Material;

namespace Tarmac;

/// <summary>
/// Particles as quads turned to the camera, one batched draw per emitter. Particles that know their ground fade out
/// towards it, so smoke sinking into the road has no hard edge there.
/// </summary>
internal sealed class ParticleDrawer
{
    /// <summary>The height, in fade heights, given to corners of particles that know no ground: far above any fade.</summary>
    private const float Unfaded = 1e4f;

    private readonly Tarmac.Platform.Texture2D disc = ProceduralTextures.SoftDisc(64);
    private readonly GpuProgram program = new(ShaderCode.ParticleVertex, ShaderCode.ParticleFragment);

    /// <summary>Draws the emitter's particles and returns their triangle count.</summary>
    public int Draw(ParticleEmitter emitter, RenderPass pass, GpuResources resources)
    {
        ReadOnlySpan<Particle> particles = emitter.Particles;
        if (particles.Length == 0) return 0;
        Material? m = emitter.material;
        uint texture = resources.TextureId(m?.MainTexture ?? disc);
        Vector4 tint = m?.Color.ToVector4() ?? Vector4.One;
        BlendStates.Apply(m?.Shader.Blend ?? PlatformBlend.Additive);
        float perMetre = emitter.softDistance > 0f ? 1f / emitter.softDistance : 0f;
        Raylib.BeginShaderMode(program.Handle);
        Matrix4x4.Invert(pass.View, out Matrix4x4 cameraToWorld);
        var right = new Vector3(cameraToWorld.M11, cameraToWorld.M12, cameraToWorld.M13);
        var up = new Vector3(cameraToWorld.M21, cameraToWorld.M22, cameraToWorld.M23);
        bool local = !emitter.worldSpace;
        Matrix4x4 toWorld = local ? emitter.Node.LocalToWorld : Matrix4x4.Identity;
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly Particle p = ref particles[i];
            Vector3 centre = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            float h = p.Size * 0.5f;
            Vector3 r = right * h, u = up * h;
            Rlgl.Color4ub(Scale(p.Color.R, tint.X), Scale(p.Color.G, tint.Y), Scale(p.Color.B, tint.Z), Scale(p.Color.A, tint.W));
            Quad(centre, r, u, p.Ground, perMetre);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        return particles.Length * 2;
    }

    public void Unload() => program.Unload();

    /// <summary>
    /// The four corners, each with its height above the ground in fade heights (<paramref name="perMetre"/> of them a
    /// metre); a zero plane, or no fade, leaves every corner unfaded.
    /// </summary>
    private static void Quad(Vector3 centre, Vector3 r, Vector3 u, in Plane ground, float perMetre)
    {
        bool grounded = perMetre > 0f && ground.Normal != Vector3.Zero;
        float hc = grounded ? Plane.DotCoordinate(ground, centre) * perMetre : Unfaded;
        float hr = grounded ? Vector3.Dot(ground.Normal, r) * perMetre : 0f;
        float hu = grounded ? Vector3.Dot(ground.Normal, u) * perMetre : 0f;
        Vertex(centre - r + u, 0f, 1f, hc - hr + hu);
        Vertex(centre - r - u, 0f, 0f, hc - hr - hu);
        Vertex(centre + r - u, 1f, 0f, hc + hr - hu);
        Vertex(centre + r + u, 1f, 1f, hc + hr + hu);
    }

    private static void Vertex(Vector3 p, float u, float v, float height)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Normal3f(height, 1f, 0f);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// Rounds and clamps: 200 times 0.5 gives 100, and 200 times 2 stops at 255.
    /// </summary>
    private static byte Scale(byte c, float k) => (byte)Math.Clamp((int)(c * k + 0.5f), 0, 255);
}
