using System.Numerics;

namespace Tarmac.Platform;

/// <summary>A directional light (the sun): it shines along its node's forward direction.</summary>
[RuntimeState(nameof(RegistryIndex))]
public sealed class Light : Component
{
    public Color color = new(1f, 0.96f, 0.88f);
    public float intensity = 1f;

    internal int RegistryIndex = -1;

    /// <summary>The way the light travels, in world space.</summary>
    public Vector3 Direction => Node.Forward;

    protected internal override void OnEnable() => Engine.Rendering.Register(this);

    protected internal override void OnDisable() => Engine.Rendering.Unregister(this);
}
