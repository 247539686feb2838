using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Unicode;

namespace Tamblewick.Engine.Services;

/// <summary>
/// Reads the files a player can hand the game (the save, a level, a replay) without trusting
/// them: only a regular file is opened (a FIFO would wait forever, /dev/zero never ends), at most
/// a stated size is read, and text must be UTF-8. Every refusal is one plain sentence, written
/// to follow the file's name in a message ("save.json is a named pipe (FIFO), not a file").
/// </summary>
public static class SafeFile
{
    public const int KiB = 1024;
    public const int MiB = 1024 * KiB;

    private const int Chunk = 64 * KiB;
    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>True when <paramref name="path"/> names something that exists (a file or not).</summary>
    public static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    /// <summary>Reads the whole file, at most <paramref name="maxBytes"/> bytes.</summary>
    /// <returns>Null on success, else what is wrong ("is a folder, not a file").</returns>
    public static string? TryReadBytes(string path, int maxBytes, out byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        bytes = [];
        if (FileKind.NotARegularFile(path) is { } kind) return $"is {kind}, not a file";
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            if (stream.CanSeek && stream.Length > maxBytes) return TooLarge(maxBytes);
            return ReadAtMost(stream, maxBytes, out bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return "cannot be read: " + MessageText.OneLine(e.Message.TrimEnd('.'));
        }
    }

    /// <summary>Reads the whole file as UTF-8 text (a leading byte-order mark is dropped).</summary>
    /// <returns>Null on success, else what is wrong.</returns>
    public static string? TryReadText(string path, int maxBytes, out string text)
    {
        text = "";
        return TryReadBytes(path, maxBytes, out byte[] bytes) ?? TryDecode(bytes, out text);
    }

    /// <summary>Strict UTF-8 decoding; a leading byte-order mark is dropped.</summary>
    /// <returns>Null on success, else where the first byte that is not UTF-8 sits.</returns>
    public static string? TryDecode(ReadOnlySpan<byte> bytes, out string text)
    {
        text = "";
        if (NotUtf8(bytes) is { } problem) return problem;
        text = strictUtf8.GetString(WithoutBom(bytes));
        return null;
    }

    /// <summary>Null when <paramref name="bytes"/> are UTF-8, else the sentence that says where they stop being so.</summary>
    public static string? NotUtf8(ReadOnlySpan<byte> bytes)
    {
        if (Utf8.IsValid(bytes)) return null;
        int at = FirstInvalidByte(bytes);
        return string.Create(CultureInfo.InvariantCulture,
            $"is not UTF-8 text: byte 0x{bytes[at]:X2} at {TextPosition.Of(bytes, at)} is not part of a UTF-8 character (save the file as UTF-8)");
    }

    /// <summary>The bytes after a UTF-8 byte-order mark, if there is one.</summary>
    public static ReadOnlySpan<byte> WithoutBom(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes[3..] : bytes;

    /// <summary>"1 MiB", "64 KiB" or "100 bytes".</summary>
    public static string Size(long bytes) =>
        bytes >= MiB && bytes % MiB == 0 ? $"{bytes / MiB} MiB"
        : bytes >= KiB && bytes % KiB == 0 ? $"{bytes / KiB} KiB"
        : $"{bytes} bytes";

    private static string TooLarge(int maxBytes) => $"is larger than {Size(maxBytes)}, more than such a file may hold";

    private static string? ReadAtMost(Stream stream, int maxBytes, out byte[] bytes)
    {
        bytes = [];
        using var gathered = new MemoryStream();
        byte[] chunk = ArrayPool<byte>.Shared.Rent(Chunk);
        try
        {
            int read;
            while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                if (gathered.Length + read > maxBytes) return TooLarge(maxBytes);
                gathered.Write(chunk, 0, read);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
        bytes = gathered.ToArray();
        return null;
    }

    private static int FirstInvalidByte(ReadOnlySpan<byte> bytes)
    {
        int at = 0;
        while (at < bytes.Length)
        {
            var status = System.Text.Rune.DecodeFromUtf8(bytes[at..], out _, out int used);
            if (status != System.Buffers.OperationStatus.Done) return at;
            at += used;
        }
        return Math.Max(0, bytes.Length - 1);
    }
}
