using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Nitro flames for a vehicle driven by the other vehicle package: while that package's nitro is in use
/// (<see cref="PackageNitro.InUse"/>), each flame emitter of the group throws one particle per frame.
/// </summary>
[RuntimeState(nameof(flames))]
public sealed class NitroEnable : Component
{
    /// <summary>Holds the flame emitters as direct children.</summary>
    public SceneObject? nitroGroup;

    private ParticleEmitter[] flames = Array.Empty<ParticleEmitter>();

    protected override void OnStart() => SetupNOS();

    protected override void OnUpdate()
    {
        if (!PackageNitro.InUse || nitroGroup == null) return;
        nitroGroup.SetActive(true);
        NitroFlames.Burst(flames);
    }

    internal void SetupNOS()
    {
        if (nitroGroup == null) return;
        nitroGroup.SetActive(true);
        flames = NitroFlames.Silence(nitroGroup);
    }
}
