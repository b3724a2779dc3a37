using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The look of each kind of prop, built from a few low-polygon solids, and the box a car hits. Sizes and colours
/// come from the prop's variant number, so the same track always looks the same.
/// </summary>
internal static class PropModels
{
    private static readonly Color32[] Leaves = { new(58, 104, 44, 255), new(72, 118, 50, 255), new(50, 92, 52, 255), new(92, 120, 46, 255) };
    private static readonly Color32[] Walls = { new(196, 184, 164, 255), new(168, 172, 178, 255), new(210, 200, 180, 255), new(150, 120, 100, 255), new(120, 140, 160, 255) };
    private static readonly Color32[] Boxes = { new(180, 50, 40, 255), new(40, 90, 160, 255), new(50, 130, 70, 255), new(220, 140, 40, 255), new(140, 140, 140, 255), new(230, 220, 200, 255) };
    private static readonly Color32 Bark = new(96, 70, 48, 255);
    private static readonly Color32 Stone = new(128, 124, 118, 255);
    private static readonly Color32 Metal = new(150, 154, 160, 255);
    private static readonly Color32 Dark = new(60, 62, 68, 255);

    public static void Append(MeshBuilder b, Prop p)
    {
        var random = new GameRandom(p.Variant);
        var s = new PropShapes(b, p.Placement);
        switch (p.Kind)
        {
            case PropKind.RoundTree: RoundTree(s, random); break;
            case PropKind.PineTree: PineTree(s, random); break;
            case PropKind.Rock: Rock(s, random, p.Variant); break;
            case PropKind.Building: Building(s, random); break;
            case PropKind.Container: Containers(s, random); break;
            case PropKind.Grandstand: Grandstand(s); break;
            case PropKind.LightPole: LightPole(s); break;
            case PropKind.CheckpointPost: Post(s, new Color32(240, 140, 20, 255)); break;
            default: Post(s, new Color32(40, 110, 230, 255)); break;
        }
    }

    /// <summary>Centre and size (in the prop's frame) of the box a car collides with.</summary>
    public static (Vector3 centre, Vector3 size) Collider(Prop p)
    {
        var random = new GameRandom(p.Variant);
        return p.Kind switch
        {
            PropKind.RoundTree or PropKind.PineTree => (new Vector3(0f, 2f, 0f), new Vector3(0.7f, 4f, 0.7f)),
            PropKind.Rock => (new Vector3(0f, 0.6f, 0f), new Vector3(2.4f, 1.4f, 2.4f)),
            PropKind.Building => BuildingBox(random),
            PropKind.Container => (new Vector3(0f, 1.3f, 0f), new Vector3(6.1f, 2.6f, 2.5f)),
            PropKind.Grandstand => (new Vector3(0f, 3f, -4f), new Vector3(40f, 6f, 10f)),
            _ => (new Vector3(0f, 3f, 0f), new Vector3(0.4f, 6f, 0.4f)),
        };
    }

    private static void RoundTree(PropShapes s, GameRandom r)
    {
        float height = r.Range(2f, 3.2f), crown = r.Range(1.8f, 2.8f);
        s.Prism(new Vector3(0f, -0.3f, 0f), 0.3f, 0.22f, height + 0.8f, 5, Bark);
        s.Blob(new Vector3(0f, height + crown * 0.7f, 0f), new Vector3(crown, crown * 0.9f, crown),
            Leaves[r.Range(0, Leaves.Length)], 0.35f, r.Range(0, 100));
    }

    private static void PineTree(PropShapes s, GameRandom r)
    {
        float size = r.Range(0.8f, 1.3f);
        Color32 leaves = Leaves[r.Range(0, Leaves.Length)];
        var darker = new Color32((byte)(leaves.R * 0.7f), (byte)(leaves.G * 0.8f), (byte)(leaves.B * 0.8f), 255);
        s.Prism(new Vector3(0f, -0.3f, 0f), 0.25f, 0.2f, 2f * size, 5, Bark);
        s.Prism(new Vector3(0f, 1.2f * size, 0f), 2.4f * size, 0f, 4.5f * size, 7, darker);
        s.Prism(new Vector3(0f, 3.6f * size, 0f), 1.7f * size, 0f, 3.8f * size, 7, darker);
    }

