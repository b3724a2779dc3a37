using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>What the nitro reads and writes of its vehicle: the controller's own tuning and published fields.</summary>
internal interface INitroVehicle
{
    bool usingNitro { get; }
    float motorInput { get; }
    float nitroCapacity { get; set; }
    float topSpeed { get; set; }
    float topspeedCache { get; }
    float nitroTopSpeed { get; }
    float nitroStrength { get; }
    float nitroDepletionRate { get; }
    float nitroRegenerationRate { get; }
    AudioSource? nitroAudioSource { get; }
    SceneObject? nitroGroup { get; }
    RigidBody? rigid { get; }
    Node Node { get; }
}
