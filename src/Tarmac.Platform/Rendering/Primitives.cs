/*
 * Works out vertices, normals, texture coordinates and triangle indices from shape parameters,
 * keeping no state between calls. Box, Sphere, Cylinder and Extrude fill a fresh MeshBuilder,
 * while HeightField fills arrays sized up front; Plane is a height field of zeros moved to the
 * centre, and Strip is an Extrude with a flat two-point profile. For positive sizes, triangles are
 * wound so that Cross(second - first, third - first) points to the side the normals face; keep
 * that when changing an index order.
 */
using System.Numerics;

namespace Tarmac.Platform;

/// <summary>Meshes made in code: boxes, planes, spheres, cylinders, extrusions along a path and height fields.</summary>
public static class Primitives
{
    /// <summary>A box centred on the origin; each face has its own vertices so edges stay sharp.</summary>
    public static Mesh Box(Vector3 size)
    {
        // A size of (2, 4, 6) spans -1..1, -2..2 and -3..3. The faces follow as -Z, +Z, -X, +X,
        // +Y, -Y; AddFlatQuad derives each normal from the corner order, so swapping corners would
        // turn a face inwards.
        Vector3 h = size * 0.5f;
        var b = new MeshBuilder();
        b.AddFlatQuad(new(-h.X, -h.Y, -h.Z), new(-h.X, h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, -h.Y, -h.Z));
        b.AddFlatQuad(new(h.X, -h.Y, h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z), new(-h.X, -h.Y, h.Z));
        b.AddFlatQuad(new(-h.X, -h.Y, h.Z), new(-h.X, h.Y, h.Z), new(-h.X, h.Y, -h.Z), new(-h.X, -h.Y, -h.Z));
        b.AddFlatQuad(new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, h.Y, h.Z), new(h.X, -h.Y, h.Z));
        b.AddFlatQuad(new(-h.X, h.Y, -h.Z), new(-h.X, h.Y, h.Z), new(h.X, h.Y, h.Z), new(h.X, h.Y, -h.Z));
        b.AddFlatQuad(new(-h.X, -h.Y, h.Z), new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, -h.Y, h.Z));
        return b.ToMesh("Box");
    }

    /// <summary>A flat grid facing up, centred on the origin, texture coordinates 0..1 across it.</summary>
    public static Mesh Plane(float width, float depth, int segmentsX = 1, int segmentsZ = 1)
    {
        // One more sample than segments on each axis; zero segments leave a single sample, and
        // HeightField throws.
        var heights = new float[segmentsX + 1, segmentsZ + 1];
        Mesh m = HeightField(heights, width / segmentsX, depth / segmentsZ, new Vector2(1f, 1f));
        Vector3[] v = m.Vertices;
        // HeightField starts at the origin and grows towards +X and +Z, so half the size centres
        // it; normals are unaffected by a shift.
        var shift = new Vector3(width * 0.5f, 0f, depth * 0.5f);
        for (int i = 0; i < v.Length; i++) v[i] -= shift;
        m.MarkDirty();
        m.Name = "Plane";
        return m;
    }

    /// <summary>
    /// Stacks rings + 1 circles from the top pole down. Each has segments + 1 vertices: the last
    /// repeats the first position with U 0 instead of 1, so the texture does not run backwards
    /// across the seam. The defaults give 17 * 25 = 425 vertices.
    /// </summary>
    public static Mesh Sphere(float radius, int segments = 24, int rings = 16)
    {
        var b = new MeshBuilder();
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float azimuth = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(polar) * MathF.Sin(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(azimuth));
                b.AddVertex(n * radius, n, new Vector2(1f - s / (float)segments, 1f - r / (float)rings));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                // Adding row steps one ring down. At a pole the whole ring meets in one point, so
                // one of the quad's two triangles collapses there.
                int a = r * row + s;
                b.AddQuad(a, a + row, a + row + 1, a + 1);
            }
        return b.ToMesh("Sphere");
    }

    /// <summary>An upright cylinder centred on the origin, with flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24)
    {
        var b = new MeshBuilder();
        float h = height * 0.5f;
        for (int s = 0; s <= segments; s++)
        {
            float a = 2f * MathF.PI * s / segments;
            var n = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            // Wall vertices come in pairs, bottom at 2s and top at 2s + 1, which the quad indices
            // below rely on.
            b.AddVertex(n * radius + new Vector3(0, -h, 0), n, new Vector2(1f - s / (float)segments, 0f));
            b.AddVertex(n * radius + new Vector3(0, h, 0), n, new Vector2(1f - s / (float)segments, 1f));
        }
        for (int s = 0; s < segments; s++)
        {
            int i = s * 2;
            b.AddQuad(i, i + 2, i + 3, i + 1);
        }
        // Caps add their own vertices because the rim needs a vertical normal here and a sideways
        // one on the wall.
        AddCap(b, radius, h, Vector3.UnitY, segments);
        AddCap(b, radius, -h, -Vector3.UnitY, segments);
        return b.ToMesh("Cylinder");
    }

    /// <summary>
    /// Sweeps a cross-section along a path: profile x runs to the right of the path, y up. Each profile segment
    /// faces <c>Cross(forward, segment direction)</c>, so a profile listed left to right faces up (a road) and a
    /// segment running upwards on the right-hand side faces inwards (a wall). V grows by 1 every
    /// <paramref name="textureLength"/> units along the path.
    /// </summary>
    public static Mesh Extrude(IReadOnlyList<Vector3> path, IReadOnlyList<Vector2> profile, Vector3 up,
        float textureLength = 10f, bool closed = false)
    {
        if (path.Count < 2 || profile.Count < 2)
            throw new ArgumentException("An extrusion needs at least two path points and two profile points.");
        float profileLength = 0f;
        for (int j = 1; j < profile.Count; j++) profileLength += Vector2.Distance(profile[j - 1], profile[j]);
        // A closed path gets an extra ring at its first point, so V can run on to the full length
        // instead of dropping back to 0.
        int rings = closed ? path.Count + 1 : path.Count;
        var b = new MeshBuilder();
        float u0 = 0f;
        // Each profile segment has its own two vertices per ring, which keeps a hard edge between
        // segments while shading stays smooth along the path.
        for (int j = 0; j + 1 < profile.Count; j++)
        {
            // U follows the profile's length: segments of 1 and 3 units take 0..0.25 and 0.25..1.
            float u1 = u0 + Vector2.Distance(profile[j], profile[j + 1]) / profileLength;
            int first = b.VertexCount;
            float distance = 0f;
            for (int i = 0; i < rings; i++)
            {
                if (i > 0) distance += Vector3.Distance(PathPoint(path, i - 1, closed), PathPoint(path, i, closed));
                Frame(path, i, closed, up, out Vector3 p, out Vector3 forward, out Vector3 right, out Vector3 localUp);
                Vector3 a = p + right * profile[j].X + localUp * profile[j].Y;
                Vector3 c = p + right * profile[j + 1].X + localUp * profile[j + 1].Y;
                Vector3 n = Vectors.Normalized(Vector3.Cross(forward, c - a));
                float v = distance / textureLength;
                b.AddVertex(a, n, new Vector2(u0, v));
                b.AddVertex(c, n, new Vector2(u1, v));
            }
            for (int i = 0; i + 1 < rings; i++)
            {
                int a = first + i * 2;
                // Even offsets lie on the segment's start, odd ones on its end, and + 2 reaches
                // the next ring.
                b.AddTriangle(a, a + 2, a + 1);
                b.AddTriangle(a + 1, a + 2, a + 3);
            }
            u0 = u1;
        }
        return b.ToMesh("Extrusion");
    }

    /// <summary>A flat ribbon of <paramref name="width"/> along a path, facing up.</summary>
    public static Mesh Strip(IReadOnlyList<Vector3> path, float width, float textureLength = 10f, bool closed = false) =>
        Extrude(path, new[] { new Vector2(-width * 0.5f, 0f), new Vector2(width * 0.5f, 0f) }, Vector3.UnitY,
            textureLength, closed);

    /// <summary>
    /// A grid with heights[x, z] at (x * cellX, height, z * cellZ), facing up, normals from the slopes; texture
    /// coordinates run 0..<paramref name="uvTiling"/> across it.
    /// </summary>
    public static Mesh HeightField(float[,] heights, float cellX, float cellZ, Vector2 uvTiling)
    {
        int nx = heights.GetLength(0), nz = heights.GetLength(1);
        if (nx < 2 || nz < 2) throw new ArgumentException("A height field needs at least 2x2 samples.");
        var vertices = new Vector3[nx * nz];
        var normals = new Vector3[nx * nz];
        var uvs = new Vector2[nx * nz];
        var colors = new Color32[nx * nz];
        for (int z = 0; z < nz; z++)
            for (int x = 0; x < nx; x++)
            {
                // Samples are stored row by row along x: with nx = 3, sample (1, 2) lands at 7.
                int i = z * nx + x;
                vertices[i] = new Vector3(x * cellX, heights[x, z], z * cellZ);
                // Slope between the two neighbours, with indices held inside the grid at the
                // border. Inside, heights 0 and 2 on either side with cells of 1 give dx = 1, so
                // the normal leans 45 degrees towards -X.
                float dx = (heights[Math.Min(x + 1, nx - 1), z] - heights[Math.Max(x - 1, 0), z]) / (cellX * 2f);
                float dz = (heights[x, Math.Min(z + 1, nz - 1)] - heights[x, Math.Max(z - 1, 0)]) / (cellZ * 2f);
                normals[i] = Vector3.Normalize(new Vector3(-dx, 1f, -dz));
                uvs[i] = new Vector2(x / (float)(nx - 1) * uvTiling.X, z / (float)(nz - 1) * uvTiling.Y);
                colors[i] = Color32.White;
            }
        var triangles = new int[(nx - 1) * (nz - 1) * 6];
        int t = 0;
        for (int z = 0; z + 1 < nz; z++)
            for (int x = 0; x + 1 < nx; x++)
            {
                int a = z * nx + x, bb = a + 1, c = a + nx, d = c + 1;
                triangles[t++] = a; triangles[t++] = c; triangles[t++] = bb;
                triangles[t++] = bb; triangles[t++] = c; triangles[t++] = d;
            }
        return new Mesh
        {
            Name = "HeightField", Vertices = vertices, Normals = normals, Uvs = uvs, Colors = colors, Triangles = triangles,
        };
    }

    /// <summary>
    /// Builds a fan around a centre vertex; the first rim point is repeated at the end so that i +
    /// 1 exists for the last slice.
    /// </summary>
    private static void AddCap(MeshBuilder b, float radius, float y, Vector3 normal, int segments)
    {
        int centre = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        for (int s = 0; s <= segments; s++)
        {
            float a = 2f * MathF.PI * s / segments;
            var p = new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius);
            b.AddVertex(p, normal, new Vector2(0.5f + MathF.Sin(a) * 0.5f, 0.5f + MathF.Cos(a) * 0.5f));
        }
        for (int s = 0; s < segments; s++)
        {
            int i = centre + 1 + s;
            // Seen from below the rim runs the other way round, so the downward cap swaps two
            // corners.
            if (normal.Y > 0f) b.AddTriangle(centre, i, i + 1);
            else b.AddTriangle(centre, i + 1, i);
        }
    }

    /// <summary>
    /// Closed paths wrap and need i &gt;= 0, since a negative remainder stays negative in C#; open
    /// paths repeat their end points.
    /// </summary>
    private static Vector3 PathPoint(IReadOnlyList<Vector3> path, int i, bool closed) =>
        closed ? path[i % path.Count] : path[Math.Clamp(i, 0, path.Count - 1)];

    /// <summary>
    /// Gives a ring's position and its three perpendicular axes. The direction runs from the
    /// previous point to the next, which averages corners; at an open end clamping leaves just the
    /// end piece. The path must not run parallel to up, or the cross product for right is zero.
    /// </summary>
    private static void Frame(IReadOnlyList<Vector3> path, int i, bool closed, Vector3 up,
        out Vector3 p, out Vector3 forward, out Vector3 right, out Vector3 localUp)
    {
        p = PathPoint(path, i, closed);
        // Adding path.Count keeps the index from going negative: with four points, ring 0 looks
        // back to point 3. Closing ring 4 finds the same neighbours, 3 and 1, so both rings
        // coincide.
        Vector3 prev = closed ? PathPoint(path, i - 1 + path.Count, true) : PathPoint(path, i - 1, false);
        Vector3 next = PathPoint(path, i + 1, closed);
        forward = Vectors.Normalized(next - prev);
        right = Vectors.Normalized(Vector3.Cross(up, forward));
        localUp = Vector3.Cross(forward, right);
    }
}
