using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// A view into the scene. Every enabled camera is drawn each frame, those rendering into a texture first, then in
/// order of <see cref="depth"/>; a disabled camera draws only when asked through <see cref="Render"/>.
/// Matrices are System.Numerics row-vector matrices; view space looks down -z (docs/rendering.md).
/// </summary>
[RuntimeState(nameof(RegistryIndex))]
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public float depth;
    public bool orthographic;
    /// <summary>Half the view height in world units when orthographic; negative turns the picture upside down.</summary>
    public float orthographicSize = 5f;
    /// <summary>Bit i set: objects on layer i are drawn.</summary>
    public int cullingMask = Layers.AllLayers;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);
    /// <summary>Draw into this texture instead of the screen.</summary>
    public RenderTexture? targetTexture;
    public ViewportRect rect = ViewportRect.Full;
    /// <summary>Whether the scene's distance fog covers this camera's picture (a map seen from high above turns it off).</summary>
    public bool fog = true;

    private bool customView;
    private bool customProjection;
    private bool customAspect;
    private Matrix4x4 view;
    private Matrix4x4 projection;
    private float aspect;

    internal int RegistryIndex = -1;

    /// <summary>Width over height of the view; follows the viewport unless set.</summary>
    public float Aspect
    {
        get
        {
            if (customAspect) return aspect;
            int h = PixelHeight;
            return h > 0 ? PixelWidth / (float)h : 1f;
        }
        set
        {
            aspect = value;
            customAspect = true;
        }
    }

    public void ResetAspect() => customAspect = false;

    /// <summary>World to view space; computed from the node unless set (mirrors set their own).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get => customView ? view : CameraMatrices.View(Node.Position, Node.Rotation);
        set
        {
            view = value;
            customView = true;
        }
    }

    public void ResetWorldToCameraMatrix() => customView = false;

    /// <summary>View to clip space (OpenGL depth range); computed from the lens settings unless set.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get => customProjection ? projection : LensProjection();
        set
        {
            projection = value;
            customProjection = true;
        }
    }

    public void ResetProjectionMatrix() => customProjection = false;

    /// <summary>
    /// This camera's projection with its near plane replaced by <paramref name="clipPlane"/>, a view-space plane
    /// (a, b, c, d) whose positive side is kept: nothing behind a mirror is drawn into its reflection.
    /// </summary>
    public Matrix4x4 CalculateObliqueMatrix(Vector4 clipPlane) => CameraMatrices.Oblique(ProjectionMatrix, clipPlane);

    /// <summary>The eye point in the world, read from the view matrix so a mirrored view gives the mirrored eye.</summary>
    public Vector3 EyePosition => Matrix4x4.Invert(WorldToCameraMatrix, out Matrix4x4 inv) ? inv.Translation : Node.Position;

    public int PixelWidth => (int)MathF.Round(TargetWidth * rect.Width);

    public int PixelHeight => (int)MathF.Round(TargetHeight * rect.Height);

    private int TargetWidth => targetTexture?.Width ?? Engine.Rendering.ScreenWidth;

    private int TargetHeight => targetTexture?.Height ?? Engine.Rendering.ScreenHeight;

    /// <summary>x and y from 0 to 1 across the viewport (0,0 bottom-left); z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector4 viewPoint = Vector4.Transform(new Vector4(world, 1f), WorldToCameraMatrix);
        Vector4 clip = Vector4.Transform(viewPoint, ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, -viewPoint.Z);
    }

    /// <summary>Pixels of the target, measured from its bottom-left corner; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 v = WorldToViewportPoint(world);
        return new Vector3((rect.X + v.X * rect.Width) * TargetWidth, (rect.Y + v.Y * rect.Height) * TargetHeight, v.Z);
    }

    /// <summary>Draws this camera now, whether or not it is enabled.</summary>
    public void Render() => Engine.Rendering.Render(this);

    protected internal override void OnEnable() => Engine.Rendering.Register(this);

    protected internal override void OnDisable() => Engine.Rendering.Unregister(this);

    private Matrix4x4 LensProjection()
    {
        float a = Aspect;
        return orthographic
            ? CameraMatrices.Orthographic(orthographicSize, a, nearClipPlane, farClipPlane)
            : CameraMatrices.Perspective(fieldOfView, a, nearClipPlane, farClipPlane);
    }
}
