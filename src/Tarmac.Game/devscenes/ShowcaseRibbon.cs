/*
 * Draws a waving strip from pairs of vertices, one pair per column, with the lower edge at even
 * indices and the upper at odd ones. OnCreate sizes the arrays, builds the parts that stay fixed
 * and hands everything to one mesh; OnUpdate then has Wave overwrite positions and colours in
 * those same arrays and mark the mesh dirty.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// A ribbon whose mesh is rewritten in place every frame: a travelling wave through rainbow vertex colours that
/// fade out towards the ends, drawn with a transparent material.
/// </summary>
[RuntimeState(nameof(mesh), nameof(vertices), nameof(colors))]
public sealed class ShowcaseRibbon : Component
{
    /// <summary>
    /// Must be at least 1 and stay unchanged after OnCreate: the arrays are sized from it once,
    /// while Wave loops up to it every frame.
    /// </summary>
    public int segments = 48;
    public float length = 8f;
    public float width = 0.6f;
    public float amplitude = 0.45f;
    public float wavesPerSecond = 0.5f;

    private Mesh? mesh;
    private Vector3[] vertices = Array.Empty<Vector3>();
    private Color32[] colors = Array.Empty<Color32>();

    protected override void OnCreate()
    {
        int n = (segments + 1) * 2;
        vertices = new Vector3[n];
        colors = new Color32[n];
        var normals = new Vector3[n];
        var uvs = new Vector2[n];
        var triangles = new int[segments * 6];
        for (int i = 0; i <= segments; i++)
        {
            // Normals are written once because the wave moves vertices only within the z = 0
            // plane.
            normals[i * 2] = normals[i * 2 + 1] = -Vector3.UnitZ;
            uvs[i * 2] = new Vector2(i / (float)segments, 0f);
            uvs[i * 2 + 1] = new Vector2(i / (float)segments, 1f);
        }
        for (int i = 0; i < segments; i++)
        {
            int a = i * 2;
            // Two triangles share the diagonal from a to a + 3: the first segment gives 0, 1, 3
            // and 0, 3, 2.
            triangles[i * 6] = a;
            triangles[i * 6 + 1] = a + 1;
            triangles[i * 6 + 2] = a + 3;
            triangles[i * 6 + 3] = a;
            triangles[i * 6 + 4] = a + 3;
            triangles[i * 6 + 5] = a + 2;
        }
        mesh = new Mesh
        {
            Name = "Ribbon", IsDynamic = true, Vertices = vertices, Normals = normals, Uvs = uvs, Colors = colors,
            Triangles = triangles,
        };
        // Needs the mesh to exist already, since Wave ends by marking it dirty.
        Wave(0f);
        MeshRenderer? renderer = GetComponent<MeshRenderer>();
        if (renderer != null) renderer.mesh = mesh;
    }

    protected override void OnUpdate() => Wave((float)Time.ScaledTime);

    private void Wave(float time)
    {
        for (int i = 0; i <= segments; i++)
        {
            float s = i / (float)segments;
            float x = (s - 0.5f) * length;
            // Two full waves span the length; at the defaults each is 4 units long and moves 2
            // units a second towards +x.
            float y = MathF.Sin((s * 2f - time * wavesPerSecond) * MathF.PI * 2f) * amplitude;
            vertices[i * 2] = new Vector3(x, y - width * 0.5f, 0f);
            vertices[i * 2 + 1] = new Vector3(x, y + width * 0.5f, 0f);
            // Opacity is 0 at the ends and 1 in the middle. The Max matters at s = 1, where
            // rounding can make the sine slightly negative and its root NaN.
            float fade = MathF.Sqrt(MathF.Max(0f, MathF.Sin(s * MathF.PI)));
            Color32 c = Hue(s, fade);
            colors[i * 2] = c;
            colors[i * 2 + 1] = c;
        }
        mesh!.MarkDirty();
    }

    private static Color32 Hue(float h, float alpha)
    {
        // Wraps the hue into 0..1, so 1 is red again like 0; 0.5 gives r 0, g 1, b 1, which is
        // cyan.
        h -= MathF.Floor(h);
        float r = Mathx.Clamp01(MathF.Abs(h * 6f - 3f) - 1f);
        float g = Mathx.Clamp01(2f - MathF.Abs(h * 6f - 2f));
        float b = Mathx.Clamp01(2f - MathF.Abs(h * 6f - 4f));
        return new Color(r, g, b, alpha).ToColor32();
    }
}
