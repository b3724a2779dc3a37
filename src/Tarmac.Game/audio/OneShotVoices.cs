using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Positioned one-shot sources (crashes, named sounds at a place) made when the sound manager is, under its object,
/// and handed out in turn: a source plays from its own object at the sound's place and is put away (its object
/// inactive) once the clip has played, so a crash costs no new object. Should more sounds play at once than there
/// are sources, one more is made: the pool keeps the largest number ever heard together.
/// </summary>
internal sealed class OneShotVoices
{
    /// <summary>Enough for a pack of cars trading knocks, four contact points a collision.</summary>
    public const int InitialSources = 16;

    private readonly Component owner;
    private readonly List<AudioSource> sources = new();
    private readonly List<double> endTimes = new();

    public OneShotVoices(Component owner)
    {
        this.owner = owner;
        for (int i = 0; i < InitialSources; i++) AddSource();
    }

    public void Play(AudioClip clip, Vector3 position, float volume, float minDistance)
    {
        int slot = FreeSlot();
        AudioSource source = sources[slot];
        source.SceneObject.SetActive(true);
        source.Node.Position = position;
        source.Clip = clip;
        source.Volume = volume;
        source.MinDistance = minDistance;
        source.Play();
        endTimes[slot] = owner.Engine.Time.ScaledTime + clip.Length;
    }

    /// <summary>Puts away the sources whose clip has played out.</summary>
    public void ReleaseFinished()
    {
        double now = owner.Engine.Time.ScaledTime;
        for (int i = 0; i < sources.Count; i++)
        {
            if (endTimes[i] < 0 || now < endTimes[i]) continue;
            endTimes[i] = -1;
            sources[i].SceneObject.SetActive(false);
        }
    }

    private int FreeSlot()
    {
        for (int i = 0; i < endTimes.Count; i++)
            if (endTimes[i] < 0) return i;
        AddSource();
        return sources.Count - 1;
    }

    private void AddSource()
    {
        SceneObject shot = owner.Engine.CreateObject(SoundManager.OneShotObjectName, owner.Node);
        AudioSource source = shot.AddComponent<AudioSource>();
        source.SpatialBlend = 1f;
        shot.SetActive(false);
        sources.Add(source);
        endTimes.Add(-1);
    }
}
