using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// Everything a backend needs to draw one camera: matrices, eye, target, lighting, the culled draw lists (opaque
/// front to back, transparent back to front, each by queue first) and the blob shadows that fall in view.
/// </summary>
public sealed class RenderPass
{
    public const int MaxShadowBlobs = 32;

    /// <summary>
    /// How far a blob reaches, as the lit shaders draw it: out to its radius across, from a little above its bottom
    /// down to this many radii below it (where it has faded out).
    /// </summary>
    public const float BlobReachAbove = 0.04f, BlobReachBelow = 2.5f;

    private static readonly Comparison<DrawItem> frontToBack = (a, b) =>
        a.Queue != b.Queue ? a.Queue.CompareTo(b.Queue) : a.Distance.CompareTo(b.Distance);

    private static readonly Comparison<DrawItem> backToFront = (a, b) =>
        a.Queue != b.Queue ? a.Queue.CompareTo(b.Queue) : b.Distance.CompareTo(a.Distance);

    private readonly List<DrawItem> opaque = new();
    private readonly List<DrawItem> transparent = new();
    private readonly Vector4[] shadowBlobs = new Vector4[MaxShadowBlobs];
    private readonly float[] shadowDistances = new float[MaxShadowBlobs];
    private readonly SunShadow sunShadow = new();

    public Camera Camera { get; private set; } = null!;

    public Matrix4x4 View { get; private set; }

    public Matrix4x4 Projection { get; private set; }

    public Matrix4x4 ViewProjection { get; private set; }

    public Vector3 Eye { get; private set; }

    /// <summary>The way the camera looks, in world space.</summary>
    public Vector3 Forward { get; private set; }

    /// <summary>The sun's shadow map this pass draws first and its lit shaders read, or null for none.</summary>
    public SunShadow? SunShadow { get; private set; }

    /// <summary>Null: the screen.</summary>
    public RenderTexture? Target { get; private set; }

    /// <summary>Mirrored views draw the back faces: the winding test is turned round.</summary>
    public bool InvertCulling { get; private set; }

    public RenderSettings Settings { get; private set; } = null!;

    public QualityLevel Quality { get; private set; } = null!;

    public Light? Sun { get; private set; }

    public IReadOnlyList<DrawItem> Opaque => opaque;

    public IReadOnlyList<DrawItem> Transparent => transparent;

    /// <summary>(x, bottom y, z, radius) of each blob shadow.</summary>
    public ReadOnlySpan<Vector4> ShadowBlobs => shadowBlobs.AsSpan(0, ShadowBlobCount);

    public int ShadowBlobCount { get; private set; }

    internal Frustum Frustum { get; private set; }

    /// <summary>
    /// Copies the blobs that can darken something inside <paramref name="bounds"/> to <paramref name="into"/> (at
    /// least <see cref="MaxShadowBlobs"/> long) and returns how many. Each lit pixel loops over the blobs it is given,
    /// which software GL pays for on every pixel of every building, so a draw gets only the blobs that can reach it.
    /// </summary>
    public int ShadowBlobsReaching(in Bounds bounds, Span<Vector4> into)
    {
        Vector3 min = bounds.Min, max = bounds.Max;
        int n = 0;
        for (int i = 0; i < ShadowBlobCount; i++)
        {
            Vector4 b = shadowBlobs[i];
            if (b.X + b.W < min.X || b.X - b.W > max.X || b.Z + b.W < min.Z || b.Z - b.W > max.Z) continue;
            if (b.Y + BlobReachAbove < min.Y || b.Y - b.W * BlobReachBelow > max.Y) continue;
            into[n++] = b;
        }
        return n;
    }

    /// <summary>Different for every pass a render system prepares, so things can keep what they worked out for one pass.</summary>
    public int Serial { get; private set; }

    /// <summary>
    /// The share of the view's height that a sphere of <paramref name="radius"/> at <paramref name="centre"/> spans,
    /// made smaller for a view with fewer pixels than the window and by the level's LOD distance scale, as levels of
    /// detail compare it.
    /// </summary>
    public float ScreenHeight(Vector3 centre, float radius) => Camera.orthographic
        ? radius / MathF.Max(MathF.Abs(Camera.orthographicSize), 1e-4f) * lodScale
        : radius / (MathF.Max(Vector3.Distance(Eye, centre), 1e-3f) * tanHalfFov) * lodScale;

    private float tanHalfFov = 1f;
    private float lodScale = 1f;

    /// <summary>Objects whose pre-render hooks ran for this pass.</summary>
    internal HashSet<SceneObject> Hooked { get; } = new();

    internal void Begin(Camera camera, RenderSystem system)
    {
        Camera = camera;
        View = camera.WorldToCameraMatrix;
        Projection = camera.ProjectionMatrix;
        ViewProjection = View * Projection;
        bool inverted = Matrix4x4.Invert(View, out Matrix4x4 inverse);
        Eye = inverted ? inverse.Translation : camera.Node.Position;
        Forward = inverted ? Vector3.Normalize(-new Vector3(inverse.M31, inverse.M32, inverse.M33)) : camera.Node.Forward;
        Target = camera.targetTexture;
        InvertCulling = system.InvertCulling;
        Settings = system.Settings;
        Quality = system.Quality.Current;
        Sun = system.Sun;
        Frustum = Frustum.FromViewProjection(ViewProjection);
        Serial = system.NextPassSerial();
        tanHalfFov = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        lodScale = 1f / (system.ViewShrink(camera) * MathF.Max(Quality.lodDistanceScale, 1e-3f));
        opaque.Clear();
        transparent.Clear();
        // Room for every renderer's draws up front: lists that grow to a new high mid-race allocate in the draw.
        int renderers = system.Renderers.Count;
        opaque.EnsureCapacity(renderers * 2);
        transparent.EnsureCapacity(renderers / 4);
        Hooked.EnsureCapacity(renderers / 4);
        ShadowBlobCount = 0;
        SunShadow = null;
    }

    /// <summary>Gives the pass a sun shadow map over the eye's surroundings; casters are added to it next.</summary>
    internal SunShadow BeginSunShadow(Light sun)
    {
        sunShadow.Prepare(Eye, Forward, sun.Direction, Quality);
        SunShadow = sunShadow;
        return sunShadow;
    }

    internal void Add(in DrawItem item)
    {
        if (item.Kind == DrawKind.Mesh && item.Material is { IsTransparent: false }) opaque.Add(item);
        else transparent.Add(item);
    }

    internal void Sort()
    {
        opaque.Sort(frontToBack);
        transparent.Sort(backToFront);
    }

    /// <summary>Keeps the <paramref name="limit"/> blobs nearest the eye.</summary>
    internal void OfferShadow(Vector4 blob, float distance, int limit)
    {
        limit = Math.Min(limit, MaxShadowBlobs);
        if (limit <= 0) return;
        int n = ShadowBlobCount;
        if (n == limit && distance >= shadowDistances[n - 1]) return;
        int i = n == limit ? n - 1 : n;
        while (i > 0 && shadowDistances[i - 1] > distance)
        {
            shadowBlobs[i] = shadowBlobs[i - 1];
            shadowDistances[i] = shadowDistances[i - 1];
            i--;
        }
        shadowBlobs[i] = blob;
        shadowDistances[i] = distance;
        if (n < limit) ShadowBlobCount = n + 1;
    }
}
