using System.Numerics;
using Raylib_cs;
using Tarmac.Platform;

namespace Tarmac;

/// <summary>
/// The sky gradient, sun glow and cloud layer of the render settings, on a sphere around the eye at the far plane. Drawn after
/// the opaque objects with the depth test on, so only the pixels nothing covers are shaded.
/// </summary>
internal sealed class SkyDrawer
{
    private readonly GpuProgram program = new(ShaderCode.SkyVertex, ShaderCode.SkyFragment);
    private readonly Tarmac.Platform.Mesh sphere = Primitives.Sphere(1f, 32, 16);

    /// <summary>Draws the sky and returns its triangle count.</summary>
    public int Draw(RenderPass pass, GpuResources resources)
    {
        GpuMesh? mesh = resources.Mesh(sphere);
        if (mesh == null) return 0;
        RenderSettings s = pass.Settings;
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(program.Id);
        GpuProgram.SetMatrix(program.Mvp, GlMatrix.From(Matrix4x4.CreateTranslation(pass.Eye) * pass.ViewProjection));
        GpuProgram.SetVector3(program.ZenithColor, s.skyZenith.ToVector3());
        GpuProgram.SetVector3(program.HorizonColor, s.skyHorizon.ToVector3());
        GpuProgram.SetVector3(program.GroundColor, s.skyGround.ToVector3());
        Light? sun = pass.Sun;
        GpuProgram.SetVector3(program.SunDirection, sun == null ? Vector3.UnitY : -sun.Direction);
        GpuProgram.SetVector3(program.SunColor, sun == null ? Vector3.Zero : sun.color.ToVector3() * sun.intensity);
        BindClouds(s, resources);
        int triangles = mesh.Draw(0);
        Rlgl.DisableShader();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        return triangles;
    }

    private void BindClouds(RenderSettings s, GpuResources resources)
    {
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(s.skyClouds != null ? resources.TextureId(s.skyClouds) : Rlgl.GetTextureIdDefault());
        GpuProgram.SetInt(program.Texture0, 0);
        GpuProgram.SetVector3(program.CloudColor, s.cloudColor.ToVector3());
        GpuProgram.SetFloat(program.CloudCover, s.skyClouds != null ? 1f : 0f);
    }

    public void Unload() => program.Unload();
}