    private static void Rock(PropShapes s, GameRandom r, int seed)
    {
        float size = r.Range(0.8f, 1.8f);
        s.Blob(new Vector3(0f, 0.2f * size, 0f), new Vector3(1.4f, 0.8f, 1.2f) * size, Stone, 0.6f, seed % 97);
    }

    private static (Vector3, Vector3) BuildingBox(GameRandom r)
    {
        float width = r.Range(10f, 22f), depth = r.Range(9f, 16f), height = r.Range(7f, 26f);
        return (new Vector3(0f, height * 0.5f - 1f, -depth * 0.5f), new Vector3(width, height + 2f, depth));
    }

    private static void Building(PropShapes s, GameRandom r)
    {
        (Vector3 centre, Vector3 size) = BuildingBox(r);
        Color32 wall = Walls[r.Range(0, Walls.Length)];
        s.Box(centre, size, wall);
        s.Box(centre + new Vector3(0f, size.Y * 0.5f + 0.3f, 0f), new Vector3(size.X - 1f, 0.6f, size.Z - 1f), Dark);
        float front = centre.Z + size.Z * 0.5f + 0.05f;
        for (float y = 2.5f; y < size.Y - 2f; y += 3.2f)
            s.Box(new Vector3(0f, y - 1f, front), new Vector3(size.X - 2f, 1.2f, 0.1f), Dark);
    }

    private static void Containers(PropShapes s, GameRandom r)
    {
        int layers = r.Range(1, 4);
        for (int k = 0; k < layers; k++)
        {
            var offset = new Vector3(r.Range(-0.4f, 0.4f), 1.3f + k * 2.6f, r.Range(-0.3f, 0.3f));
            s.Box(offset, new Vector3(6.1f, 2.55f, 2.45f), Boxes[r.Range(0, Boxes.Length)]);
        }
    }

    /// <summary>Rows of seats rising away from the road under a roof on posts; the front faces +z.</summary>
    private static void Grandstand(PropShapes s)
    {
        var seats = new[] { new Color32(40, 80, 170, 255), new Color32(200, 200, 205, 255) };
        for (int row = 0; row < 6; row++)
        {
            float height = 0.8f + row * 0.8f;
            s.Box(new Vector3(0f, height * 0.5f - 0.5f, -row * 1.4f), new Vector3(40f, height + 1f, 1.4f), seats[row % 2]);
        }
        s.Box(new Vector3(0f, 3.5f, -8.6f), new Vector3(40f, 8f, 0.4f), Metal);
        for (int post = -2; post <= 2; post++)
            s.Box(new Vector3(post * 9.5f, 4.5f, 0.3f), new Vector3(0.3f, 10f, 0.3f), Metal);
        s.Box(new Vector3(0f, 9.6f, -3.8f), new Vector3(41f, 0.3f, 10.5f), Dark);
    }

    /// <summary>A pole with an arm reaching over the road (+z) and a lamp head.</summary>
    private static void LightPole(PropShapes s)
    {
        s.Prism(new Vector3(0f, -0.5f, 0f), 0.16f, 0.11f, 9.5f, 6, Metal);
        s.Box(new Vector3(0f, 8.9f, 1.3f), new Vector3(0.14f, 0.14f, 2.6f), Metal);
        s.Box(new Vector3(0f, 8.75f, 2.5f), new Vector3(0.5f, 0.2f, 0.9f), new Color32(250, 245, 210, 255));
    }

    private static void Post(PropShapes s, Color32 color)
    {
        s.Prism(new Vector3(0f, -0.3f, 0f), 0.15f, 0.15f, 4.3f, 6, Metal);
        s.Box(new Vector3(0f, 3.4f, 0f), new Vector3(0.2f, 1.2f, 1.6f), color);
    }
}
