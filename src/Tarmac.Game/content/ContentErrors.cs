using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The content errors of a run: a broken file, a name that points at nothing, a track that cannot be built. Each
/// is logged as it is found, naming file and field; the executable stops on any of them rather than idle on an
/// empty grid or a black window.
/// </summary>
public sealed class ContentErrors(Log log)
{
    private readonly List<string> messages = new();
    private Engine? quitting;

    public IReadOnlyList<string> Messages => messages;

    public int Count => messages.Count;

    /// <summary>From now on an error found while running (a track that fails to build) ends the run.</summary>
    public void QuitOnError(Engine engine) => quitting = engine;

    public void Report(ContentException e)
    {
        log.Error(e.Message);
        messages.Add(e.Message);
        quitting?.Quit();
    }
}
