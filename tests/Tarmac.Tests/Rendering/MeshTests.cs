/*
 * Checks the geometry that Primitives generates and the rules Mesh keeps for bounds, normals and
 * faults, then the splitting of large meshes by MeshChunker. Facing is tested by crossing two
 * edges of a triangle and comparing the result with the stored normals, so winding and normals
 * have to agree. Make supplies the sample shapes by name to the facing tests.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class MeshTests
{
    /// <summary>
    /// A new shape needs its name here and a case in Make. Without the case it falls through to the
    /// height field, as "heights" does on purpose, and the test would pass without looking at the
    /// new shape.
    /// </summary>
    public static TheoryData<string> PrimitiveNames => new() { "box", "plane", "sphere", "cylinder", "strip", "wall", "heights" };

    private static Mesh Make(string name) => name switch
    {
        "box" => Primitives.Box(new Vector3(1f, 2f, 3f)),
        "plane" => Primitives.Plane(4f, 6f, 3, 2),
        "sphere" => Primitives.Sphere(2f, 12, 8),
        "cylinder" => Primitives.Cylinder(1f, 3f, 10),
        "strip" => Primitives.Strip(new[] { Vector3.Zero, new Vector3(0, 0, 5), new Vector3(4, 1, 9) }, 3f),
        "wall" => Primitives.Extrude(new[] { Vector3.Zero, new Vector3(0, 0, 20), new Vector3(20, 1, 20), new Vector3(20, 0, 0) },
            new[] { new Vector2(2f, 0f), new Vector2(2f, 1f), new Vector2(1.5f, 1f) }, Vector3.UnitY, 5f, closed: true),
        _ => Primitives.HeightField(new float[,] { { 0f, 0.3f, 0f }, { 0.4f, 0f, 0.2f }, { 0f, 0.1f, 0.5f } }, 1f, 2f, Vector2.One),
    };

    [Theory]
    [MemberData(nameof(PrimitiveNames))]
    public void Every_triangle_of_a_primitive_faces_the_way_its_normals_point(string name)
    {
        Mesh mesh = Make(name);
        Assert.Null(mesh.FindProblem());
        Vector3[] v = mesh.Vertices;
        int[] t = mesh.Triangles;
        int faces = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // Triangles with almost no area have no usable direction, so they are skipped.
            if (face.LengthSquared() < 1e-10f) continue;
            faces++;
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(face, mesh.Normals![t[i + k]]) > 0f, $"{name} triangle {i / 3} faces against its normals");
        }
        // Guards against a pass in which no triangle was compared at all.
        Assert.True(faces > 0);
    }

    [Fact]
    public void Closed_solids_face_outwards()
    {
        // This works because the solids are convex and centred on the origin: there an outward
        // normal and the vertex position point to the same side. A solid standing on Y = 0 would
        // give 0 for its bottom and fail.
        foreach (Mesh mesh in new[] { Make("box"), Make("sphere"), Make("cylinder") })
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                Vector3 p = mesh.Vertices[i];
                Assert.True(Vector3.Dot(mesh.Normals![i], p) > 0f, $"{mesh.Name} vertex {i} at {p} faces inwards");
            }
    }

    [Fact]
    public void A_road_profile_faces_up_and_a_wall_on_the_right_faces_the_road()
    {
        Mesh road = Make("strip");
        Assert.All(road.Normals!, n => Assert.True(n.Y > 0.9f));
        // The path runs along +Z and the profile stands 3 m to its right, at X = 3, rising from 0
        // to 1. Facing the road therefore means a normal of -X.
        Mesh wall = Primitives.Extrude(new[] { Vector3.Zero, new Vector3(0, 0, 10) },
            new[] { new Vector2(3f, 0f), new Vector2(3f, 1f) }, Vector3.UnitY);
        Assert.All(wall.Normals!, n => Assert.Equal(-1f, n.X, 4));
        Assert.All(wall.Vertices, p => Assert.Equal(3f, p.X, 4));
    }

    [Fact]
    public void Bounds_follow_the_vertices_unless_they_were_set()
    {
        var mesh = new Mesh { Vertices = new[] { new Vector3(-1, 0, 0), new Vector3(3, 2, 1) } };
        Assert.Equal(new Vector3(1, 1, 0.5f), mesh.Bounds.Center);

        mesh.Vertices[1] = new Vector3(5, 2, 1);
        // Writing an element in place does not pass through the Vertices setter, so MarkDirty has
        // to tell the mesh to work out its bounds again. X now runs from -1 to 5, an extent of 3.
        mesh.MarkDirty();
        Assert.Equal(new Vector3(3, 1, 0.5f), mesh.Bounds.Extents);

        // Bounds set by hand must outlast both Clear and new vertices; derived ones would shrink
        // to the single point.
        mesh.Bounds = new Bounds(Vector3.Zero, new Vector3(5000f));
        mesh.Clear();
        mesh.Vertices = new[] { Vector3.One };
        Assert.Equal(new Vector3(5000f), mesh.Bounds.Extents);
    }

    [Theory]
    [InlineData("index", "index 2 is 3")]
    [InlineData("normals", "1 normals for 3 vertices")]
    [InlineData("count", "not a multiple of 3")]
    public void A_mesh_that_cannot_be_drawn_says_why(string fault, string expected)
    {
        // Starts from a mesh with valid counts and indices, so that each case breaks one rule
        // only. With three vertices the highest valid index is 2.
        var mesh = new Mesh { Vertices = new Vector3[3], Triangles = new[] { 0, 1, 2 } };
        switch (fault)
        {
            case "index": mesh.Triangles = new[] { 0, 1, 3 }; break;
            case "normals": mesh.Normals = new Vector3[1]; break;
            default: mesh.Triangles = new[] { 0, 1 }; break;
        }
        Assert.Contains(expected, mesh.FindProblem());
    }

    [Fact]
    public void Recalculated_normals_agree_with_the_winding()
    {
        Mesh plane = Primitives.Plane(2f, 2f, 2, 2);
        // Dropped first, so that the normals checked below can come only from the recalculation.
        plane.Normals = null;
        plane.RecalculateNormals();
        Assert.All(plane.Normals!, n => Assert.Equal(Vector3.UnitY, n));
    }

    [Fact]
    public void A_mesh_too_big_for_16_bit_indices_splits_into_chunks_that_keep_every_triangle()
    {
        // 300 × 300 gives 90,000 vertices, more than 16-bit indices can address, so at least two
        // chunks are needed.
        var heights = new float[300, 300];
        for (int x = 0; x < 300; x++)
            for (int z = 0; z < 300; z++) heights[x, z] = MathF.Sin(x * 0.1f) + z * 0.01f;
        Mesh big = Primitives.HeightField(heights, 1f, 1f, Vector2.One);
        big.SubMeshCount = 2;
        // One triangle in a second sub-mesh shows that chunks do not mix sub-meshes; it has to end
        // up in the last chunk.
        big.SetTriangles(new[] { 0, 300, 1 }, 1);

        List<MeshChunk> chunks = MeshChunker.Split(big);

        Assert.True(chunks.Count >= 2);
        Assert.All(chunks, c => Assert.InRange(c.Vertices.Count, 3, 65535));
        // Chunks renumber their vertices, so triangles are compared by corner positions. The list
        // comparison also requires the order of triangles and corners to be kept.
        var original = new List<(Vector3, Vector3, Vector3)>();
        for (int s = 0; s < 2; s++)
        {
            int[] t = big.GetTriangles(s);
            for (int i = 0; i < t.Length; i += 3) original.Add((big.Vertices[t[i]], big.Vertices[t[i + 1]], big.Vertices[t[i + 2]]));
        }
        var rebuilt = chunks.SelectMany(c => Enumerable.Range(0, c.Indices.Count / 3).Select(i =>
            (c.Vertices[c.Indices[i * 3]], c.Vertices[c.Indices[i * 3 + 1]], c.Vertices[c.Indices[i * 3 + 2]]))).ToList();
        Assert.Equal(original, rebuilt);
        Assert.Equal(1, chunks.Last().SubMesh);
    }
}
