using System.Buffers.Binary;
using System.IO.Hashing;
using Tamblewick.Engine.Services;

namespace Tamblewick.Desktop.Rendering;

/// <summary>
/// The painted atlas pages kept on disk, so only the first start after a change to the art
/// paints them. The file is named and stamped with a version of the art code (every assembly
/// that paints, and the fonts); a file of another version, of the wrong size or whose checksum
/// does not match is ignored and the pages are painted again. Written like the save: a temp file
/// renamed over the old one, so a crash never leaves half a file under the real name. The window
/// icon is kept the same way, in a file of its own (<see cref="ForIcon"/>).
/// </summary>
public sealed class AtlasCache
{
    private const string AtlasPrefix = "atlas-";
    private const string IconPrefix = "icon-";
    private const string Extension = ".pages";
    private static ReadOnlySpan<byte> Magic => "TWATLAS2"u8;

    // Magic, version, page count; then per page width and height; the pixels; a checksum of it all.
    private const int FixedHeaderBytes = 8 + 8 + 4;
    private const int PageHeaderBytes = 8;
    private const int ChecksumBytes = 8;

    private readonly string folder;
    private readonly ulong version;
    private readonly ILog log;
    private readonly string prefix;
    private readonly bool mipChains;
    private readonly string what;

    public AtlasCache(string folder, ulong version, ILog log)
        : this(folder, version, log, AtlasPrefix, mipChains: true, "painted sprites")
    {
    }

    private AtlasCache(string folder, ulong version, ILog log, string prefix, bool mipChains, string what)
    {
        this.folder = folder;
        this.version = version;
        this.log = log;
        this.prefix = prefix;
        this.mipChains = mipChains;
        this.what = what;
    }

    public string FilePath => Path.Combine(folder, $"{prefix}{version:x16}{Extension}");

    /// <summary>The window icon's picture, kept beside these pages under the same version: one plain RGBA page, no smaller levels.</summary>
    public AtlasCache ForIcon() => new(folder, version, log, IconPrefix, mipChains: false, "window icon");

