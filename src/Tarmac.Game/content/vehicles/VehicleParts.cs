using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>What the factory built for a vehicle's controller: wheels in the kind's order, lights, nitro flames and sounds.</summary>
public sealed class VehicleParts
{
    public List<(Node Visual, WheelCollider Collider)> Wheels { get; } = new();

    public SceneObject? BrakeLights { get; set; }

    public Node? SteeringWheel { get; set; }

    public SceneObject? NitroGroup { get; set; }

    public AudioSource? EngineSource { get; set; }

    public AudioClip? EngineClip { get; set; }

    public AudioSource? NitroSource { get; set; }

    public AudioClip? NitroClip { get; set; }

    public List<AudioClip> CrashClips { get; set; } = new();
}
