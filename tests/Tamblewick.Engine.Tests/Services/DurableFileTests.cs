/*
 * Checks that a durable write leaves either the whole new content or the untouched old content,
 * and no temp file in both cases. xUnit builds the class anew for each test, so no test sees
 * another's folder.
 */
using Tamblewick.Engine.Services;

namespace Tamblewick.Engine.Tests.Services;

public sealed class DurableFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_write_replaces_the_file_whole_and_leaves_no_temp_file()
    {
        string path = folder["replay.json"];
        File.WriteAllText(path, "old");
        DurableFile.Disk.Write(path, "new"u8);
        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal(["replay.json"], folder.FileNames());
    }

    [Fact]
    public void A_disk_that_fails_to_sync_leaves_the_old_file_and_no_temp_file()
    {
        string path = folder["replay.json"];
        File.WriteAllText(path, "old");
        // The delegate plays the sync step: the string it returns is the error, which must reach
        // the exception's message.
        var failing = new DurableFile(_ => "fsync: Input/output error");

        var e = Assert.Throws<IOException>(() => failing.Write(path, "new"u8));

        Assert.Contains("Input/output error", e.Message, StringComparison.Ordinal);
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal(["replay.json"], folder.FileNames());
    }
}
