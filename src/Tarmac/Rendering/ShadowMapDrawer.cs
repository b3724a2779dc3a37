using Raylib_cs;
using Tarmac.Platform;

namespace Tarmac;

/// <summary>
/// Draws the shadow casters' depth, as the sun sees them, into a square depth texture (nearest-filtered, clamped),
/// kept from frame to frame and remade only when the quality level changes its size. Both faces are drawn, so thin
/// open shapes cast too; the receivers' slope-scaled bias keeps lit faces from shadowing themselves.
/// </summary>
internal sealed class ShadowMapDrawer
{
    private readonly GpuProgram program = new(ShaderCode.DepthVertex, ShaderCode.DepthFragment);
    private uint framebuffer, depthTexture;
    private int size, failedSize;

    /// <summary>The depth texture drawn last, or 0 before the first map.</summary>
    public uint Texture => depthTexture;

    /// <summary>Draws the map; false when the driver cannot make a depth target of that size (not tried again).</summary>
    public bool Draw(SunShadow shadow, GpuResources resources, RenderStats stats)
    {
        if (!Ensure(shadow.Size)) return false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, size, size);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(program.Id);
        IReadOnlyList<DrawItem> casters = shadow.Casters;
        for (int i = 0; i < casters.Count; i++)
        {
            var renderer = (MeshRenderer)casters[i].Source;
            GpuMesh? mesh = resources.Mesh(casters[i].Mesh ?? renderer.mesh!);
            if (mesh == null) continue;
            GpuProgram.SetMatrix(program.Mvp, GlMatrix.From(renderer.Node.LocalToWorld * shadow.ViewProjection));
            int triangles = mesh.Draw(casters[i].SubMesh);
            if (triangles > 0) stats.CountDraw(triangles);
        }
        Rlgl.DisableShader();
        Rlgl.DisableFramebuffer();
        Rlgl.EnableBackfaceCulling();
        return true;
    }

    public void Unload()
    {
        Release();
        program.Unload();
    }

    private bool Ensure(int wanted)
    {
        if (framebuffer != 0 && size == wanted) return true;
        if (wanted == failedSize) return false;
        Release();
        depthTexture = Rlgl.LoadTextureDepth(wanted, wanted, false);
        framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, depthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        size = wanted;
        if (depthTexture != 0 && Rlgl.FramebufferComplete(framebuffer)) return true;
        Release();
        failedSize = wanted;
        return false;
    }

    private void Release()
    {
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        if (depthTexture != 0) Rlgl.UnloadTexture(depthTexture);
        framebuffer = depthTexture = 0;
        size = 0;
    }
}
