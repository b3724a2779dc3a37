namespace Tarmac.Platform;

/// <summary>
/// A list of timed input events read from a plain text file, one event per line: a time, an action and its
/// arguments (the format is described in docs/scripted-input.md). Played back by <see cref="InputScriptDevice"/>.
/// </summary>
public sealed class InputScript
{
    private InputScript(IReadOnlyList<InputScriptEvent> events)
    {
        Events = events;
    }

    /// <summary>The events in the order they fire; times never go backwards.</summary>
    public IReadOnlyList<InputScriptEvent> Events { get; }

    /// <summary>Reads a script file; a missing, unreadable or malformed file throws with a message saying why.</summary>
    public static InputScript Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputScriptException($"{path}: cannot read the input script: {e.Message}");
        }
        return Parse(text, path);
    }

    /// <summary>Parses script text; <paramref name="fileName"/> names the source in error messages.</summary>
    public static InputScript Parse(string text, string fileName)
    {
        var events = new List<InputScriptEvent>();
        double time = 0;
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var reader = new InputScriptLine(fileName, i + 1, line);
            time = reader.ReadTime(time);
            events.Add(reader.ReadEvent(time));
        }
        return new InputScript(events);
    }
}
