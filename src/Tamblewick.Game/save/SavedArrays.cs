using System.Buffers.Binary;
using Tamblewick.Engine.Services;

namespace Tamblewick.Game.Save;

/// <summary>
/// Int and bool arrays kept in the saved state as one Base64 string each. The block is a type
/// tag followed by little-endian data; players' saves depend on it, so the layout is fixed:
/// <list type="bullet">
/// <item>int array: tag 1, then each element as 4 bytes.</item>
/// <item>bool array: tag 2, the count as 4 bytes, then the flags eight per byte, flag i in bit i mod 8.</item>
/// </list>
/// A missing key reads as an empty array. A damaged one also reads as empty, with one log line,
/// and is left in the store as it was.
/// </summary>
public static class SavedArrays
{
    private const int TagSize = 1;
    private const int CountSize = 4;
    private const int BoolHeaderSize = TagSize + CountSize;

    /// <summary>
    /// A bool block may name more flags than it carries bytes for; those read as false. Past this
    /// many the count is taken as damage rather than allocating whatever a broken save asks for.
    /// No array the game keeps comes near it.
    /// </summary>
    public const int LongestPaddedBoolArray = 1 << 16;

    public const string CorruptMessage = "Corrupt preference file for ";

    /// <summary>Stores <paramref name="values"/> under <paramref name="key"/>.</summary>
    /// <returns>Always true.</returns>
    public static bool SetIntArray(IKeyValueStore store, string key, int[] values)
    {
        store.SetString(key, EncodeIntArray(values));
        return true;
    }

    /// <summary>A new array read from <paramref name="key"/>; empty when absent or unreadable.</summary>
    public static int[] GetIntArray(IKeyValueStore store, string key, ILog log) =>
        store.HasKey(key) ? DecodeIntArray(key, store.GetString(key), log) : [];

    /// <summary>Stores <paramref name="values"/> under <paramref name="key"/>.</summary>
    /// <returns>Always true.</returns>
    public static bool SetBoolArray(IKeyValueStore store, string key, bool[] values)
    {
        store.SetString(key, EncodeBoolArray(values));
        return true;
    }

    /// <summary>A new array read from <paramref name="key"/>; empty when absent or unreadable.</summary>
    public static bool[] GetBoolArray(IKeyValueStore store, string key, ILog log) =>
        store.HasKey(key) ? DecodeBoolArray(key, store.GetString(key), log) : [];

    /// <summary>The stored text of an int array.</summary>
    public static string EncodeIntArray(ReadOnlySpan<int> values)
    {
        var block = new byte[TagSize + 4 * values.Length];
        block[0] = (byte)ArrayType.Int32;
        for (int i = 0; i < values.Length; i++)
            BinaryPrimitives.WriteInt32LittleEndian(block.AsSpan(TagSize + 4 * i, 4), values[i]);
        return Convert.ToBase64String(block);
    }

    /// <summary>The stored text of a bool array.</summary>
    public static string EncodeBoolArray(ReadOnlySpan<bool> values)
    {
        var block = new byte[BoolHeaderSize + (values.Length + 7) / 8];
        block[0] = (byte)ArrayType.Bool;
        BinaryPrimitives.WriteInt32LittleEndian(block.AsSpan(TagSize, CountSize), values.Length);
        for (int i = 0; i < values.Length; i++)
            if (values[i]) block[BoolHeaderSize + i / 8] |= (byte)(1 << (i % 8));
        return Convert.ToBase64String(block);
    }

    /// <summary>
    /// The int array of a stored <paramref name="text"/>; <paramref name="key"/> only names it in
    /// the log line written when the text is damaged or holds another kind of array.
    /// </summary>
    public static int[] DecodeIntArray(string key, string text, ILog log)
    {
        // An empty block fails the length test too: -1 is no multiple of 4.
        if (!TryDecodeBase64(text, out byte[] block) || (block.Length - TagSize) % 4 != 0)
        {
            log.Log(CorruptMessage + key);
            return [];
        }
        if (block[0] != (byte)ArrayType.Int32)
        {
            log.Log(key + " is not a " + nameof(ArrayType.Int32) + " array");
            return [];
        }
        var values = new int[(block.Length - TagSize) / 4];
        for (int i = 0; i < values.Length; i++)
            values[i] = BinaryPrimitives.ReadInt32LittleEndian(block.AsSpan(TagSize + 4 * i, 4));
        return values;
    }

    /// <summary>
    /// The bool array of a stored <paramref name="text"/>: exactly as many flags as its count
    /// says, false where the block ends early, stored bits past the count ignored.
    /// </summary>
    public static bool[] DecodeBoolArray(string key, string text, ILog log)
    {
        if (!TryDecodeBase64(text, out byte[] block) || block.Length < BoolHeaderSize)
        {
            log.Log(CorruptMessage + key);
            return [];
        }
        if (block[0] != (byte)ArrayType.Bool)
        {
            log.Log(key + " is not a boolean array");
            return [];
        }
        int count = BinaryPrimitives.ReadInt32LittleEndian(block.AsSpan(TagSize, CountSize));
        int carried = (block.Length - BoolHeaderSize) * 8;
        if (count < 0 || (count > carried && count > LongestPaddedBoolArray))
        {
            log.Log(CorruptMessage + key);
            return [];
        }
        var values = new bool[count];
        int readable = Math.Min(count, carried);
        for (int i = 0; i < readable; i++)
            values[i] = (block[BoolHeaderSize + i / 8] & (1 << (i % 8))) != 0;
        return values;
    }

    private static bool TryDecodeBase64(string text, out byte[] block)
    {
        var buffer = new byte[text.Length / 4 * 3 + 3];
        if (!Convert.TryFromBase64String(text, buffer, out int length))
        {
            block = [];
            return false;
        }
        block = length == buffer.Length ? buffer : buffer[..length];
        return true;
    }
}
