using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// The engine's rendering: settings, quality, the enabled cameras and drawables, and the CPU half of drawing a
/// camera (culling by layer, distance and frustum; pre-render hooks; sorting; blob shadow selection). The backend,
/// when there is one, turns each prepared pass into pixels. Headless engines run the same CPU half without it.
/// </summary>
public sealed class RenderSystem
{
    /// <summary>Cameras rendered from inside another camera's pre-render hooks, at most this deep.</summary>
    public const int MaxNesting = 4;

    /// <summary>Objects wider than this get no blob shadow: a disc under a building or the ground looks wrong.</summary>
    public const float MaxBlobRadius = 6f;

    /// <summary>Blob shadows are only looked for this close to the eye.</summary>
    public const float ShadowDistance = 80f;

    private readonly Engine engine;
    private readonly List<Camera> cameras = new();
    private readonly List<Light> lights = new();
    private readonly RenderRegistry<MeshRenderer> renderers = new(r => r.RegistryIndex, (r, i) => r.RegistryIndex = i);
    private readonly RenderRegistry<ParticleEmitter> emitters = new(e => e.RegistryIndex, (e, i) => e.RegistryIndex = i);
    private readonly RenderRegistry<ParticleEmitter> busyEmitters = new(e => e.BusyIndex, (e, i) => e.BusyIndex = i);
    private readonly RenderRegistry<TextMesh3D> texts = new(t => t.RegistryIndex, (t, i) => t.RegistryIndex = i);
    private readonly RenderPass[] passes = new RenderPass[MaxNesting];
    private Camera[] frameOrder = new Camera[8];
    private int nesting;
    private bool nestingReported;
    private int passSerial;

    internal RenderSystem(Engine engine)
    {
        this.engine = engine;
    }

    public RenderSettings Settings { get; } = new();

    public QualitySettings Quality { get; } = new();

    public IRenderBackend? Backend { get; set; }

    /// <summary>Draw calls and triangles of the frame being drawn; the backend counts them.</summary>
    public RenderStats Stats { get; } = new();

    /// <summary>Size of the window's drawable area in pixels; the backend keeps it current.</summary>
    public int ScreenWidth { get; private set; } = 1280;

    public int ScreenHeight { get; private set; } = 720;

    /// <summary>
    /// Whether moving bodies are drawn between their last two physics steps (from the after-update calls to the end
    /// of rendering) instead of jumping from step to step; the simulation is the same either way.
    /// </summary>
    public bool InterpolatePoses { get; set; } = true;

    internal PoseInterpolator Poses { get; } = new();

    /// <summary>Set around the render of a mirrored view so front faces stay front faces.</summary>
    public bool InvertCulling { get; set; }

    public bool ReflectionsEnabled => Quality.Current.reflections;

    /// <summary>The camera being prepared or drawn, or null between renders.</summary>
    public Camera? CurrentCamera { get; private set; }

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<MeshRenderer> Renderers => renderers.Items;

    /// <summary>Counts renderers enabled so far, so a backend can tell when there may be new meshes to upload.</summary>
    public int RenderersAdded { get; private set; }

    public IReadOnlyList<ParticleEmitter> Emitters => emitters.Items;

    public IReadOnlyList<TextMesh3D> Texts => texts.Items;

    /// <summary>The sun of the settings, or the first enabled light.</summary>
    public Light? Sun => Settings.sun is { IsActiveAndEnabled: true } s ? s : lights.Count > 0 ? lights[0] : null;

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>Draws every enabled camera: those with a target texture first, then by depth, ties in enable order.</summary>
    public void RenderFrame()
    {
        Stats.Reset();
        int n = cameras.Count;
        if (frameOrder.Length < n) frameOrder = new Camera[n * 2];
        for (int i = 0; i < n; i++)
        {
            Camera c = cameras[i];
            int j = i;
            while (j > 0 && DrawsAfter(frameOrder[j - 1], c))
            {
                frameOrder[j] = frameOrder[j - 1];
                j--;
            }
            frameOrder[j] = c;
        }
        int interval = Math.Max(1, Quality.Current.textureViewInterval);
        for (int i = 0; i < n; i++)
        {
            Camera c = frameOrder[i];
            frameOrder[i] = null!;
            // Texture views take turns on the frames they skip, so their cost spreads evenly.
            bool due = c.targetTexture == null || (engine.Time.FrameCount + i) % interval == 0;
            if (c.IsActiveAndEnabled && due) Render(c);
        }
    }

