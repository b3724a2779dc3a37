/*
 * Assembles a walking figure as a tree of scene nodes: a scaled root carrying the Pedestrian
 * component, fixed torso and head, and four joint pivots with a mesh under each. Build draws the
 * looks and pace from the random source and hands the pivots to the Pedestrian, which turns them
 * as it walks. Place on the street is not set here; PedestrianCrowd.Add gives the person an edge
 * and a position.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Builds a person: body, head, two legs hung from the hips and two arms from the shoulders (each a pivot so it can
/// swing), in clothes picked from a few colours. The meshes and materials are shared by the whole crowd.
/// </summary>
public sealed class PedestrianFigure
{
    private static readonly Color[] Shirts =
    {
        new(0.8f, 0.2f, 0.2f), new(0.2f, 0.4f, 0.8f), new(0.95f, 0.8f, 0.2f), new(0.3f, 0.65f, 0.35f),
        new(0.9f, 0.9f, 0.88f), new(0.55f, 0.3f, 0.6f),
    };

    private static readonly Color[] Trousers = { new(0.15f, 0.17f, 0.25f), new(0.3f, 0.3f, 0.32f), new(0.45f, 0.35f, 0.25f) };
    private static readonly Color[] Skins = { new(0.93f, 0.78f, 0.65f), new(0.72f, 0.53f, 0.38f), new(0.45f, 0.3f, 0.2f) };

    /// <summary>
    /// Made once per PedestrianFigure, so building the whole crowd from one instance is what keeps
    /// them shared.
    /// </summary>
    private readonly Mesh torso = Primitives.Box(new Vector3(0.42f, 0.6f, 0.24f));
    private readonly Mesh head = Primitives.Sphere(0.12f, 10, 8);
    private readonly Mesh leg = Primitives.Box(new Vector3(0.15f, 0.86f, 0.16f));
    private readonly Mesh arm = Primitives.Box(new Vector3(0.11f, 0.64f, 0.12f));
    private readonly Material[] shirts = Materials("Shirt", Shirts);
    private readonly Material[] trousers = Materials("Trousers", Trousers);
    private readonly Material[] skins = Materials("Skin", Skins);

    public Pedestrian Build(Scene scene, Node parent, string name, GameRandom random)
    {
        SceneObject root = scene.CreateObject(name, parent);
        var person = root.AddComponent<Pedestrian>();
        // The order of the draws matters: adding or moving one shifts what every later draw from
        // the same random source gives.
        Material shirt = shirts[random.Range(0, shirts.Length)], legs = trousers[random.Range(0, trousers.Length)];
        Material skin = skins[random.Range(0, skins.Length)];
        float scale = random.Range(0.9f, 1.08f);
        // Scales about the root's origin at ground level, so the feet stay on the ground at any
        // size. The crowd's hit radius does not follow it.
        root.Node.LocalScale = new Vector3(scale);
        Part(scene, root.Node, "Torso", torso, shirt, new Vector3(0f, 1.16f, 0f));
        Part(scene, root.Node, "Head", head, skin, new Vector3(0f, 1.6f, 0f));
        // The hip is at 0.86 and the mesh centre hangs 0.43 below it, half the leg's height, so
        // the sole comes to 0.
        Node leftLeg = Limb(scene, root.Node, "LeftLeg", leg, legs, new Vector3(-0.11f, 0.86f, 0f), 0.43f);
        Node rightLeg = Limb(scene, root.Node, "RightLeg", leg, legs, new Vector3(0.11f, 0.86f, 0f), 0.43f);
        Node leftArm = Limb(scene, root.Node, "LeftArm", arm, shirt, new Vector3(-0.28f, 1.42f, 0f), 0.32f);
        Node rightArm = Limb(scene, root.Node, "RightArm", arm, shirt, new Vector3(0.28f, 1.42f, 0f), 0.32f);
        // Until this call Pedestrian.OnUpdate returns early and nothing swings; the order decides
        // which limbs move against each other.
        person.Limbs(leftLeg, rightLeg, leftArm, rightArm);
        person.walkSpeed = random.Range(1.1f, 1.6f);
        return person;
    }

    /// <summary>A pivot at the joint with the limb hanging <paramref name="hang"/> below it.</summary>
    private static Node Limb(Scene scene, Node parent, string name, Mesh mesh, Material material, Vector3 joint, float hang)
    {
        SceneObject pivot = scene.CreateObject(name, parent);
        pivot.Node.LocalPosition = joint;
        // The mesh sits on a child so that rotating the pivot swings it from the joint, not about
        // its own middle.
        Part(scene, pivot.Node, name + "Mesh", mesh, material, new Vector3(0f, -hang, 0f));
        return pivot.Node;
    }

    private static void Part(Scene scene, Node parent, string name, Mesh mesh, Material material, Vector3 at)
    {
        SceneObject o = scene.CreateObject(name, parent);
        o.Node.LocalPosition = at;
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.Material = material;
    }

    private static Material[] Materials(string name, Color[] colors) =>
        colors.Select((c, i) => new Material(Shader.Standard) { Name = $"{name}{i}", Color = c }).ToArray();
}
