/*
 * Gives a test a new folder of its own under the system's temp path, named with a fresh GUID so
 * that tests side by side do not collide, and deletes it with its content on Dispose, where an
 * IOException does not fail the test.
 */
namespace Tamblewick.Desktop.Tests.Support;

public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tamblewick-desktop-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp cleaner.
        }
    }
}
