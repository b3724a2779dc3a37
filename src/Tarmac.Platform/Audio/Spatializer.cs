using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// The positional sound law: inverse-distance rolloff beyond the minimum distance, held at its maximum-distance
/// value further out, a balance pan from the listener's right vector, and the spatial blend between an unpanned
/// 2-D sound and the positioned 3-D one.
/// </summary>
public static class Spatializer
{
    /// <summary>1 inside <paramref name="minDistance"/>, then min/d, no quieter than min/max.</summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance)
    {
        float min = MathF.Max(minDistance, 1e-4f);
        float max = MathF.Max(maxDistance, min);
        if (distance <= min) return 1f;
        return min / MathF.Min(distance, max);
    }

    /// <summary>-1 fully left .. +1 fully right; a source at the listener is centred.</summary>
    public static float Pan(Vector3 listener, Vector3 listenerRight, Vector3 source)
    {
        Vector3 offset = source - listener;
        float distance = offset.Length();
        if (distance < 1e-4f) return 0f;
        return Math.Clamp(Vector3.Dot(offset / distance, listenerRight), -1f, 1f);
    }

    /// <summary>Balance law: the far channel fades out as the sound moves to the other side; centre is 1, 1.</summary>
    public static StereoGain Balance(float pan) =>
        new(pan > 0f ? 1f - pan : 1f, pan < 0f ? 1f + pan : 1f);

    /// <summary>Channel gains of a source of that volume and spatial blend heard from the listener.</summary>
    public static StereoGain Gains(float volume, float spatialBlend, float minDistance, float maxDistance,
        Vector3 source, Vector3 listener, Vector3 listenerRight)
    {
        float flat = volume * (1f - spatialBlend);
        if (spatialBlend <= 0f) return new StereoGain(flat, flat);
        float distance = Vector3.Distance(source, listener);
        float placed = volume * spatialBlend * Attenuation(distance, minDistance, maxDistance);
        StereoGain balance = Balance(Pan(listener, listenerRight, source));
        return new StereoGain(flat + placed * balance.Left, flat + placed * balance.Right);
    }
}
