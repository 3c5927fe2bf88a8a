namespace Skewer.Tests.Shared;

/// <summary>A data folder of a test's own under the temporary folder, made on first use and deleted with the test.</summary>
internal sealed class TemporaryFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "skewer-tests", Guid.NewGuid().ToString("N"));

    /// <summary>A file or folder inside it.</summary>
    public string this[string name] => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
