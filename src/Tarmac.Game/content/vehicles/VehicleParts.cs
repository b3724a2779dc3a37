using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>What the factory built for a vehicle's controller: wheels in the kind's order, lights, nitro flames, sounds and a motorbike's chassis and handlebars.</summary>
public sealed class VehicleParts
{
    public List<(Node Visual, WheelCollider Collider)> Wheels { get; } = new();

    public SceneObject? BrakeLights { get; set; }

    public Node? SteeringWheel { get; set; }

    /// <summary>A motorbike's leaning body.</summary>
    public SceneObject? Chassis { get; set; }

    public SceneObject? Handlebars { get; set; }

    public SceneObject? NitroGroup { get; set; }

    public AudioSource? EngineSource { get; set; }

    public AudioClip? EngineClip { get; set; }

    public AudioSource? NitroSource { get; set; }

    public AudioClip? NitroClip { get; set; }

    public List<AudioClip> CrashClips { get; set; } = new();
}