    /// <summary>Prepares and draws one camera now; the pre-render hooks it triggers may render further cameras.</summary>
    public void Render(Camera camera)
    {
        if (nesting == MaxNesting)
        {
            if (!nestingReported) engine.Log.Warning($"Camera '{camera.Name}' skipped: renders nested {MaxNesting} deep.");
            nestingReported = true;
            return;
        }
        RenderPass pass = passes[nesting] ??= new RenderPass();
        Camera? outer = CurrentCamera;
        nesting++;
        try
        {
            CurrentCamera = camera;
            pass.Begin(camera, this);
            Cull(pass);
            RunHooks(pass);
            SelectShadows(pass);
            CullSunShadowCasters(pass);
            pass.Sort();
            Backend?.DrawPass(pass);
        }
        finally
        {
            nesting--;
            CurrentCamera = outer;
        }
    }

    internal void Register(Camera c)
    {
        if (!cameras.Contains(c)) cameras.Add(c);
    }

    internal void Unregister(Camera c) => cameras.Remove(c);

    internal void Register(Light l)
    {
        if (!lights.Contains(l)) lights.Add(l);
    }

    internal void Unregister(Light l) => lights.Remove(l);

    internal void Register(MeshRenderer r)
    {
        renderers.Add(r);
        RenderersAdded++;
    }

    internal void Unregister(MeshRenderer r) => renderers.Remove(r);

    internal void Register(ParticleEmitter e) => emitters.Add(e);

    internal void Unregister(ParticleEmitter e) => emitters.Remove(e);

    internal void Wake(ParticleEmitter e) => busyEmitters.Add(e);

    internal void Rest(ParticleEmitter e) => busyEmitters.Remove(e);

    /// <summary>
    /// The frame update of the emitters with particles to move or emission to run, after every component's update;
    /// an emitter starts being stepped the frame after it is enabled, as any component does. One that falls idle
    /// leaves the list until it emits again.
    /// </summary>
    internal void StepParticles(float dt)
    {
        // Backwards: an emitter that rests swaps in one already stepped.
        for (int i = busyEmitters.Count - 1; i >= 0; i--)
        {
            ParticleEmitter e = busyEmitters[i];
            if (e.Started && !e.Step(dt)) busyEmitters.Remove(e);
        }
    }

    internal void Register(TextMesh3D t) => texts.Add(t);

    internal void Unregister(TextMesh3D t) => texts.Remove(t);

    private static bool DrawsAfter(Camera a, Camera b)
    {
        bool aScreen = a.targetTexture == null, bScreen = b.targetTexture == null;
        if (aScreen != bScreen) return aScreen;
        return a.depth > b.depth;
    }

