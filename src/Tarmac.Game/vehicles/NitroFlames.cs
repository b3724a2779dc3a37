using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The flame emitters of a nitro group: its direct children, fed one particle at a time while nitro burns.</summary>
internal static class NitroFlames
{
    /// <summary>Stops continuous emission on the group's emitters and returns them.</summary>
    public static ParticleEmitter[] Silence(SceneObject group)
    {
        var emitters = new List<ParticleEmitter>();
        foreach (Node child in group.Node.Children)
        {
            ParticleEmitter? emitter = child.SceneObject.GetComponent<ParticleEmitter>();
            if (emitter == null) continue;
            emitter.emitting = false;
            emitters.Add(emitter);
        }
        return emitters.ToArray();
    }

    public static void Burst(ParticleEmitter[] emitters)
    {
        for (int i = 0; i < emitters.Length; i++) emitters[i].Emit(1);
    }
}
