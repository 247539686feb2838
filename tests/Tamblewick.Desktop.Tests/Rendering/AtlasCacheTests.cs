/*
 * Checks AtlasCache against real files: pages written under one version, width and list of heights
 * must come back byte for byte, and any other request must give null. The cache tests follow one
 * path: write known pages, disturb the file, the version or the sizes, then read again. They share
 * a temp folder and a MemoryLog, which tells a silent miss (another version) from a reported one
 * (a damaged file). xUnit builds a new instance for each test case, so folder and log start fresh
 * and Dispose clears up after it.
 */
using Tamblewick.Desktop.Rendering;
using Tamblewick.Engine.Services;

namespace Tamblewick.Desktop.Tests.Rendering;

/// <summary>The painted pages kept between starts: used only when whole, of this art version and these sizes.</summary>
public sealed class AtlasCacheTests : IDisposable
{
    private const int Width = 16;
    /// <summary>
    /// The heights differ so that the swapped list [4, 8] asks for the same total of bytes in
    /// another order.
    /// </summary>
    private static readonly int[] Heights = [8, 4];

    private readonly string folder = Path.Combine(Path.GetTempPath(), "tamblewick-atlas-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog log = new();

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, which a test that failed early may leave.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private static byte[][] Pages()
    {
        // The fixed seed makes each call return equal bytes in new arrays, so Pages() serves both
        // as input and, called again, as the expected value.
        var random = new Random(3);
        return [.. Heights.Select(h =>
        {
            var page = new byte[MipChain.Bytes(Width, h)];
            random.NextBytes(page);
            return page;
        })];
    }

    [Fact]
    public void Pages_written_by_one_start_come_back_to_the_next_and_older_versions_are_dropped()
    {
        var old = new AtlasCache(folder, version: 1, log);
        old.Write(Width, Heights, Pages());
        var cache = new AtlasCache(folder, version: 2, log);

        Assert.Null(cache.TryRead(Width, Heights)); // another version's file is not this one's
        cache.Write(Width, Heights, Pages());

        Assert.Equal(Pages(), cache.TryRead(Width, Heights));
        // The version 1 file must be gone: writing version 2 removed it.
        Assert.Equal([cache.FilePath], Directory.GetFiles(folder));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("flipped pixel")]
    [InlineData("flipped checksum")]
    [InlineData("other sizes")]
    [InlineData("empty")]
    [InlineData("directory")]
    public void A_damaged_or_mismatched_file_is_not_used_and_the_next_write_replaces_it(string damage)
    {
        var cache = new AtlasCache(folder, version: 7, log);
        cache.Write(Width, Heights, Pages());
        string path = cache.FilePath;
        var bytes = File.ReadAllBytes(path);
        int[] heights = Heights;
        switch (damage)
        {
            case "truncated": File.WriteAllBytes(path, bytes[..^9]); break;
            // One bit changes and the length does not, so a size check alone would miss it.
            case "flipped pixel": bytes[100] ^= 1; File.WriteAllBytes(path, bytes); break;
            case "flipped checksum": bytes[^1] ^= 0x80; File.WriteAllBytes(path, bytes); break;
            // The file stays intact here; only the sizes asked for differ from those written.
            case "other sizes": heights = [4, 8]; break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "directory": File.Delete(path); Directory.CreateDirectory(path); break;
        }

        Assert.Null(cache.TryRead(Width, heights));
        // With a folder in the file's place only the null result is required, not a log line or a
        // successful rewrite.
        if (damage == "directory") return;
        Assert.Single(log.Lines);
        Assert.Contains(path, log.Lines[0], StringComparison.Ordinal);

        cache.Write(Width, heights, Pages());
        Assert.NotNull(cache.TryRead(Width, heights));
    }

    [Fact]
    public void Mapped_pages_stay_whole_while_another_start_writes_the_file_again()
    {
        var cache = new AtlasCache(folder, version: 5, log);
        cache.Write(Width, Heights, Pages());
        // Held open across the second write, so old and new contents are both in use at the end.
        using var mapped = cache.TryMap(Width, Heights);
        Assert.NotNull(mapped);

        var other = Pages();
        // A constant fill differs from the random pages, so new bytes showing through the old
        // mapping would fail the comparison.
        foreach (var page in other) Array.Fill(page, (byte)7);
        cache.Write(Width, Heights, other);

        Assert.Equal(Pages(), mapped.ToArrays());
        Assert.Equal(other, cache.TryRead(Width, Heights));
    }

    [Fact]
    public void Without_a_mapping_the_file_is_read_and_checked_the_same_way()
    {
        var cache = new AtlasCache(folder, version: 6, log);
        cache.Write(Width, Heights, Pages());
        // The braceless using releases the pages before the file is rewritten below.
        using (var read = cache.TryMap(Width, Heights, mapping: false)) Assert.Equal(Pages(), read?.ToArrays());

        var bytes = File.ReadAllBytes(cache.FilePath);
        bytes[100] ^= 1;
        File.WriteAllBytes(cache.FilePath, bytes);
        Assert.Null(cache.TryMap(Width, Heights, mapping: false));
        Assert.Contains("checksum", Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void The_icon_is_kept_as_plain_pixels_beside_the_pages_and_drops_only_other_icons()
    {
        var pages = new AtlasCache(folder, version: 3, log);
        var icon = pages.ForIcon();
        // Plain pixels are 16 × 16 × 4 = 1024 bytes with no MipChain sizing; the cast wraps, so 0
        // to 255 repeats four times.
        byte[] pixels = [.. Enumerable.Range(0, Width * Width * 4).Select(i => (byte)i)];

        icon.Write(Width, [Width], [pixels]);
        pages.Write(Width, Heights, Pages());
        Assert.Equal([pixels], icon.TryRead(Width, [Width]));
        Assert.NotEqual(pages.FilePath, icon.FilePath);

        // A version 4 icon displaces the version 3 icon but must leave the version 3 pages
        // readable.
        new AtlasCache(folder, version: 4, log).ForIcon().Write(Width, [Width], [pixels]);
        Assert.Null(icon.TryRead(Width, [Width]));
        Assert.Equal(Pages(), pages.TryRead(Width, Heights));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_art_version_follows_the_font_files()
    {
        Directory.CreateDirectory(folder);
        string font = Path.Combine(folder, "face.ttf");
        File.WriteAllBytes(font, [1, 2, 3]);
        ulong first = AtlasCache.ArtVersion([typeof(AtlasCache)], [font]);
        // Same length, last byte 3 to 4: the version has to depend on the font's contents, not
        // just its name or size.
        File.WriteAllBytes(font, [1, 2, 4]);

        Assert.NotEqual(first, AtlasCache.ArtVersion([typeof(AtlasCache)], [font]));
        Assert.Equal(AtlasCache.ArtVersion([typeof(AtlasCache)], [font]), AtlasCache.ArtVersion([typeof(AtlasCache)], [font]));
    }
}
