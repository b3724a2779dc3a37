using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The start gantry over the line (pillars, a chequered beam and the track's name), and the speed board before it
/// whose 3-D text "Speed3DText" the HUD fills with the player's speed.
/// </summary>
public static class GantryBuilder
{
    public const string SpeedTextName = "Speed3DText";
    private const float BeamHeight = 6.5f;
    private const float SpeedBoardDistance = -30f;

    public static SceneObject Build(Scene scene, Node parent, RoadSpline spline, string trackName, float runOff,
        TrackMaterials materials)
    {
        RoadSample s = spline.At(0f);
        float pillarOffset = PillarOffset(s, runOff);
        SceneObject gantry = scene.CreateObject("StartGantry", parent);
        gantry.Layer = Layers.Track;
        gantry.Node.Position = s.Position;
        gantry.Node.Rotation = s.FlatRotation;

        var frame = new PropMeshes();
        var shapes = new PropShapes(frame, Matrix4x4.Identity);
        var metal = new Color32(70, 74, 82, 255);
        foreach (float side in new[] { -1f, 1f })
        {
            shapes.Box(new Vector3(side * pillarOffset, BeamHeight * 0.5f - 0.5f, 0f), new Vector3(0.8f, BeamHeight + 1.6f, 0.8f), metal);
            Pillar(scene, gantry.Node, side * pillarOffset);
        }
        shapes.Box(new Vector3(0f, BeamHeight + 2.3f, 0f), new Vector3(pillarOffset * 1.6f, 2f, 0.3f), new Color32(24, 52, 120, 255));
        RoadBuilder.Drawn(scene, gantry.Node, "GantryFrame", frame[PropSurface.Grain].ToMesh("GantryFrame"), materials.Props);

        var beam = new PropMeshes();
        new PropShapes(beam, Matrix4x4.Identity).Box(new Vector3(0f, BeamHeight + 0.6f, 0f),
            new Vector3(pillarOffset * 2f + 0.8f, 1.4f, 0.7f), Color32.White);
        RoadBuilder.Drawn(scene, gantry.Node, "GantryBanner", beam[PropSurface.Grain].ToMesh("GantryBanner"), materials.Banner);

        // One title on each face of the sign board; the board hides each from the other side.
        Title(scene, gantry.Node, "GantryTitle", trackName, 0f, -0.2f);
        Title(scene, gantry.Node, "GantryTitleBack", trackName, 180f, 0.2f);
        return gantry;
    }

    /// <summary>A board on a post beside the road before the line; its text faces the oncoming cars.</summary>
    public static TextMesh3D SpeedBoard(Scene scene, Node parent, RoadSpline spline, float runOff, TrackMaterials materials)
    {
        RoadSample s = spline.At(SpeedBoardDistance);
        float offset = PillarOffset(s, runOff);
        SceneObject board = scene.CreateObject("SpeedBoard", parent);
        board.Layer = Layers.Track;
        board.Node.Position = s.Position + s.FlatRight * offset;
        board.Node.Rotation = s.FlatRotation;
        var mesh = new PropMeshes();
        var shapes = new PropShapes(mesh, Matrix4x4.Identity);
        shapes.Prism(new Vector3(0f, -0.5f, 0.3f), 0.12f, 0.12f, 4f, 6, new Color32(150, 154, 160, 255));
        shapes.Box(new Vector3(-0.6f, 3.8f, 0.2f), new Vector3(3.6f, 1.8f, 0.2f), new Color32(24, 24, 28, 255));
        RoadBuilder.Drawn(scene, board.Node, "SpeedBoardFrame", mesh[PropSurface.Grain].ToMesh("SpeedBoard"), materials.Props);

        SceneObject textObject = scene.CreateObject(SpeedTextName, board.Node);
        textObject.Node.LocalPosition = new Vector3(-0.6f, 3.8f, 0.05f);
        TextMesh3D text = textObject.AddComponent<TextMesh3D>();
        text.text = "0";
        text.characterSize = 1.2f;
        text.color = new Color(1f, 0.72f, 0.1f);
        return text;
    }

    /// <summary>The track's name above the beam, readable from the side <paramref name="yaw"/> turns it to.</summary>
    private static void Title(Scene scene, Node gantry, string name, string trackName, float yaw, float z)
    {
        SceneObject title = scene.CreateObject(name, gantry);
        title.Node.LocalPosition = new Vector3(0f, BeamHeight + 2.3f, z);
        title.Node.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        TextMesh3D text = title.AddComponent<TextMesh3D>();
        text.text = trackName.ToUpperInvariant();
        text.characterSize = 1.1f;
        text.color = Color.White;
    }

    /// <summary>Close beside the road, behind any barrier.</summary>
    private static float PillarOffset(RoadSample s, float runOff) => s.HalfWidth + MathF.Min(runOff, 3f) + 0.9f;

    private static void Pillar(Scene scene, Node gantry, float lateral)
    {
        SceneObject pillar = scene.CreateObject("GantryPillar", gantry);
        pillar.Layer = Layers.Track;
        pillar.Node.LocalPosition = new Vector3(lateral, 0f, 0f);
        BoxCollider box = pillar.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, BeamHeight * 0.5f, 0f);
        box.size = new Vector3(0.8f, BeamHeight + 1.6f, 0.8f);
        box.materialName = TrackMaterialNames.Wall;
    }
}
