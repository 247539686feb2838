using System.Text;
using CsCheck;

namespace Tamblewick.Tests.Shared;

/// <summary>
/// Damaged copies of a good file, the way hand edits, bad encodings, full disks and hostile
/// users damage them: bytes changed, cut off or dropped, and snippets that broke loaders before
/// (a Latin-1 letter, lone surrogate escapes, huge numbers, a renamed section) put anywhere.
/// </summary>
internal static class DamagedText
{
    /// <summary>Runs <paramref name="property"/> on thousands of damaged copies; CsCheck_Seed replays one run.</summary>
    public static void Check(byte[][] originals, Action<byte[]> property, long iterations = 3000) =>
        Of(originals).Sample(property, seed: Environment.GetEnvironmentVariable("CsCheck_Seed") ?? FixedSeed, iter: iterations, print: Show);

    // CI runs the same cases every time; set CsCheck_Seed to explore others.
    private const string FixedSeed = "75XgkYtK7d48";

    private static readonly byte[][] snippets =
    [
        Encoding.Latin1.GetBytes("\"Nicol\u00f2\""),
        "\"\\ud800\""u8.ToArray(),
        "\"\\udc00\":1"u8.ToArray(),
        "\\ud800"u8.ToArray(),
        "\"inks\""u8.ToArray(),
        "2147483647"u8.ToArray(),
        "-2147483648"u8.ToArray(),
        "1e999"u8.ToArray(),
        "99999999999999999999"u8.ToArray(),
        "null"u8.ToArray(),
        "\"NaN\""u8.ToArray(),
        "[[[[[[[[[["u8.ToArray(),
        "\"\\u0000\\u001b[2J\""u8.ToArray(),
        "{}"u8.ToArray(),
        "[]"u8.ToArray(),
        ",,"u8.ToArray(),
        "/*"u8.ToArray(),
        [0xF2],
        [0xC0, 0x80],
        [0xED, 0xA0, 0x80],
        [0xFF, 0xFE],
        [0xEF, 0xBB, 0xBF],
        [0x00],
    ];

    private readonly record struct Edit(int Kind, double Where, int Snippet, byte Byte, int Length);

    private static Gen<byte[]> Of(byte[][] originals) =>
        Gen.Select(
            Gen.Int[0, originals.Length - 1],
            Gen.Select(Gen.Int[0, 4], Gen.Double[0, 1], Gen.Int[0, snippets.Length - 1], Gen.Byte, Gen.Int[1, 12],
                (kind, where, snippet, b, length) => new Edit(kind, where, snippet, b, length)).Array[1, 3],
            (which, edits) => Apply(originals[which], edits));

    private static byte[] Apply(byte[] original, Edit[] edits)
    {
        var bytes = new List<byte>(original);
        foreach (var edit in edits)
        {
            int at = (int)(edit.Where * bytes.Count);
            switch (edit.Kind)
            {
                case 0: // one byte changed
                    if (at < bytes.Count) bytes[at] = edit.Byte;
                    break;
                case 1: // cut off, as by a full disk
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 2: // a run dropped
                    bytes.RemoveRange(at, Math.Min(edit.Length, bytes.Count - at));
                    break;
                default: // a snippet put in, or put in place of what was there
                    if (edit.Kind == 4) bytes.RemoveRange(at, Math.Min(edit.Length, bytes.Count - at));
                    bytes.InsertRange(at, snippets[edit.Snippet]);
                    break;
            }
        }
        return bytes.ToArray();
    }

    /// <summary>The failing case as text, every byte that is not printable ASCII shown as \xNN.</summary>
    public static string Show(byte[] bytes)
    {
        var text = new StringBuilder(bytes.Length + 16);
        foreach (byte b in bytes)
            text.Append(b is >= 0x20 and < 0x7F ? ((char)b).ToString() : $"\\x{b:X2}");
        return text.ToString();
    }
}
