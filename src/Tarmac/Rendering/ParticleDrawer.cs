using System.Numerics;
using Raylib_cs;
using Tarmac.Platform;
using PlatformBlend = Tarmac.Platform.BlendMode;
using Material = Tarmac.Platform.Material;

namespace Tarmac;

/// <summary>Particles as quads turned to the camera, one batched draw per emitter.</summary>
internal sealed class ParticleDrawer
{
    private readonly Tarmac.Platform.Texture2D disc = ProceduralTextures.SoftDisc(64);

    /// <summary>Draws the emitter's particles and returns their triangle count.</summary>
    public int Draw(ParticleEmitter emitter, RenderPass pass, GpuResources resources)
    {
        ReadOnlySpan<Particle> particles = emitter.Particles;
        if (particles.Length == 0) return 0;
        Material? m = emitter.material;
        uint texture = resources.TextureId(m?.MainTexture ?? disc);
        Vector4 tint = m?.Color.ToVector4() ?? Vector4.One;
        BlendStates.Apply(m?.Shader.Blend ?? PlatformBlend.Additive);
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
            Vertex(centre - r + u, 0f, 1f);
            Vertex(centre - r - u, 0f, 0f);
            Vertex(centre + r - u, 1f, 0f);
            Vertex(centre + r + u, 1f, 1f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        return particles.Length * 2;
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static byte Scale(byte c, float k) => (byte)Math.Clamp((int)(c * k + 0.5f), 0, 255);
}
