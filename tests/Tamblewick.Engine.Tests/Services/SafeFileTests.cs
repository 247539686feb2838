/*
 * Checks which files SafeFile agrees to read and how it turns bytes into text. Both methods return
 * null on success or a sentence naming the problem, and hand the result over through an out
 * parameter. Reading is tried on pipes, devices, folders and sizes around the limit; decoding is
 * tried on bytes that are not valid UTF-8.
 */
using Tamblewick.Engine.Services;
using Tamblewick.Tests.Shared;

namespace Tamblewick.Engine.Tests.Services;

public sealed class SafeFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// This property hides the shared helper class of the same name, so the test below has to write
    /// out the helper's full name. The link row expects the words for a device: the link's target
    /// is judged, not the link.
    /// </summary>
    public static TheoryData<string, string> OddFiles => new()
    {
        { "fifo", "is a named pipe (FIFO), not a file" },
        { "endless device", "is a character device, not a file" },
        { "folder", "is a folder, not a file" },
        { "link to a device", "is a character device, not a file" },
        { "too large", "is larger than 1 KiB" },
        { "missing", "cannot be read: Could not find file" },
    };

    [Theory, MemberData(nameof(OddFiles))]
    public void Anything_but_a_regular_file_of_a_sane_size_is_refused_without_waiting(string what, string problem)
    {
        string path = what switch
        {
            "fifo" => Tamblewick.Tests.Shared.OddFiles.MakeFifo(folder["pipe.json"]),
            "endless device" => Tamblewick.Tests.Shared.OddFiles.EndlessDevice,
            "folder" => folder.Path,
            "link to a device" => File.CreateSymbolicLink(folder["zero.json"], Tamblewick.Tests.Shared.OddFiles.EndlessDevice).FullName,
            "too large" => Write("big.json", new byte[SafeFile.KiB + 1]),
            _ => folder["missing.json"],
        };

        // A read that waits on the pipe or runs on through the device fails here after ten
        // seconds.
        string? refused = Tamblewick.Tests.Shared.OddFiles.WithinSeconds(10, () => SafeFile.TryReadBytes(path, SafeFile.KiB, out _));

        Assert.NotNull(refused);
        Assert.StartsWith(problem, refused, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_of_exactly_the_limit_is_read_whole()
    {
        // The limit itself is allowed: 1024 bytes pass, while the 1025 of the "too large" row are
        // refused.
        string path = Write("edge.json", new byte[SafeFile.KiB]);
        Assert.Null(SafeFile.TryReadBytes(path, SafeFile.KiB, out byte[] bytes));
        Assert.Equal(SafeFile.KiB, bytes.Length);
    }

    [Theory]
    [InlineData(new byte[] { 0x7B, 0x22, 0x4E, 0xF2, 0x22 }, "byte 0xF2 at line 1, column 4")]      // Latin-1 ò
    [InlineData(new byte[] { 0x61, 0x0A, 0xC3, 0xA8, 0xC0, 0x80 }, "byte 0xC0 at line 2, column 2")] // è, then an overlong NUL
    [InlineData(new byte[] { 0x0A, 0x0A, 0xED, 0xA0, 0x80 }, "byte 0xED at line 3, column 1")]       // a surrogate written as UTF-8
    [InlineData(new byte[] { 0x61, 0xE2, 0x82 }, "byte 0xE2 at line 1, column 2")]                   // cut in the middle of €
    public void Text_that_is_not_utf8_is_refused_at_the_first_bad_byte(byte[] bytes, string where)
    {
        string? problem = SafeFile.TryDecode(bytes, out _);
        Assert.NotNull(problem);
        Assert.Contains(where, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_byte_order_mark_is_dropped_from_text()
    {
        Assert.Null(SafeFile.TryDecode([0xEF, 0xBB, 0xBF, 0x7B, 0x7D], out string text));
        Assert.Equal("{}", text);
    }

    private string Write(string name, byte[] bytes)
    {
        File.WriteAllBytes(folder[name], bytes);
        return folder[name];
    }
}