    private void Cull(RenderPass pass)
    {
        Camera camera = pass.Camera;
        Vector3 eye = pass.Eye;
        Frustum frustum = pass.Frustum;
        QualityLevel q = pass.Quality;
        float maxDistance = q.drawDistance * (pass.Target != null && !camera.orthographic ? q.textureViewReach : 1f);
        float maxSqr = maxDistance * maxDistance;
        float minSize = MinViewSize(pass);
        int mask = camera.cullingMask;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (r.mesh == null || r.materials.Length == 0 || !InMask(mask, r.SceneObject)) continue;
            Bounds b = r.WorldBounds;
            float sqr = b.SqrDistance(eye);
            if (sqr > maxSqr || TooSmall(b, camera.orthographic ? OrthoSqr(camera) : sqr, minSize)
                || !frustum.Intersects(b)) continue;
            float distance = Vector3.Distance(eye, b.Center);
            Mesh drawn = r.lodGroup is { } group ? r.MeshAtLevel(group.LevelIn(pass)) : r.MeshAt(MathF.Sqrt(sqr) * q.lodDistanceScale)!;
            int subMeshes = drawn.SubMeshCount;
            for (int s = 0; s < subMeshes; s++)
            {
                Material? m = r.MaterialFor(s);
                if (m != null && drawn.GetTriangles(s).Length > 0) pass.Add(new DrawItem(DrawKind.Mesh, r, m, s, distance, drawn));
            }
        }
        for (int i = 0; i < emitters.Count; i++)
        {
            ParticleEmitter e = emitters[i];
            if (e.ParticleCount == 0 || !InMask(mask, e.SceneObject)) continue;
            Bounds b = e.WorldBounds;
            if (b.SqrDistance(eye) > maxSqr || !frustum.Intersects(b)) continue;
            pass.Add(new DrawItem(DrawKind.Particles, e, e.material, 0, Vector3.Distance(eye, b.Center)));
        }
        for (int i = 0; i < texts.Count; i++)
        {
            TextMesh3D t = texts[i];
            if (t.text.Length == 0 || !InMask(mask, t.SceneObject)) continue;
            Bounds b = t.WorldBounds;
            if (b.SqrDistance(eye) > maxSqr || !frustum.Intersects(b)) continue;
            pass.Add(new DrawItem(DrawKind.Text, t, null, 0, Vector3.Distance(eye, b.Center)));
        }
    }

    private static void RunHooks(RenderPass pass)
    {
        pass.Hooked.Clear();
        Offer(pass, pass.Opaque);
        Offer(pass, pass.Transparent);
        pass.Hooked.Clear();
    }

    private static void Offer(RenderPass pass, IReadOnlyList<DrawItem> items)
    {
        // A hook may render another camera, which prepares the next pass up and leaves this one as it is.
        for (int i = 0; i < items.Count; i++)
        {
            SceneObject o = items[i].Source.SceneObject;
            if (PreRenderHooks.Has(o) && pass.Hooked.Add(o)) PreRenderHooks.Invoke(o, pass.Camera);
        }
    }

    private void SelectShadows(RenderPass pass)
    {
        QualityLevel q = pass.Quality;
        if (q.shadows != ShadowQuality.Blob || q.shadowCasters <= 0) return;
        Vector3 eye = pass.Eye;
        int mask = pass.Camera.cullingMask;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (!r.castShadows || !r.castBlob || r.mesh == null || !InMask(mask, r.SceneObject)) continue;
            Bounds b = r.WorldBounds;
            float radius = MathF.Max(b.Extents.X, b.Extents.Z);
            if (radius > MaxBlobRadius || b.Extents.Y < 0.01f) continue;
            float distance = MathF.Sqrt(b.SqrDistance(eye));
            if (distance > ShadowDistance) continue;
            pass.OfferShadow(new Vector4(b.Center.X, b.Min.Y, b.Center.Z, radius * 1.15f), distance, q.shadowCasters);
        }
    }

    /// <summary>
    /// The sun's shadow map is drawn for cameras that show the world on screen in perspective; views into render
    /// textures (mirrors, maps) do without, as their pixels are few and their cost would come twice.
    /// </summary>
    private void CullSunShadowCasters(RenderPass pass)
    {
        Camera camera = pass.Camera;
        if (pass.Quality.shadows != ShadowQuality.Map || pass.Sun == null || camera.targetTexture != null
            || camera.orthographic) return;
        SunShadow shadow = pass.BeginSunShadow(pass.Sun);
        // A shadow is softer and smaller on screen than its caster: casters need twice the size to be drawn.
        float minSize = pass.Quality.minViewSize * 2f;
        Frustum light = Frustum.FromViewProjection(shadow.ViewProjection);
        int mask = camera.cullingMask;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (!r.castShadows || r.mesh == null || r.materials.Length == 0 || !InMask(mask, r.SceneObject)) continue;
            Bounds b = r.WorldBounds;
            if (TooSmall(b, b.SqrDistance(pass.Eye), minSize) || !light.Intersects(b)) continue;
            // A group's casters cast with the level the camera sees them at.
            Mesh drawn = r.lodGroup is { } group ? r.MeshAtLevel(group.LevelIn(pass)) : r.mesh;
            int subMeshes = drawn.SubMeshCount;
            for (int s = 0; s < subMeshes; s++)
            {
                Material? m = r.MaterialFor(s);
                if (m is { IsTransparent: false } && drawn.GetTriangles(s).Length > 0)
                    shadow.AddCaster(new DrawItem(DrawKind.Mesh, r, m, s, 0f, drawn));
            }
        }
    }

    /// <summary>
    /// The level's smallest drawn size, for this view: a view fewer pixels high than the window shows everything
    /// smaller in pixels, so it drops small things sooner (up to four times sooner, so a tiny view still shows
    /// what it is pointed at).
    /// </summary>
    private float MinViewSize(RenderPass pass) => pass.Quality.minViewSize * ViewShrink(pass.Camera);

    /// <summary>How many times fewer pixels high the camera's view is than the window, from 1 to 4.</summary>
    internal float ViewShrink(Camera camera)
    {
        float viewHeight = (camera.targetTexture?.Height ?? ScreenHeight) * camera.rect.Height;
        return Math.Clamp(ScreenHeight / MathF.Max(1f, viewHeight), 1f, 4f);
    }

    internal int NextPassSerial() => ++passSerial;

    /// <summary>An orthographic view's size on screen does not shrink with distance: half its height stands in.</summary>
    private static float OrthoSqr(Camera camera) => camera.orthographicSize * camera.orthographicSize;

    private static bool TooSmall(in Bounds b, float sqrDistance, float minViewSize) =>
        b.Extents.LengthSquared() < minViewSize * minViewSize * sqrDistance;

    private static bool InMask(int mask, SceneObject o) => (mask & (1 << o.Layer)) != 0;
}
