using System.Collections;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>Nitro triggers and brake zones: the track volumes that change how the AI drives while it passes them.</summary>
public sealed partial class OpponentControl
{
    private const float NitroBurstSeconds = 5f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("NitroTrigger")) return;
        if (Random.Value <= nitroProbability) RunRoutine(UseNitro(NitroBurstSeconds));
    }

    protected override void OnTriggerStay(Collider other)
    {
        Brakezone? zone = other.GetComponent<Brakezone>();
        if (zone == null) return;
        brakezone = true;
        brakeSpeed = zone.targetSpeed;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<Brakezone>() != null) brakezone = false;
    }

    /// <summary>
    /// A nitro burst; a car with something right ahead holds its nitro but still sits the burst out, while a
    /// motorbike, narrow enough to pass, always fires.
    /// </summary>
    public IEnumerator UseNitro(float time)
    {
        if (!Enabled || stats is { knockedOut: true }) yield break;
        if (vehicle == null || vehicle.usingNitro) yield break;
        vehicle.usingNitro = bike_controller != null || !somethingFront;
        yield return Wait.Seconds(time);
        vehicle.usingNitro = false;
    }
}
