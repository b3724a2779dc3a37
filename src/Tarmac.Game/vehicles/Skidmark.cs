using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Every skid mark of the scene in one dynamic mesh: a fixed ring of sections, joined per trail into quads and
/// uploaded at most once a frame. The oldest marks are overwritten once the ring is full.
/// </summary>
[RuntimeState(nameof(skidmarks), nameof(marksMesh), nameof(mr), nameof(vertices), nameof(normals), nameof(tangents),
              nameof(colors), nameof(uvs), nameof(triangles), nameof(updated), nameof(haveSetBounds))]
public sealed partial class Skidmark : Component
{
    public const int MAX_MARKS = 1024;
    public const float MARK_WIDTH = 0.35f;
    public const float GROUND_OFFSET = 0.02f;
    public const float MIN_DISTANCE = 1f;
    public const float MIN_SQR_DISTANCE = MIN_DISTANCE * MIN_DISTANCE;

    public Material? skidmarksMaterial;

    /// <summary>The ring slot the next section will use.</summary>
    public int markIndex;

    public MarkSection[] skidmarks = Array.Empty<MarkSection>();
    public Mesh? marksMesh;
    /// <summary>Draws the marks; it also holds the mesh.</summary>
    public MeshRenderer? mr;
    public Vector3[] vertices = Array.Empty<Vector3>();
    public Vector3[] normals = Array.Empty<Vector3>();
    public Vector4[] tangents = Array.Empty<Vector4>();
    public Color32[] colors = Array.Empty<Color32>();
    public Vector2[] uvs = Array.Empty<Vector2>();
    public int[] triangles = Array.Empty<int>();
    /// <summary>The arrays changed since they were last copied into the mesh.</summary>
    public bool updated;
    public bool haveSetBounds;

    protected override void OnStart()
    {
        skidmarks = new MarkSection[MAX_MARKS];
        for (int i = 0; i < MAX_MARKS; i++) skidmarks[i] = new MarkSection();
        mr = GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        marksMesh = new Mesh { Name = "Skidmarks", IsDynamic = true };
        mr.mesh = marksMesh;
        mr.castShadows = false;
        mr.Material = skidmarksMaterial ?? DefaultMaterial();
        AllocateArrays();
    }

    protected override void OnAfterUpdate()
    {
        if (!updated || marksMesh == null || mr == null) return;
        updated = false;
        marksMesh.Vertices = vertices;
        marksMesh.Normals = normals;
        marksMesh.Triangles = triangles;
        marksMesh.Colors = colors;
        marksMesh.Uvs = uvs;
        if (!haveSetBounds)
        {
            // The marks spread over the whole track and must never be culled.
            marksMesh.Bounds = Bounds.FromCenterSize(Vector3.Zero, new Vector3(10000f));
            haveSetBounds = true;
        }
        mr.mesh = marksMesh;
    }

    /// <summary>
    /// Adds a section at a contact point and returns its ring index; returns <paramref name="lastIndex"/> unchanged
    /// while the point is within <see cref="MIN_DISTANCE"/> of that section, and −1 for a negative intensity.
    /// </summary>
    public int AddSkidMark(Vector3 pos, Vector3 normal, float intensity, int lastIndex)
    {
        if (skidmarks.Length == 0) return -1;
        if (intensity > 1f) intensity = 1f;
        if (intensity < 0f) return -1;
        // Slot 0 is not tested, as the ring always did.
        if (lastIndex > 0 && Vector3.DistanceSquared(pos, skidmarks[lastIndex].Pos) < MIN_SQR_DISTANCE) return lastIndex;
        MarkSection section = skidmarks[markIndex];
        section.Pos = pos + normal * GROUND_OFFSET;
        section.Normal = normal;
        section.Intensity = (byte)(intensity * 255f);
        section.LastIndex = lastIndex;
        if (lastIndex != -1) JoinTo(section, skidmarks[lastIndex]);
        UpdateSkidmarksMesh();
        int written = markIndex;
        markIndex = (markIndex + 1) % MAX_MARKS;
        return written;
    }

    /// <summary>Writes the quad of the section just added, joining it to its predecessor; a trail start draws nothing.</summary>
    public void UpdateSkidmarksMesh()
    {
        MarkSection current = skidmarks[markIndex];
        if (current.LastIndex == -1) return;
        MarkSection last = skidmarks[current.LastIndex];
        int v = markIndex * 4;
        var lastColor = new Color32(0, 0, 0, last.Intensity);
        var color = new Color32(0, 0, 0, current.Intensity);
        SetVertex(v, last.Posl, last.Normal, last.Tangent, lastColor, new Vector2(0f, 0f));
        SetVertex(v + 1, last.Posr, last.Normal, last.Tangent, lastColor, new Vector2(1f, 0f));
        SetVertex(v + 2, current.Posl, current.Normal, current.Tangent, color, new Vector2(0f, 1f));
        SetVertex(v + 3, current.Posr, current.Normal, current.Tangent, color, new Vector2(1f, 1f));
        int t = markIndex * 6;
        triangles[t] = v;
        triangles[t + 1] = v + 2;
        triangles[t + 2] = v + 1;
        triangles[t + 3] = v + 2;
        triangles[t + 4] = v + 3;
        triangles[t + 5] = v + 1;
        updated = true;
    }

    /// <summary>Hides every mark; the ring stays, so continuing trails still link to their old sections.</summary>
    public void ClearSkidmarks()
    {
        marksMesh?.Clear();
        AllocateArrays();
    }

    private static void JoinTo(MarkSection section, MarkSection previous)
    {
        Vector3 across = Vectors.Normalized(Vector3.Cross(section.Pos - previous.Pos, section.Normal));
        Vector3 half = across * (MARK_WIDTH * 0.5f);
        section.Posl = section.Pos + half;
        section.Posr = section.Pos - half;
        section.Tangent = new Vector4(across, 1f);
        if (previous.LastIndex != -1) return;
        // A trail's first quad has zero length: the visible strip begins at its second section.
        previous.Tangent = section.Tangent;
        previous.Posl = section.Pos + half;
        previous.Posr = section.Pos - half;
    }

    private void SetVertex(int i, Vector3 position, Vector3 normal, Vector4 tangent, Color32 color, Vector2 uv)
    {
        vertices[i] = position;
        normals[i] = normal;
        tangents[i] = tangent;
        colors[i] = color;
        uvs[i] = uv;
    }

    private void AllocateArrays()
    {
        vertices = new Vector3[MAX_MARKS * 4];
        normals = new Vector3[MAX_MARKS * 4];
        tangents = new Vector4[MAX_MARKS * 4];
        colors = new Color32[MAX_MARKS * 4];
        uvs = new Vector2[MAX_MARKS * 4];
        triangles = new int[MAX_MARKS * 6];
    }

    private static Material DefaultMaterial() =>
        new(Shader.TransparentDiffuse) { Name = "Skidmarks", Color = new Color(0.1f, 0.1f, 0.1f, 0.8f) };
}
