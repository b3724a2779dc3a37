using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

[RuntimeState(nameof(slipstreamHits))]
public sealed partial class Car_Controller
{
    private const float SlipstreamMinimumSpeed = 40f;

    private RayHit[]? slipstreamHits;

    /// <summary>Another racer straight ahead pulls the car along while it is fast and on the throttle.</summary>
    internal void Slipstream()
    {
        if (rigid == null || currentSpeed <= SlipstreamMinimumSpeed || motorInput <= 0f) return;
        if (!FindRacerAhead()) return;
        rigid.AddForce(Node.Forward * slipstreamStrength, ForceMode.Acceleration);
    }

    internal void Nitro()
    {
        float h = Time.DeltaTime;
        if (usingNitro && nitroCapacity > 0f && motorInput > 0f)
        {
            BurnNitro(h);
            return;
        }
        if (nitroAudioSource != null)
        {
            nitroAudioSource.Volume = Mathx.Lerp(nitroAudioSource.Volume, 0f, 2f * h);
            nitroAudioSource.Pitch = Mathx.Lerp(nitroAudioSource.Pitch, 1f, 2f * h);
        }
        topSpeed = topspeedCache;
        // A request with an empty tank neither burns nor refills.
        if (!usingNitro && nitroRegenerationRate > 0f)
            nitroCapacity = Mathx.MoveTowards(nitroCapacity, 1f, nitroRegenerationRate * h);
    }

    private void BurnNitro(float h)
    {
        topSpeed = nitroTopSpeed;
        nitroCapacity = Mathx.MoveTowards(nitroCapacity, 0f, nitroDepletionRate * h);
        rigid?.AddForce(Node.Forward * nitroStrength, ForceMode.Acceleration);
        if (nitroAudioSource != null)
        {
            if (!nitroAudioSource.IsPlaying) nitroAudioSource.Play();
            nitroAudioSource.Volume = Mathx.Lerp(nitroAudioSource.Volume, 1f, 2f * h);
            nitroAudioSource.Pitch = Mathx.Lerp(nitroAudioSource.Pitch, 1.5f, 2f * h);
        }
        if (nitroGroup != null) NitroFlames.Burst(nitroEmitters);
    }

    /// <summary>The nearest collider along the ray that is not this car; true when it belongs to a racer.</summary>
    private bool FindRacerAhead()
    {
        slipstreamHits ??= new RayHit[4];
        Vector3 origin = Node.Position + Vector3.UnitY * slipstreamRayHeight;
        int count = Engine.Physics.RayCastAll(origin, Node.Forward, slipstreamHits, slipstreamRayLength);
        for (int i = 0; i < count; i++)
        {
            Collider hit = slipstreamHits[i].Collider;
            if (hit.AttachedRigidBody == rigid) continue;
            if (hit.SceneObject.Layer == Layers.IgnoreCollision) return false;
            return hit.Node.Root.SceneObject.GetComponent<Statistics>() != null;
        }
        return false;
    }
}
