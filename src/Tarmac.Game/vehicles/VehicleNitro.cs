using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// A vehicle's nitro. Asked for on the throttle with gas in the tank, it raises the speed limit, pushes the vehicle on, burns
/// the tank, plays its sound and puffs the flames; otherwise its sound fades, the limit returns and the tank refills.
/// </summary>
internal sealed class VehicleNitro(INitroVehicle car)
{
    private ParticleEmitter[] emitters = Array.Empty<ParticleEmitter>();

    /// <summary>Shows the flame group with continuous emission off: the flames get one particle a step while burning.</summary>
    public void Setup()
    {
        if (car.nitroGroup == null) return;
        car.nitroGroup.SetActive(true);
        emitters = NitroFlames.Silence(car.nitroGroup);
    }

    public void Step(float h)
    {
        if (car.usingNitro && car.nitroCapacity > 0f && car.motorInput > 0f)
        {
            Burn(h);
            return;
        }
        if (car.nitroAudioSource is { } source)
        {
            source.Volume = Mathx.Lerp(source.Volume, 0f, 2f * h);
            source.Pitch = Mathx.Lerp(source.Pitch, 1f, 2f * h);
        }
        car.topSpeed = car.topspeedCache;
        // A request with an empty tank neither burns nor refills.
        if (!car.usingNitro && car.nitroRegenerationRate > 0f)
            car.nitroCapacity = Mathx.MoveTowards(car.nitroCapacity, 1f, car.nitroRegenerationRate * h);
    }

    private void Burn(float h)
    {
        car.topSpeed = car.nitroTopSpeed;
        car.nitroCapacity = Mathx.MoveTowards(car.nitroCapacity, 0f, car.nitroDepletionRate * h);
        car.rigid?.AddForce(car.Node.Forward * car.nitroStrength, ForceMode.Acceleration);
        if (car.nitroAudioSource is { } source)
        {
            if (!source.IsPlaying) source.Play();
            source.Volume = Mathx.Lerp(source.Volume, 1f, 2f * h);
            source.Pitch = Mathx.Lerp(source.Pitch, 1.5f, 2f * h);
        }
        if (car.nitroGroup != null) NitroFlames.Burst(emitters);
    }
}
