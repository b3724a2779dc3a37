using System.Numerics;

namespace Tarmac.Platform;

/// <summary>Where the listener is for one mixed block: position, right vector and global volume.</summary>
internal readonly record struct ListenerPose(Vector3 Position, Vector3 Right, float Volume)
{
    /// <summary>Without a listener sounds are heard from the origin, facing +z.</summary>
    public static ListenerPose Default(float volume) => new(Vector3.Zero, Vector3.UnitX, volume);
}
