/*
 * Turns a RenderPass into GL calls, in an order where later steps lean on state left by earlier
 * ones. RaylibRenderer.DrawPass enters through Draw, which has the sun's shadow map drawn, picks
 * the framebuffer, clears the camera's rectangle and hands the items to the mesh, sky, particle
 * and text drawers. MeshDrawer is begun in DrawOpaque and used again in DrawTransparent, so the
 * opaque step has to run even when its list is empty.
 */
using Raylib_cs;
using Tarmac.Platform;

namespace Tarmac;

/// <summary>
/// Draws one prepared camera pass: binds its target and viewport, clears, draws the opaque list front to back, the
/// sky where nothing opaque is, then the transparent list (meshes, particles, text) back to front without depth writes.
/// </summary>
internal sealed class PassDrawer
{
    // GL names raylib's culling call takes: with the world's clockwise fronts, GL's "front" is our back.
    private const int CullGlFront = 0, CullGlBack = 1;

    private readonly GpuResources resources;
    private readonly SceneTarget sceneTarget;
    private readonly RenderStats stats;
    private readonly MeshDrawer meshes = new();
    private readonly SkyDrawer sky = new();
    private readonly ParticleDrawer particles = new();
    private readonly TextDrawer texts = new();
    private readonly ShadowMapDrawer shadowMaps = new();

    public PassDrawer(GpuResources resources, SceneTarget sceneTarget, RenderStats stats)
    {
        this.resources = resources;
        this.sceneTarget = sceneTarget;
        this.stats = stats;
    }

