namespace Tarmac.Platform;

/// <summary>
/// A device backend plugged into the frame loop: input is polled first, the frame is drawn after all updates,
/// and audio is mixed once the frame has been presented.
/// </summary>
public interface IEngineService
{
    void PollInput() { }

    void Render() { }

    void EndFrame() { }

    void Shutdown() { }
}
