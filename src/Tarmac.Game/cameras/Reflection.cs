using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Turns a flat surface into a real-time mirror (the harbour's water): before a camera draws it, a hidden camera of
/// that camera's own renders the scene mirrored in the surface's plane into a texture the surface's material shows
/// as "_ReflectionTex". The texture is 256, 512 or 1024 pixels square by <see cref="reflectionQuality"/>, which
/// follows the game's graphics level (Medium, High, Ultra); at Low, and for cameras that draw into a texture (the
/// map, another mirror), nothing is reflected.
/// </summary>
[RuntimeState(nameof(m_ReflectionCameras), nameof(m_ReflectionTexture), nameof(m_OldReflectionTextureSize), nameof(id), nameof(lastViewer))]
public sealed class Reflection : Component
{
    public enum ReflectionQuality
    {
        Low = 0,
        Medium = 1,
        High = 2,
    }

    public ReflectionQuality reflectionQuality = ReflectionQuality.Low;

    /// <summary>Take <see cref="reflectionQuality"/> from the game's graphics level before each reflection.</summary>
    public bool followGameQuality = true;

    public int m_TextureSize = 256;

    public float m_ClipPlaneOffset = 0.02f;

    public int m_ReflectLayers = Layers.AllLayers;

    public Dictionary<Camera, Camera> m_ReflectionCameras = new();

    public RenderTexture? m_ReflectionTexture;

    public int m_OldReflectionTextureSize;

    /// <summary>Set while any mirror renders its reflection: a mirror seen in a mirror is not reflected again.</summary>
    [ThreadStatic] private static bool s_InsideRendering;

    [ThreadStatic] private static int instances;

    private int id;

    /// <summary>The camera the texture's reflection was last drawn for.</summary>
    private Camera? lastViewer;

    public static int TextureSizeFor(ReflectionQuality quality) => quality switch
    {
        ReflectionQuality.Medium => 512,
        ReflectionQuality.High => 1024,
        _ => 256,
    };

    /// <summary>The reflection quality of a graphics level (Low has none; Medium, High, Ultra go up from 256).</summary>
    public static ReflectionQuality QualityForLevel(int level) => (ReflectionQuality)Math.Clamp(level - 1, 0, 2);

    protected override void OnCreate() => id = ++instances;

    protected override void OnPreRender(Camera camera)
    {
        if (s_InsideRendering || !IsActiveAndEnabled || !Engine.Rendering.ReflectionsEnabled) return;
        if (camera.targetTexture != null) return;
        MeshRenderer? renderer = GetComponent<MeshRenderer>();
        if (renderer is not { IsActiveAndEnabled: true } || renderer.Material == null) return;
        if (HoldsReflectionFor(camera)) return;
        s_InsideRendering = true;
        try
        {
            RenderReflection(camera, renderer);
        }
        finally
        {
            Engine.Rendering.InvertCulling = false;
            s_InsideRendering = false;
        }
    }

    protected override void OnDisable()
    {
        m_ReflectionTexture?.Release();
        m_ReflectionTexture = null;
        m_OldReflectionTextureSize = 0;
        lastViewer = null;
        foreach (Camera reflection in m_ReflectionCameras.Values)
            if (!reflection.SceneObject.IsDestroyed) Engine.Destroy(reflection.SceneObject);
        m_ReflectionCameras.Clear();
    }

    /// <summary>The texture of the quality's size, and the reflection camera of <paramref name="currentCamera"/>.</summary>
    public void CreateMirrorObjects(Camera currentCamera, out Camera reflectionCamera)
    {
        if (followGameQuality) reflectionQuality = QualityForLevel(Engine.Rendering.Quality.LevelIndex);
        m_TextureSize = TextureSizeFor(reflectionQuality);
        if (m_ReflectionTexture == null || m_OldReflectionTextureSize != m_TextureSize)
        {
            m_ReflectionTexture?.Release();
            m_ReflectionTexture = new RenderTexture(m_TextureSize, m_TextureSize, 16) { Name = "__MirrorReflection" + id };
            m_OldReflectionTextureSize = m_TextureSize;
        }
        if (m_ReflectionCameras.TryGetValue(currentCamera, out Camera? existing))
        {
            reflectionCamera = existing;
            return;
        }
        SceneObject holder = SceneObject.Scene!.CreateObject($"Mirror Refl Camera id{id} for {currentCamera.Name}");
        holder.Node.SetPositionAndRotation(Node.Position, Node.Rotation);
        reflectionCamera = holder.AddComponent<Camera>();
        reflectionCamera.Enabled = false;
        m_ReflectionCameras[currentCamera] = reflectionCamera;
    }

    public static void UpdateCameraModes(Camera src, Camera? dest)
    {
        if (dest == null) return;
        dest.clearFlags = src.clearFlags;
        dest.backgroundColor = src.backgroundColor;
        dest.farClipPlane = src.farClipPlane;
        dest.nearClipPlane = src.nearClipPlane;
        dest.orthographic = src.orthographic;
        dest.fieldOfView = src.fieldOfView;
        dest.Aspect = src.Aspect;
        dest.orthographicSize = src.orthographicSize;
    }

    /// <summary>The reflection in the plane a·x + b·y + c·z + d = 0, as a row-vector matrix.</summary>
    public static void CalculateReflectionMatrix(ref Matrix4x4 reflectionMat, Vector4 plane) => reflectionMat = ReflectionMatrix(plane);

    public static Matrix4x4 ReflectionMatrix(Vector4 plane)
    {
        float a = plane.X, b = plane.Y, c = plane.Z, d = plane.W;
        return new Matrix4x4(
            1f - 2f * a * a, -2f * a * b, -2f * a * c, 0f,
            -2f * a * b, 1f - 2f * b * b, -2f * b * c, 0f,
            -2f * a * c, -2f * b * c, 1f - 2f * c * c, 0f,
            -2f * a * d, -2f * b * d, -2f * c * d, 1f);
    }

    /// <summary>The plane through <paramref name="pos"/>, pushed by the clip offset, in the camera's view space.</summary>
    public Vector4 CameraSpacePlane(Camera cam, Vector3 pos, Vector3 normal, float sideSign) =>
        ViewSpacePlane(cam.WorldToCameraMatrix, pos, normal, m_ClipPlaneOffset, sideSign);

    /// <summary>The plane through <paramref name="pos"/> pushed <paramref name="offset"/> along its normal, in <paramref name="view"/>'s space.</summary>
    public static Vector4 ViewSpacePlane(Matrix4x4 view, Vector3 pos, Vector3 normal, float offset, float sideSign)
    {
        Vector3 q = Vector3.Transform(pos + normal * offset, view);
        Vector3 n = Vector3.Normalize(Vector3.TransformNormal(normal, view)) * sideSign;
        return new Vector4(n, -Vector3.Dot(q, n));
    }

    public static float sgn(float a) => a > 0f ? 1f : a < 0f ? -1f : 0f;

    /// <summary>
    /// Whether the texture still holds a recent enough reflection for <paramref name="camera"/>: at levels that
    /// draw it every few frames, on the frames between, unless another camera drew into it since. The draws fall
    /// one frame before the frames the first texture view (the minimap) is due, so the two costs take turns.
    /// </summary>
    private bool HoldsReflectionFor(Camera camera)
    {
        int interval = Engine.Rendering.Quality.Current.reflectionInterval;
        if (interval <= 1 || lastViewer != camera || m_ReflectionTexture == null) return false;
        return (Engine.Time.FrameCount + 1) % interval != 0;
    }

    private void RenderReflection(Camera camera, MeshRenderer renderer)
    {
        lastViewer = camera;
        CreateMirrorObjects(camera, out Camera reflection);
        Vector3 p = Node.Position, n = Node.Up;
        UpdateCameraModes(camera, reflection);
        Matrix4x4 mirror = default;
        CalculateReflectionMatrix(ref mirror, new Vector4(n, -Vector3.Dot(n, p) - m_ClipPlaneOffset));
        reflection.WorldToCameraMatrix = mirror * camera.WorldToCameraMatrix;
        reflection.ProjectionMatrix = camera.CalculateObliqueMatrix(CameraSpacePlane(reflection, p, n, 1f));
        reflection.cullingMask = m_ReflectLayers & camera.cullingMask & ~(1 << Layers.Water);
        reflection.targetTexture = m_ReflectionTexture;
        Engine.Rendering.InvertCulling = true;
        reflection.Render();
        Engine.Rendering.InvertCulling = false;
        foreach (Material material in renderer.materials)
            if (material.HasProperty(Shader.ReflectionTexProperty)) material.SetTexture(Shader.ReflectionTexProperty, m_ReflectionTexture);
    }
}
