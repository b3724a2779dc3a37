namespace Tarmac.Platform;

/// <summary>
/// A source of raw input: once per frame it writes what is held right now into a cleared snapshot. Edges,
/// smoothing, touches and virtual axes are worked out by <see cref="InputSystem"/>, the same for every device.
/// </summary>
public interface IInputDevice
{
    void Sample(InputSnapshot snapshot);
}
