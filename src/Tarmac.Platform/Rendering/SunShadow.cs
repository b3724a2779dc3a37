using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// The sun's shadow map for one camera: an orthographic view along the sun over a square around the eye (most of it
/// ahead, where the camera looks), its texel grid fixed in the world so shadow edges do not crawl as the camera
/// moves, and the shadow casters inside it. The backend draws the casters' depth into a square map and the lit
/// shaders compare each pixel against it.
/// </summary>
public sealed class SunShadow
{
    /// <summary>Room above the covered square for casters between it and the sun (tall buildings, hills).</summary>
    public const float Headroom = 150f;

    /// <summary>How much of the square lies ahead of the eye rather than centred on it.</summary>
    private const float LookAhead = 0.5f;

    /// <summary>Depth offset per texel of world size: keeps lit surfaces from shadowing themselves.</summary>
    private const float BiasTexels = 1.5f;

    private readonly List<DrawItem> casters = new();

    /// <summary>World to the map's clip space (x, y across the square, z along the sun; OpenGL's -1..1).</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>World to map coordinates: x, y 0..1 across the map, z the depth 0..1 stored in it.</summary>
    public Matrix4x4 TextureMatrix { get; private set; }

    /// <summary>Texels along a side of the map.</summary>
    public int Size { get; private set; }

    /// <summary>Four taps blended by position (soft edges) instead of one.</summary>
    public bool Soft { get; private set; }

    /// <summary>Half the side of the covered square, in world units.</summary>
    public float Radius { get; private set; }

    /// <summary>The depth offset, in map depth units, a lit surface facing the sun needs against itself.</summary>
    public float DepthBias { get; private set; }

    /// <summary>The opaque sub-meshes of shadow casters that fall in the map.</summary>
    public IReadOnlyList<DrawItem> Casters => casters;

    internal void Prepare(Vector3 eye, Vector3 forward, Vector3 sunTravel, QualityLevel q)
    {
        Size = Math.Max(16, q.shadowMapSize);
        Soft = q.softShadows;
        Radius = MathF.Max(1f, q.shadowDistance);
        float texel = 2f * Radius / Size;
        float depth = Radius + Headroom;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        Vector3 center = eye + (flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.Zero) * (Radius * LookAhead);

        Matrix4x4 turn = LightRotation(sunTravel);
        Vector3 c = Vector3.Transform(center, turn);
        c.X = MathF.Round(c.X / texel) * texel;
        c.Y = MathF.Round(c.Y / texel) * texel;
        Matrix4x4 view = turn * Matrix4x4.CreateTranslation(-c.X, -c.Y, -(c.Z + depth));
        ViewProjection = view * Orthographic(Radius, depth);
        TextureMatrix = ViewProjection * Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0.5f);
        DepthBias = BiasTexels * texel / (2f * depth);
        casters.Clear();
    }

    internal void AddCaster(in DrawItem item) => casters.Add(item);

    /// <summary>A view rotation that looks along the sun's travel (view space looks down -z, as OpenGL's does).</summary>
    private static Matrix4x4 LightRotation(Vector3 travel)
    {
        Vector3 d = travel.LengthSquared() > 1e-8f ? Vector3.Normalize(travel) : -Vector3.UnitY;
        Vector3 up = MathF.Abs(d.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        return Matrix4x4.CreateLookAt(Vector3.Zero, d, up);
    }

    /// <summary>x, y over ±radius and view depth 0 .. 2·depth to OpenGL clip space, row-vector convention.</summary>
    private static Matrix4x4 Orthographic(float radius, float depth) => new(
        1f / radius, 0f, 0f, 0f,
        0f, 1f / radius, 0f, 0f,
        0f, 0f, -1f / depth, 0f,
        0f, 0f, -1f, 1f);
}