    /// <summary>$XDG_CACHE_HOME/tamblewick, else ~/.cache/tamblewick; null when neither is an absolute path.</summary>
    public static string? DefaultFolder()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return Path.Combine(xdg, "tamblewick");
        string? home = Environment.GetEnvironmentVariable("HOME");
        if (!string.IsNullOrEmpty(home) && Path.IsPathFullyQualified(home)) return Path.Combine(home, ".cache", "tamblewick");
        return null;
    }

    /// <summary>The art code's version: the painting assemblies' build ids and the font files' contents.</summary>
    public static ulong ArtVersion(IEnumerable<Type> paintingCode, IEnumerable<string> files)
    {
        var hash = new XxHash3();
        foreach (var type in paintingCode) hash.Append(type.Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        foreach (string file in files)
        {
            hash.Append(System.Text.Encoding.UTF8.GetBytes(Path.GetFileName(file)));
            if (File.Exists(file)) hash.Append(File.ReadAllBytes(file));
        }
        return hash.GetCurrentHashAsUInt64();
    }

    /// <summary>The cached pages (each a <see cref="MipChain"/>, or plain pixels for the icon), when a sound file of this version holds pages of exactly these sizes; else null.</summary>
    public byte[][]? TryRead(int width, IReadOnlyList<int> heights)
    {
        using var pages = TryMap(width, heights);
        return pages?.ToArrays();
    }

    /// <summary>
    /// <see cref="TryRead"/> without the copy: the pages are read through a mapping of the file,
    /// checked whole before they are handed out (read into memory where the file system cannot
    /// map, or when <paramref name="mapping"/> is false). Dispose them once uploaded.
    /// </summary>
    public AtlasPages? TryMap(int width, IReadOnlyList<int> heights, bool mapping = true)
    {
        string path = FilePath;
        if (!File.Exists(path)) return null;
        AtlasPages.FileImage? pages = null;
        try
        {
            int headerBytes = FixedHeaderBytes + heights.Count * PageHeaderBytes;
            var offsets = new long[heights.Count];
            var lengths = new int[heights.Count];
            long expected = headerBytes;
            for (int p = 0; p < heights.Count; p++)
            {
                offsets[p] = expected;
                lengths[p] = PageBytes(width, heights[p]);
                expected += lengths[p];
            }
            expected += ChecksumBytes;
            // Measured before opening: a pipe or a device has no size and is never opened.
            if (new FileInfo(path).Length != expected) return Damaged(path, "its size is wrong");
            var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            if (file.Length != expected)
            {
                file.Dispose();
                return Damaged(path, "its size is wrong");
            }
            pages = AtlasPages.FileImage.Of(file, offsets, lengths, mapping);

            var hash = Checksum();
            var header = pages.At(0, headerBytes);
            hash.Append(header);
            if (!HeaderMatches(header, width, heights)) return Drop(ref pages, path, "it belongs to other pages");
            for (int p = 0; p < heights.Count; p++) hash.Append(pages[p]);
            if (BinaryPrimitives.ReadUInt64LittleEndian(pages.At(expected - ChecksumBytes, ChecksumBytes)) != hash.GetCurrentHashAsUInt64())
                return Drop(ref pages, path, "its checksum does not match");
            return pages;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Drop(ref pages, path, e.Message);
        }
    }

    /// <summary>Keeps the pages for the next start and drops files of other versions; a failure only costs the next start its speed.</summary>
    public void Write(int width, IReadOnlyList<int> heights, byte[][] pages)
    {
        string path = FilePath;
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            var hash = Checksum();
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var header = Header(width, heights);
                file.Write(header);
                hash.Append(header);
                foreach (var page in pages)
                {
                    file.Write(page);
                    hash.Append(page);
                }
                Span<byte> checksum = stackalloc byte[ChecksumBytes];
                BinaryPrimitives.WriteUInt64LittleEndian(checksum, hash.GetCurrentHashAsUInt64());
                file.Write(checksum);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            DropOtherVersions(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Log($"Could not keep the {what} in {folder}: {e.Message}");
            TryDelete(temp);
        }
    }

    // The check of the whole file stands on the way to the first picture (about 110 MB): the
    // runtime's CRC-64 is quick from the first call (10 GB/s here), while XxHash3 ran at 1 GB/s
    // for the first tenth of a second, until its loops were compiled in full.
    private static Crc64 Checksum() => new();

    private byte[] Header(int width, IReadOnlyList<int> heights)
    {
        var header = new byte[FixedHeaderBytes + heights.Count * PageHeaderBytes];
        Magic.CopyTo(header);
        BinaryPrimitives.WriteUInt64LittleEndian(header.AsSpan(8), version);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(16), heights.Count);
        for (int p = 0; p < heights.Count; p++)
        {
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(FixedHeaderBytes + p * PageHeaderBytes), width);
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(FixedHeaderBytes + p * PageHeaderBytes + 4), heights[p]);
        }
        return header;
    }

    private int PageBytes(int width, int height) => mipChains ? MipChain.Bytes(width, height) : width * height * 4;

    private bool HeaderMatches(ReadOnlySpan<byte> header, int width, IReadOnlyList<int> heights) => header.SequenceEqual(Header(width, heights));

    private AtlasPages? Drop(ref AtlasPages.FileImage? pages, string path, string why)
    {
        pages?.Dispose();
        pages = null;
        return Damaged(path, why);
    }

    private AtlasPages? Damaged(string path, string why)
    {
        log.Log($"The {what} kept in {path} cannot be used ({why}); painting {(mipChains ? "them" : "it")} again.");
        return null;
    }

    private void DropOtherVersions(string keep)
    {
        foreach (string old in Directory.EnumerateFiles(folder, prefix + "*" + Extension))
            if (!string.Equals(old, keep, StringComparison.Ordinal)) TryDelete(old);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next write to try again.
        }
    }
}
