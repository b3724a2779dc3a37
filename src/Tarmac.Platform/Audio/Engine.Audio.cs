namespace Tarmac.Platform;

public sealed partial class Engine
{
    private AudioSystem? audio;

    /// <summary>Sources, listener, global volume and the software mixer of this engine.</summary>
    public AudioSystem Audio => audio ??= new AudioSystem(this);
}
