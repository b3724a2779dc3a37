using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The look of each kind of prop, built from a few low-polygon solids, and the box a car hits. Sizes, colours and
/// the kind of tree come from the prop's variant number, so the same track always looks the same; the box depends
/// only on what the first draws decide, so the look can change without moving what cars collide with.
/// </summary>
internal static class PropModels
{
    private static readonly Color32[] Walls = { new(196, 184, 164, 255), new(168, 172, 178, 255), new(210, 200, 180, 255), new(150, 120, 100, 255), new(120, 140, 160, 255) };
    private static readonly Color32[] Boxes = { new(180, 50, 40, 255), new(40, 90, 160, 255), new(50, 130, 70, 255), new(220, 140, 40, 255), new(140, 140, 140, 255), new(230, 220, 200, 255) };
    private static readonly Color32[] Grass = { new(96, 138, 58, 255), new(116, 148, 64, 255), new(84, 124, 52, 255), new(132, 142, 72, 255) };
    private static readonly Color32 Stone = new(150, 144, 136, 255);
    private static readonly Color32 Metal = new(150, 154, 160, 255);
    private static readonly Color32 Dark = new(60, 62, 68, 255);
    private static readonly Color32 White = new(255, 255, 255, 255);

    public static void Append(PropMeshes m, Prop p)
    {
        var random = new GameRandom(p.Variant);
        var s = new PropShapes(m, p.Placement);
        switch (p.Kind)
        {
            case PropKind.RoundTree: TreeLook.Broadleaf(s, random); break;
            case PropKind.PineTree: TreeLook.Conifer(s, random); break;
            case PropKind.Rock: Rock(s, random, p.Variant); break;
            case PropKind.Building: Building(s, random); break;
            case PropKind.Container: Containers(s, random); break;
            case PropKind.Grandstand: Grandstand(s); break;
            case PropKind.LightPole: LightPole(s); break;
            case PropKind.CheckpointPost: Post(s, new Color32(240, 140, 20, 255)); break;
            case PropKind.SpeedTrapPost: Post(s, new Color32(40, 110, 230, 255)); break;
            case PropKind.GrassTuft: Tuft(s, random); break;
            case PropKind.Shrub: TreeLook.Shrub(s, random); break;
            default: Billboard(s, random); break;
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

    private static void Rock(PropShapes s, GameRandom r, int seed)
    {
        float size = r.Range(0.8f, 1.8f);
        s.Blob(new Vector3(0f, 0.2f * size, 0f), new Vector3(1.4f, 0.8f, 1.2f) * size, Stone, 0.6f, seed % 97, PropSurface.Rock);
        if (r.Value < 0.6f)
            s.Blob(new Vector3(1.1f * size, 0f, 0.5f * size), new Vector3(0.6f, 0.45f, 0.5f) * size, Stone, 0.7f, seed % 89,
                PropSurface.Rock);
    }

    private static (Vector3, Vector3) BuildingBox(GameRandom r)
    {
        float width = r.Range(10f, 22f), depth = r.Range(9f, 16f), height = r.Range(7f, 26f);
        return (new Vector3(0f, height * 0.5f - 1f, -depth * 0.5f), new Vector3(width, height + 2f, depth));
    }

    /// <summary>Walls of windows floor above floor, a parapet and plant room on the roof, a shop band at the foot.</summary>
    private static void Building(PropShapes s, GameRandom r)
    {
        (Vector3 centre, Vector3 size) = BuildingBox(r);
        Color32 wall = Walls[r.Range(0, Walls.Length)];
        s.Box(centre, size, Dark, PropSurface.Grain, PropSurface.Facade, wall);
        float roof = centre.Y + size.Y * 0.5f;
        s.Box(new Vector3(0f, roof + 0.4f, centre.Z), new Vector3(size.X + 0.3f, 0.8f, size.Z + 0.3f), wall);
        s.Box(new Vector3(r.Range(-2f, 2f), roof + 1.5f, centre.Z + r.Range(-1f, 1f)), new Vector3(4f, 2.2f, 3f), Metal);
        float front = centre.Z + size.Z * 0.5f;
        s.Box(new Vector3(0f, 3.1f, front + 0.6f), new Vector3(size.X, 0.25f, 1.2f), Boxes[r.Range(0, Boxes.Length)]);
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

    /// <summary>Rows of spectators rising away from the road under a roof on posts; the front faces +z.</summary>
    private static void Grandstand(PropShapes s)
    {
        var seats = new[] { new Color32(40, 80, 170, 255), new Color32(200, 200, 205, 255) };
        for (int row = 0; row < 6; row++)
        {
            float height = 0.8f + row * 0.8f;
            float z = -row * 1.4f;
            s.Box(new Vector3(0f, height * 0.5f - 0.5f, z), new Vector3(40f, height + 1f, 1.4f), seats[row % 2]);
            float top = height - 0.5f + 0.5f, front = z + 0.71f;
            s.Panel(new Vector3(-20f, top + 0.02f, front - 1.2f), new Vector3(-20f, top + 0.95f, front - 1.2f),
                new Vector3(20f, top + 0.95f, front - 1.2f), new Vector3(20f, top + 0.02f, front - 1.2f), Vector3.UnitZ, White,
                PropSurface.Crowd, new Vector2(row * 0.37f, 0f));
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

    /// <summary>A few blades leaning out from one root, each seen from both sides.</summary>
    private static void Tuft(PropShapes s, GameRandom r)
    {
        Color32 color = Grass[r.Range(0, Grass.Length)];
        float height = r.Range(0.3f, 0.6f), spread = height * 0.5f;
        for (int blade = 0; blade < 3; blade++)
        {
            float a = blade * MathF.PI / 3f + r.Range(0f, 0.5f);
            var across = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * spread;
            var side = new Vector3(-across.Z, 0f, across.X);
            Vector3 tip = side * r.Range(-0.5f, 0.5f) + Vector3.UnitY * height, root = -Vector3.UnitY * 0.05f;
            s.Facet(root - across, tip, root + across, side, color, Vector3.UnitY);
            s.Facet(root - across, tip, root + across, -side, color, Vector3.UnitY);
        }
    }

    /// <summary>
    /// An advertising hoarding on two legs facing +z: a colour field edged in white, a badge and blocks of
    /// lettering, all in vertex colours so boards merge into the scenery's meshes without a texture of their own.
    /// </summary>
    private static void Billboard(PropShapes s, GameRandom r)
    {
        float width = r.Range(6f, 9f), height = width / 4f, bottom = r.Range(0.3f, 1.4f);
        (Color32 back, Color32 front) = BoardColours[r.Range(0, BoardColours.Length)];
        foreach (float x in new[] { -width * 0.35f, width * 0.35f })
            s.Box(new Vector3(x, (bottom + height) * 0.5f - 0.3f, -0.15f), new Vector3(0.15f, bottom + height + 0.6f, 0.15f), Metal);
        s.Box(new Vector3(0f, bottom + height * 0.5f, -0.08f), new Vector3(width + 0.2f, height + 0.2f, 0.1f), White);
        float z = -0.02f, left = width / 2f - 0.1f;
        Face(s, -left, left, bottom + 0.1f, bottom + height - 0.1f, z, back);
        float badge = height * 0.3f, cx = left - badge - 0.15f, cy = bottom + height / 2f;
        Face(s, cx - badge, cx + badge, cy - badge, cy + badge, z + 0.01f, front);
        float x0 = cx - badge - 0.3f;
        while (x0 > -left + 0.4f)
        {
            float w = r.Range(0.25f, 0.7f);
            Face(s, MathF.Max(x0 - w, -left + 0.2f), x0, cy - height * 0.18f, cy + height * 0.18f, z + 0.01f, front);
            x0 -= w + r.Range(0.12f, 0.25f);
        }
    }

    /// <summary>A flat rectangle facing +z at depth z, from x0 to x1 and y0 to y1 in the prop's frame.</summary>
    private static void Face(PropShapes s, float x0, float x1, float y0, float y1, float z, Color32 color) =>
        s.Panel(new Vector3(x0, y0, z), new Vector3(x0, y1, z), new Vector3(x1, y1, z), new Vector3(x1, y0, z), Vector3.UnitZ,
            color, PropSurface.Grain);

    private static readonly (Color32 back, Color32 front)[] BoardColours =
    {
        (new Color32(215, 30, 30, 255), new Color32(250, 250, 250, 255)),
        (new Color32(30, 64, 168, 255), new Color32(250, 250, 250, 255)),
        (new Color32(250, 204, 30, 255), new Color32(24, 24, 26, 255)),
        (new Color32(28, 128, 64, 255), new Color32(250, 250, 250, 255)),
    };
}
