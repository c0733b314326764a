/*
 * Gives each instance its own GUID-named folder, so tests do not meet each other's files.
 */
namespace Tav.Client.Tests.Bindings;

/// <summary>A folder under the system's temp folder, removed on dispose.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tav-bindings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Dispose()
    {
        try
        {
            // Deletes the contents too; an IOException is swallowed so that cleanup does not fail
            // the test.
            Directory.Delete(Path, true);
        }
        catch (IOException)
        {
        }
    }
}
