namespace Tarmac.Bench;

/// <summary>A scratch folder removed with everything in it when the scenario is done.</summary>
public sealed class TempFolder(string name) : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory($"tarmac-{name}-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
