namespace Tarmac.Platform;

/// <summary>
/// The store's file exists but must not be used: it cannot be read, or it is not a regular file. The game stops
/// with this message and leaves the file exactly as it was, since moving or overwriting it could lose the
/// player's progress (or, for a device, break the system).
/// </summary>
public sealed class StoreUnavailableException(string message) : Exception(message);
