using System.Numerics;
using Raylib_cs;
using Tarmac.Platform;
using Material = Tarmac.Platform.Material;
using PlatformShader = Tarmac.Platform.Shader;

namespace Tarmac;

/// <summary>
/// Draws sub-meshes with our lit, unlit and mirror programs, setting per-view uniforms once per pass. Lit materials
/// take the program of the pass's shadows: blobs, or the sun's shadow map with one tap or four.
/// </summary>
internal sealed class MeshDrawer
{
    /// <summary>How much of a mirror's colour comes from its reflection.</summary>
    private const float MirrorStrength = 0.85f;

    private const int ShadowSlot = 2;

    private readonly GpuProgram lit = Program(ShaderCode.LitFragment);
    private readonly GpuProgram litMapped = Program(ShaderCode.LitFragment, "SHADOW_MAP");
    private readonly GpuProgram litSoft = Program(ShaderCode.LitFragment, "SHADOW_MAP", "SOFT_SHADOWS");
    private readonly GpuProgram unlit = Program(ShaderCode.UnlitFragment);
    private readonly GpuProgram mirror = Program(ShaderCode.MirrorFragment, "MIRROR");
    private readonly GpuProgram?[] byShader = new GpuProgram?[PlatformShader.All.Count];
    private readonly Vector4[] blobs = new Vector4[RenderPass.MaxShadowBlobs];
    private GpuProgram? current;
    private GpuProgram passLit = null!;
    private uint shadowTexture;
    private int passStamp;

    public MeshDrawer()
    {
        foreach (PlatformShader s in PlatformShader.All)
            byShader[s.Id] = s == PlatformShader.Mirror ? mirror : s.Lit ? lit : unlit;
    }

    /// <summary>Starts a pass; <paramref name="shadowMap"/> is the sun's depth map drawn for it, or 0.</summary>
    public void BeginPass(RenderPass pass, uint shadowMap)
    {
        passStamp++;
        shadowTexture = pass.SunShadow != null ? shadowMap : 0;
        passLit = shadowTexture == 0 ? lit : pass.SunShadow!.Soft ? litSoft : litMapped;
    }

    /// <summary>Draws the item's sub-mesh and returns its triangle count (0 when it could not be drawn).</summary>
    public int Draw(in DrawItem item, RenderPass pass, GpuResources resources)
    {
        var renderer = (MeshRenderer)item.Source;
        Material material = item.Material!;
        GpuMesh? mesh = resources.Mesh(item.Mesh ?? renderer.mesh!);
        if (mesh == null) return 0;
        GpuProgram program = byShader[material.Shader.Id] ?? lit;
        if (program == lit) program = passLit;
        Use(program, pass);
        Matrix4x4 model = renderer.Node.LocalToWorld;
        Matrix4x4.Invert(model, out Matrix4x4 inverse);
        GpuProgram.SetMatrix(program.Mvp, GlMatrix.From(model * pass.ViewProjection));
        GpuProgram.SetMatrix(program.Model, GlMatrix.From(model));
        GpuProgram.SetMatrix(program.NormalMatrix, inverse);
        if (program.ShadowBlobCount >= 0) SetShadowBlobs(program, pass, renderer.WorldBounds);
        GpuProgram.SetVector4(program.Color, material.Color.ToVector4());
        Vector2 scale = material.MainTextureScale, offset = material.MainTextureOffset;
        GpuProgram.SetVector4(program.UvTransform, new Vector4(scale.X, scale.Y, offset.X, offset.Y));
        GpuProgram.SetFloat(program.AlphaBlend, material.Shader.Blend == Tarmac.Platform.BlendMode.Opaque ? 0f : 1f);
        Bind(0, program.Texture0, Sampled(material.MainTexture, pass, resources));
        if (program == mirror)
        {
            uint reflection = Sampled(material.GetTexture(PlatformShader.ReflectionTexProperty), pass, resources);
            Bind(1, program.Texture1, reflection);
            GpuProgram.SetFloat(program.ReflectionStrength, reflection != 0 && pass.Quality.reflections ? MirrorStrength : 0f);
        }
        return mesh.Draw(item.SubMesh);
    }

    /// <summary>Leaves GL as raylib's batch expects it.</summary>
    public void EndPass()
    {
        Rlgl.ActiveTextureSlot(ShadowSlot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        current = null;
    }

    public void Unload()
    {
        lit.Unload();
        litMapped.Unload();
        litSoft.Unload();
        unlit.Unload();
        mirror.Unload();
    }

    /// <summary>A program from the mesh vertex shader and a fragment shader, both with the same switches.</summary>
    private static GpuProgram Program(string fragment, params string[] defines) =>
        new(ShaderCode.Variant(ShaderCode.MeshVertex, defines), ShaderCode.Variant(fragment, defines));

    private void Use(GpuProgram program, RenderPass pass)
    {
        if (current != program)
        {
            Rlgl.EnableShader(program.Id);
            current = program;
            // Particles and text between transparent meshes unbind every slot.
            if (program.ShadowMap >= 0 && shadowTexture != 0) BindShadowMap(program);
        }
        if (program.PassStamp == passStamp) return;
        program.PassStamp = passStamp;
        RenderSettings s = pass.Settings;
        Light? sun = pass.Sun;
        GpuProgram.SetVector3(program.SunDirection, sun == null ? Vector3.UnitY : -sun.Direction);
        GpuProgram.SetVector3(program.SunColor, sun == null ? Vector3.Zero : sun.color.ToVector3() * sun.intensity);
        GpuProgram.SetVector3(program.AmbientColor, s.ambientLight.ToVector3());
        GpuProgram.SetVector3(program.EyePosition, pass.Eye);
        GpuProgram.SetVector3(program.FogColor, s.fogColor.ToVector3());
        GpuProgram.SetVector3(program.FogParams, new Vector3(s.fogStartDistance, s.fogEndDistance, s.fog && pass.Camera.fog ? 1f : 0f));
        if (program.ShadowMap >= 0 && pass.SunShadow is { } shadow)
        {
            GpuProgram.SetMatrix(program.ShadowMatrix, GlMatrix.From(shadow.TextureMatrix));
            GpuProgram.SetVector2(program.ShadowParams, new Vector2(shadow.Size, shadow.DepthBias));
        }
    }

    private void BindShadowMap(GpuProgram program)
    {
        Bind(ShadowSlot, program.ShadowMap, shadowTexture);
        Rlgl.ActiveTextureSlot(0);
    }

    private void SetShadowBlobs(GpuProgram program, RenderPass pass, in Bounds bounds)
    {
        int n = pass.ShadowBlobsReaching(bounds, blobs);
        GpuProgram.SetVector4Array(program.ShadowBlobs, blobs.AsSpan(0, n));
        GpuProgram.SetInt(program.ShadowBlobCount, n);
    }

    /// <summary>A texture the pass is drawing into cannot be read at the same time; such a surface shows no texture.</summary>
    private static uint Sampled(Tarmac.Platform.Texture? texture, RenderPass pass, GpuResources resources) =>
        texture != null && texture == pass.Target ? 0 : resources.TextureId(texture);

    private static void Bind(int slot, int location, uint texture)
    {
        Rlgl.ActiveTextureSlot(slot);
        // raylib's default texture is a single white pixel, so a slot without a texture samples as
        // white.
        Rlgl.EnableTexture(texture != 0 ? texture : Rlgl.GetTextureIdDefault());
        GpuProgram.SetInt(location, slot);
    }
}
