namespace Tarmac.Platform;

/// <summary>
/// The ears of the scene: positioned sounds are attenuated and panned from this node's position and right vector.
/// One listener is heard; when several are enabled the most recently enabled one wins.
/// </summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => Engine.Audio.AddListener(this);

    protected internal override void OnDisable() => Engine.Audio.RemoveListener(this);
}
