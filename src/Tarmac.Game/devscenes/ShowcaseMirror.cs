using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// A flat mirror facing its node's up direction. Before a camera draws it, a hidden camera renders the scene
/// reflected in its plane (near plane clipped to the mirror, faces turned round) into the material's
/// "_ReflectionTex". The mirror sits on the "Water" layer, which reflections never draw.
/// </summary>
[RuntimeState(nameof(texture), nameof(reflection), nameof(rendering))]
public sealed class ShowcaseMirror : Component
{
    public int textureSize = 256;
    public float clipPlaneOffset = 0.02f;

    private RenderTexture? texture;
    private Camera? reflection;
    private bool rendering;

    /// <summary>The reflection of a point in the plane a·x + b·y + c·z + d = 0, as a row-vector matrix.</summary>
    public static Matrix4x4 ReflectionMatrix(Vector4 plane) => Reflection.ReflectionMatrix(plane);

    protected override void OnCreate()
    {
        texture = new RenderTexture(textureSize, textureSize, 16) { Name = "MirrorReflection" };
        SceneObject holder = SceneObject.Scene!.CreateObject("Mirror Reflection Camera");
        reflection = holder.AddComponent<Camera>();
        reflection.Enabled = false;
    }

    protected override void OnPreRender(Camera camera)
    {
        MeshRenderer? renderer = GetComponent<MeshRenderer>();
        if (rendering || reflection == null || renderer?.Material == null || camera == reflection) return;
        if (!Engine.Rendering.ReflectionsEnabled) return;
        rendering = true;
        Vector3 p = Node.Position, n = Node.Up;
        Matrix4x4 mirrored = ReflectionMatrix(new Vector4(n, -Vector3.Dot(n, p) - clipPlaneOffset));
        CopyLens(camera, reflection);
        reflection.WorldToCameraMatrix = mirrored * camera.WorldToCameraMatrix;
        reflection.ProjectionMatrix = camera.CalculateObliqueMatrix(CameraSpacePlane(reflection.WorldToCameraMatrix, p, n));
        reflection.cullingMask = camera.cullingMask & ~(1 << Layers.Water);
        reflection.targetTexture = texture;
        Engine.Rendering.InvertCulling = true;
        reflection.Render();
        Engine.Rendering.InvertCulling = false;
        renderer.Material.SetTexture(Shader.ReflectionTexProperty, texture);
        rendering = false;
    }

    protected override void OnDestroy() => texture?.Release();

    private static void CopyLens(Camera from, Camera to) => Reflection.UpdateCameraModes(from, to);

    /// <summary>The mirror plane, lifted by the clip offset, in the view space of <paramref name="view"/>.</summary>
    private Vector4 CameraSpacePlane(Matrix4x4 view, Vector3 position, Vector3 normal) =>
        Reflection.ViewSpacePlane(view, position, normal, clipPlaneOffset, 1f);
}
