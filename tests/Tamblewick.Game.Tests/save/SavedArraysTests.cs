/*
 * Checks the text form in which SavedArrays keeps int and bool arrays in a key-value store, and
 * what its readers do with text they can't use. An int block is a tag byte and four bytes per
 * element; a bool block is a tag byte, a four-byte count and the flags packed eight to a byte,
 * both as Base64. Unusable text reads as an empty array with one log line and is left in the
 * store, while an absent key reads empty in silence.
 */
using Tamblewick.Engine.Services;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Tests.Save;

public class SavedArraysTests
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so the store and the log
    /// start empty and exact log comparisons hold.
    /// </summary>
    private readonly MemoryStore store = new();
    private readonly MemoryLog log = new();

    [Theory]
    [InlineData(new[] { 1, 2 }, "AQEAAAACAAAA")]
    [InlineData(new[] { -1 }, "Af////8=")]
    [InlineData(new int[0], "AQ==")]
    [InlineData(new[] { int.MinValue, int.MaxValue, 3 }, "AQAAAID///9/AwAAAA==")]
    public void Int_arrays_are_stored_as_the_documented_text_and_read_back(int[] values, string stored)
    {
        Assert.True(SavedArrays.SetIntArray(store, "k", values));
        Assert.Equal(stored, store.GetString("k"));

        // The expected text goes in under a second key, so the read is checked against the
        // documented form and not against whatever the writer just produced. An error made alike
        // in writer and reader would otherwise cancel out.
        store.SetString("other", stored);
        Assert.Equal(values, SavedArrays.GetIntArray(store, "other", log));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(new[] { true, false, true }, "AgMAAAAF")]
    [InlineData(new bool[0], "AgAAAAA=")]
    public void Bool_arrays_are_stored_as_the_documented_text_and_read_back(bool[] values, string stored)
    {
        Assert.True(SavedArrays.SetBoolArray(store, "k", values));
        Assert.Equal(stored, store.GetString("k"));

        store.SetString("other", stored);
        Assert.Equal(values, SavedArrays.GetBoolArray(store, "other", log));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_fresh_stars_array_is_1068_characters()
    {
        // 200 ints take 1 + 200 * 4 = 801 bytes, and Base64 turns each 3 bytes into 4 characters:
        // 267 * 4 = 1068, with no padding.
        string text = SavedArrays.EncodeIntArray(new int[200]);

        Assert.Equal(1068, text.Length);
        Assert.StartsWith("AQAAAAAAAAAA", text);
        Assert.Equal(new int[200], SavedArrays.DecodeIntArray("starsCollected", text, log));
    }

    [Theory]
    [InlineData(8, 1)]
    [InlineData(9, 2)]
    [InlineData(16, 2)]
    [InlineData(17, 3)]
    public void Flags_pack_eight_to_a_byte(int count, int flagBytes)
    {
        var flags = new bool[count];
        // Setting every third flag puts a different pattern in each byte: 0, 3 and 6 in the first,
        // 9, 12 and 15 in the second. Swapped bytes would show in the round trip.
        for (int i = 0; i < count; i += 3) flags[i] = true;

        byte[] block = Convert.FromBase64String(SavedArrays.EncodeBoolArray(flags));

        // The tag and the count take 5 bytes, then the flags round up to whole bytes: 9 flags need
        // 2, so the block has 7.
        Assert.Equal(5 + flagBytes, block.Length);
        Assert.Equal(flags, SavedArrays.DecodeBoolArray("k", Convert.ToBase64String(block), log));
    }

    [Fact]
    public void A_count_past_the_stored_bytes_reads_false_and_bits_past_the_count_are_ignored()
    {
        // Count 12 but one flag byte 0xFF: eight true, four false.
        bool[] padded = SavedArrays.DecodeBoolArray("k", "AgwAAAD/", log);
        Assert.Equal([true, true, true, true, true, true, true, true, false, false, false, false], padded);

        // Count 3 over byte 0xFD (bits 0, 2..7 set): only the first three count.
        Assert.Equal([true, false, true], SavedArrays.DecodeBoolArray("k", "AgMAAAD9", log));
        // One log serves both reads, so a mismatch between count and flag bytes in either
        // direction passes without a message.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void An_absent_key_reads_empty_without_a_log_line()
    {
        Assert.Empty(SavedArrays.GetIntArray(store, "missing", log));
        Assert.Empty(SavedArrays.GetBoolArray(store, "missing", log));
        Assert.Empty(log.Lines);
    }

    [Theory]
    // Empty block, a tag with a partial element, and text that is no Base64 at all.
    [InlineData("", "Corrupt preference file for starsCollected")]
    [InlineData("AQEAAA==", "Corrupt preference file for starsCollected")]
    [InlineData("not base64!", "Corrupt preference file for starsCollected")]
    // A bool block of 3 flags is 6 bytes: L - 1 = 5, not a multiple of 4.
    [InlineData("AgMAAAAF", "Corrupt preference file for starsCollected")]
    // The empty bool block is 5 bytes: L - 1 = 4 passes the length test, so the tag decides.
    [InlineData("AgAAAAA=", "starsCollected is not a Int32 array")]
    [InlineData("AwMAAAA=", "starsCollected is not a Int32 array")]
    public void Bad_int_array_text_reads_empty_with_one_message_and_stays_stored(string stored, string message)
    {
        store.SetString(SavedKeys.StarsCollected, stored);

        Assert.Empty(SavedArrays.GetIntArray(store, SavedKeys.StarsCollected, log));
        Assert.Equal([message], log.Lines);
        // The reader reports damage but doesn't repair it: the stored text must survive the read
        // unchanged.
        Assert.Equal(stored, store.GetString(SavedKeys.StarsCollected));
    }

    /// <summary>
    /// A block too short for its five-byte head is corrupt whatever its tag says: the 4-byte one
    /// starts like an int block, yet only the complete int block is named as the wrong kind.
    /// </summary>
    [Theory]
    [InlineData("", "Corrupt preference file for VideoBought")]
    [InlineData("AQEAAA==", "Corrupt preference file for VideoBought")]
    [InlineData("%%%%", "Corrupt preference file for VideoBought")]
    [InlineData("AQEAAAACAAAA", "VideoBought is not a boolean array")]
    // Negative count, and a count of 2^31 - 1 carried by no flag bytes at all.
    [InlineData("Av//////", "Corrupt preference file for VideoBought")]
    [InlineData("Av///38=", "Corrupt preference file for VideoBought")]
    public void Bad_bool_array_text_reads_empty_with_one_message_and_stays_stored(string stored, string message)
    {
        store.SetString(SavedKeys.VideoBought, stored);

        Assert.Empty(SavedArrays.GetBoolArray(store, SavedKeys.VideoBought, log));
        Assert.Equal([message], log.Lines);
        Assert.Equal(stored, store.GetString(SavedKeys.VideoBought));
    }

    [Fact]
    public void Reading_the_stars_as_flags_names_the_wrong_kind()
    {
        SavedArrays.SetIntArray(store, SavedKeys.StarsCollected, new int[200]);

        Assert.Empty(SavedArrays.GetBoolArray(store, SavedKeys.StarsCollected, log));
        Assert.Equal(["starsCollected is not a boolean array"], log.Lines);
    }

    [Fact]
    public void A_key_holding_a_number_reads_as_a_damaged_array()
    {
        // The key exists but holds no text, so it isn't treated as absent. Each of the two reads
        // adds its own message.
        store.SetInt("k", 7);

        Assert.Empty(SavedArrays.GetIntArray(store, "k", log));
        Assert.Empty(SavedArrays.GetBoolArray(store, "k", log));
        Assert.Equal(["Corrupt preference file for k", "Corrupt preference file for k"], log.Lines);
    }

    [Fact]
    public void Long_flag_arrays_the_game_writes_always_read_back()
    {
        // Nine flags past LongestPaddedBoolArray with only the last one set: a read cut short at
        // that length would lose the single true value, and a refused one would come back empty.
        var flags = new bool[SavedArrays.LongestPaddedBoolArray + 9];
        flags[^1] = true;

        SavedArrays.SetBoolArray(store, "k", flags);

        Assert.Equal(flags, SavedArrays.GetBoolArray(store, "k", log));
        Assert.Empty(log.Lines);
    }
}
