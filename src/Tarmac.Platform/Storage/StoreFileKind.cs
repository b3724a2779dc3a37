namespace Tarmac.Platform;

/// <summary>What a store path names on disk: only a regular file, or nothing yet, may be read and replaced.</summary>
public enum StoreFileKind
{
    Missing,
    Regular,
    Directory,
    /// <summary>A device, FIFO or socket: reading it could hang or never end, and renaming it would break the system.</summary>
    Special,
}
