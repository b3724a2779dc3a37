namespace Tarmac.Game;

/// <summary>
/// A content file that cannot be used. The message names the file, the field (as a JSON path) and what was expected,
/// so the author can fix the file without reading code.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string field, string problem)
        : base($"{file}: field '{field}': {problem}")
    {
        File = file;
        Field = field;
    }

    public ContentException(string file, string problem, Exception inner)
        : base($"{file}: {problem}", inner)
    {
        File = file;
        Field = "";
    }

    public string File { get; }

    /// <summary>JSON path of the offending field, e.g. "road.points[3].x"; empty for a file that is not JSON at all.</summary>
    public string Field { get; }
}
