using Tarmac.Platform;

namespace Tarmac;

/// <summary>
/// Synthesises the game's sound clips on a background thread while the first scene loads. Every race and menu scene
/// asks for the two music loops as it is assembled, and making them was a fifth of a second of a race's start on the
/// loading thread. Clips depend on nothing but their code, so they come out the same on any thread; a scene that asks
/// for a clip still being made waits for it, and one the warm-up has not reached yet is made on the spot.
/// </summary>
public static class SoundWarmup
{
    private static int started;

    /// <summary>
    /// Starts the warm-up of the shared library once per process; later calls do nothing. Only with a core to spare:
    /// on one core the thread takes turns with the load itself and makes clips the start does not need yet (a race
    /// on one core started 0.1 s later with it).
    /// </summary>
    public static void Start()
    {
        if (Environment.ProcessorCount < 2 || Interlocked.Exchange(ref started, 1) == 1) return;
        new Thread(() => MakeAll(SoundLibrary.Shared)) { IsBackground = true, Name = "Sound warm-up" }.Start();
    }

    /// <summary>The order clips are made in: the music first, the largest and the first asked for.</summary>
    public static IEnumerable<string> Order(SoundLibrary library) =>
        library.Names.OrderBy(name => name.StartsWith("Music", StringComparison.Ordinal) ? 0 : 1);

    /// <summary>
    /// Makes every clip of <paramref name="library"/>. A clip whose synthesis fails is left to fail again where the
    /// scene asks for it, which reports it as it always has.
    /// </summary>
    public static void MakeAll(SoundLibrary library)
    {
        foreach (string name in Order(library))
        {
            try
            {
                // The music loops are made when their samples are first read.
                if (library.TryGet(name, out AudioClip? clip)) _ = clip.Samples.Length;
            }
            catch (Exception)
            {
                // Reported by the scene that asks for it (the library keeps the failure for that call).
            }
        }
    }
}
