using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// Text standing in the world, in the node's x-y plane and read from the side its forward direction points away
/// from (a camera looking along the node's forward reads it), or always turned to the camera.
/// </summary>
[RuntimeState(nameof(RegistryIndex))]
public sealed class TextMesh3D : Component
{
    public string text = "";
    /// <summary>World height of one line of text.</summary>
    public float characterSize = 1f;
    public Color color = Color.White;
    /// <summary>Which point of the text block sits on the node: (0, 0) bottom-left, (0.5, 0.5) centre.</summary>
    public Vector2 anchor = new(0.5f, 0.5f);
    public bool faceCamera;

    internal int RegistryIndex = -1;

    /// <summary>A box that surely holds the text, for culling: glyphs are never wider than a line is high.</summary>
    public Bounds WorldBounds
    {
        get
        {
            float scale = MathF.Max(Node.LossyScale.X, Node.LossyScale.Y);
            float half = (text.Length + 1) * characterSize * scale;
            return new Bounds(Node.Position, new Vector3(half));
        }
    }

    protected internal override void OnEnable() => Engine.Rendering.Register(this);

    protected internal override void OnDisable() => Engine.Rendering.Unregister(this);
}