    public void Draw(RenderPass pass)
    {
        // Comes before BindTarget, so that the framebuffer bound last is the one the camera draws
        // into.
        bool mapped = pass.SunShadow != null && shadowMaps.Draw(pass.SunShadow, resources, stats);
        if (!BindTarget(pass, out int width, out int height)) return;
        ViewportRect r = pass.Camera.rect;
        // The camera's rectangle is a fraction of the target: a width of 0.25 on 1280 pixels gives
        // 320. One that rounds to zero pixels draws nothing.
        int x = (int)MathF.Round(r.X * width), y = (int)MathF.Round(r.Y * height);
        int w = (int)MathF.Round(r.Width * width), h = (int)MathF.Round(r.Height * height);
        if (w <= 0 || h <= 0) return;
        Rlgl.Viewport(x, y, w, h);
        Clear(pass, x, y, w, h);
        // MeshDrawer multiplies by the pass's own matrices; these two are for what goes through
        // raylib's batch, such as particles.
        Rlgl.SetMatrixProjection(GlMatrix.From(pass.Projection));
        Rlgl.SetMatrixModelView(GlMatrix.From(pass.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        DrawOpaque(pass, mapped ? shadowMaps.Texture : 0);
        if (pass.Camera.clearFlags == CameraClearFlags.Skybox && !pass.Camera.orthographic) Count(sky.Draw(pass, resources));
        DrawTransparent(pass);
        // Flushes while the pass's matrices, blending and framebuffer are still in force; later,
        // leftover quads would be drawn with the wrong state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        BlendStates.Restore();
        Rlgl.DisableFramebuffer();
    }

    /// <summary>
    /// Frees only the drawers created here; the resources and scene target were passed in and are
    /// unloaded by RaylibRenderer.
    /// </summary>
    public void Unload()
    {
        meshes.Unload();
        shadowMaps.Unload();
        sky.Unload();
        texts.Unload();
        particles.Unload();
    }

    private bool BindTarget(RenderPass pass, out int width, out int height)
    {
        // Quads still waiting in the batch belong to the framebuffer bound until now.
        Rlgl.DrawRenderBatchActive();
        if (pass.Target != null)
        {
            width = pass.Target.Width;
            height = pass.Target.Height;
            if (pass.Target.Released) return false;
            GpuTexture t = resources.Texture(pass.Target);
            Rlgl.EnableFramebuffer(t.Target.Id);
            // Id 0 is the window's framebuffer, so going on would draw this pass onto the screen.
            return t.Target.Id != 0;
        }
        if (sceneTarget.Active)
        {
            width = sceneTarget.Width;
            height = sceneTarget.Height;
            Rlgl.EnableFramebuffer(sceneTarget.FramebufferId);
            return true;
        }
        width = Raylib.GetRenderWidth();
        height = Raylib.GetRenderHeight();
        Rlgl.DisableFramebuffer();
        return true;
    }

    /// <summary>
    /// GL's clear ignores the viewport, hence the scissor, but obeys the depth mask, so depth
    /// writes must already be on here; Draw and DrawTransparent both turn them back on when they
    /// finish.
    /// </summary>
    private static void Clear(RenderPass pass, int x, int y, int w, int h)
    {
        Camera camera = pass.Camera;
        if (camera.clearFlags == CameraClearFlags.Nothing) return;
        Tarmac.Platform.Color c = camera.clearFlags == CameraClearFlags.Skybox ? pass.Settings.skyHorizon : camera.backgroundColor;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Rlgl.ClearColor(Byte(c.R), Byte(c.G), Byte(c.B), 255);
        bool depthOnly = camera.clearFlags == CameraClearFlags.Depth;
        // The clear call wipes colour and depth together; masking colour keeps the picture
        // beneath.
        if (depthOnly) Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        if (depthOnly) Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableScissorTest();
    }

    private void DrawOpaque(RenderPass pass, uint shadowMap)
    {
        meshes.BeginPass(pass, shadowMap);
        BlendStates.Apply(Tarmac.Platform.BlendMode.Opaque);
        Rlgl.EnableBackfaceCulling();
        // A mirrored view reverses the winding of triangles, so the other face is culled.
        Rlgl.SetCullFace(pass.InvertCulling ? CullGlBack : CullGlFront);
        IReadOnlyList<DrawItem> items = pass.Opaque;
        for (int i = 0; i < items.Count; i++)
        {
            DrawItem item = items[i];
            if (item.Kind == DrawKind.Mesh) Count(meshes.Draw(item, pass, resources));
        }
        meshes.EndPass();
    }

    private void DrawTransparent(RenderPass pass)
    {
        IReadOnlyList<DrawItem> items = pass.Transparent;
        if (items.Count == 0) return;
        Rlgl.DisableDepthMask();
        // Matches no real mode, so the first mesh applies its blending. It is set again after
        // particles or text, which may leave another mode behind.
        Tarmac.Platform.BlendMode blend = (Tarmac.Platform.BlendMode)(-1);
        for (int i = 0; i < items.Count; i++)
        {
            DrawItem item = items[i];
            switch (item.Kind)
            {
                case DrawKind.Mesh:
                    if (blend != item.Material!.Shader.Blend)
                    {
                        blend = item.Material.Shader.Blend;
                        BlendStates.Apply(blend);
                    }
                    // No face is chosen here: the one set in DrawOpaque still counts.
                    Rlgl.EnableBackfaceCulling();
                    Count(meshes.Draw(item, pass, resources));
                    break;
                case DrawKind.Particles:
                    // Releases the mesh program and makes MeshDrawer forget it, so the next mesh
                    // enables its program and binds the shadow map again.
                    meshes.EndPass();
                    Rlgl.DisableBackfaceCulling();
                    Count(particles.Draw((ParticleEmitter)item.Source, pass, resources));
                    blend = (Tarmac.Platform.BlendMode)(-1);
                    break;
                case DrawKind.Text:
                    meshes.EndPass();
                    Rlgl.DisableBackfaceCulling();
                    texts.Draw((TextMesh3D)item.Source, pass);
                    blend = (Tarmac.Platform.BlendMode)(-1);
                    break;
            }
        }
        meshes.EndPass();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Drawers return 0 when nothing was drawn, which must not count as a draw.
    /// </summary>
    private void Count(int triangles)
    {
        if (triangles > 0) stats.CountDraw(triangles);
    }

    /// <summary>
    /// Rounds to nearest and clamps: 0.5 gives 128, and 1.2 gives 306, cut to 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
