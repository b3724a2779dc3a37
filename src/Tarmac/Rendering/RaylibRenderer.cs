using Raylib_cs;
using Tarmac.Platform;
using PlatformTexture = Tarmac.Platform.Texture;

namespace Tarmac;

/// <summary>
/// The renderer service. Render begins the frame and draws every camera (the UI services draw over it);
/// EndFrame saves a requested screenshot and presents. It is also the engine's render backend.
/// </summary>
public sealed class RaylibRenderer : IEngineService, IRenderBackend
{
    private readonly Engine engine;
    private readonly RaylibWindow window;
    private readonly GpuResources resources;
    private readonly SceneTarget sceneTarget = new();
    private readonly PassDrawer drawer;
    private readonly UploadAhead uploadAhead = new();
    private readonly bool softwareGl;
    private bool drawing;

    public RaylibRenderer(Engine engine, RaylibWindow window)
    {
        this.engine = engine;
        this.window = window;
        resources = new GpuResources(engine.Log);
        drawer = new PassDrawer(resources, sceneTarget, engine.Rendering.Stats);
        string gl = GlDriver.Renderer();
        softwareGl = GlDriver.IsSoftware(gl);
        if (softwareGl)
            engine.Log.Info($"Software OpenGL ({gl}): textures are drawn without anisotropic filtering, and edges are smoothed at Ultra only.");
        engine.Rendering.Backend = this;
    }

    public void PollInput() => window.HandleShortcuts();

    public void Render()
    {
        RenderSystem rendering = engine.Rendering;
        rendering.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.BeginDrawing();
        drawing = true;
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        QualitySettings q = rendering.Quality;
        resources.AnisotropicFiltering = softwareGl ? 0 : q.Current.anisotropicFiltering;
        resources.BlendMipmaps = q.Current.blendMipmaps;
        bool smooth = (softwareGl ? q.SoftwareAntiAliasing : q.AntiAliasing) == AntiAliasing.Fxaa;
        sceneTarget.Begin(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), q.RenderScale, q.RenderScale < 0.999f || smooth, smooth);
        uploadAhead.Run(rendering, resources);
        rendering.RenderFrame();
        RestoreScreenState();
        sceneTarget.Blit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public void EndFrame()
    {
        if (!drawing) return;
        string? screenshot = window.TakeScreenshotRequest();
        if (screenshot != null) SaveScreenshot(screenshot);
        Raylib.EndDrawing();
        drawing = false;
        resources.EndFrame();
    }

    public void Shutdown()
    {
        resources.UnloadAll();
        drawer.Unload();
        sceneTarget.Unload();
        engine.Rendering.Backend = null;
    }

    public void DrawPass(RenderPass pass) => drawer.Draw(pass);

    /// <summary>
    /// The raylib texture behind a platform texture, uploaded or created if needed, so the UI can show render
    /// textures and generated images. Platform textures are bottom-up: draw them with a negative source height.
    /// </summary>
    public Raylib_cs.Texture2D GetTexture(PlatformTexture texture) => resources.Texture(texture).AsRaylibTexture(texture);

    /// <summary>3-D drawing changed the viewport, matrices and GL state; put back what raylib's 2-D drawing uses.</summary>
    private static void RestoreScreenState()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
        BlendStates.Restore();
    }

    private void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        Raylib_cs.Image image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved) engine.Log.Info($"Screenshot saved to {path}.");
        else engine.Log.Error($"Could not save the screenshot to '{path}'.");
    }
}
