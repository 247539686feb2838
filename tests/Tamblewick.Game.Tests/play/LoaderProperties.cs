using CsCheck;
using Tamblewick.Engine.Services;
using Tamblewick.Game.Play;
using Tamblewick.Game.Save;
using Tamblewick.Game.Scenes.Templates;
using Tamblewick.Tests.Shared;

namespace Tamblewick.Game.Tests.Play;

/// <summary>
/// Damaged level files, replays and saved arrays, thousands per run: a loader either reads the
/// file or refuses it with one line that names it, and nothing else ever escapes.
/// </summary>
public sealed class LoaderProperties
{
    private const string File = "damaged.json";

    private static byte[][] Shipped(string folder) =>
        Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal).Select(System.IO.File.ReadAllBytes).ToArray();

    private static void RefusedInOneLine(Action load)
    {
        try
        {
            load();
        }
        catch (GameDataException e)
        {
            Assert.StartsWith(File + ": ", e.Message, StringComparison.Ordinal);
            Assert.DoesNotMatch(@"[\x00-\x1F\x7F\u2028\u2029]", e.Message);
            Assert.DoesNotContain("LineNumber", e.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_damaged_level_file_is_read_or_refused_with_one_line_naming_it()
    {
        DamagedText.Check(Shipped(PlayKit.LevelsFolder), bytes =>
            RefusedInOneLine(() => LevelFile.Parse(bytes, File, TemplateCatalog.Game)), iterations: 2000);
    }

    [Fact]
    public void A_damaged_replay_is_read_or_refused_with_one_line_naming_it()
    {
        DamagedText.Check(Shipped(PlayKit.ReplaysFolder), bytes => RefusedInOneLine(() => Replay.Parse(bytes, File)));
    }

    private static readonly Gen<string> storedArrayTexts = Gen.OneOf(
        // Blocks of either kind with any count and any length, as Base64.
        Gen.Select(Gen.Byte[0, 3], Gen.Int, Gen.Byte.Array[0, 40], (tag, count, rest) =>
            Convert.ToBase64String([tag, .. BitConverter.GetBytes(count), .. rest])),
        Gen.Byte.Array[0, 40].Select(Convert.ToBase64String),
        // Text that a hand edit leaves: not Base64, or Base64 cut short.
        Gen.String[0, 20],
        Gen.Byte.Array[1, 40].Select(b => Convert.ToBase64String(b)[..^1]));

    [Fact]
    public void A_damaged_saved_array_reads_as_a_bounded_array_or_as_empty_with_one_log_line()
    {
        storedArrayTexts.Sample(text =>
        {
            var log = new MemoryLog();
            int[] ints = SavedArrays.DecodeIntArray("k", text, log);
            bool[] flags = SavedArrays.DecodeBoolArray("k", text, log);

            Assert.InRange(ints.Length, 0, text.Length);
            Assert.InRange(flags.Length, 0, Math.Max(text.Length * 6, SavedArrays.LongestPaddedBoolArray));
            int refused = (ints.Length == 0 && IsNotEmptyIntBlock(text) ? 1 : 0);
            Assert.True(log.Lines.Count <= 2 && log.Lines.Count >= refused, string.Join(" | ", log.Lines));
        }, seed: Environment.GetEnvironmentVariable("CsCheck_Seed") ?? "75XgkYtK7d48", iter: 5000);
    }

    // "AQ==" is the one stored int array that is rightly empty without a complaint.
    private static bool IsNotEmptyIntBlock(string text) => text != SavedArrays.EncodeIntArray([]);

    [Fact]
    public void Every_array_the_game_writes_reads_back_unchanged()
    {
        Gen.Select(Gen.Int.Array[0, 300], Gen.Bool.Array[0, 300]).Sample((ints, flags) =>
        {
            var log = new MemoryLog();
            Assert.Equal(ints, SavedArrays.DecodeIntArray("k", SavedArrays.EncodeIntArray(ints), log));
            Assert.Equal(flags, SavedArrays.DecodeBoolArray("k", SavedArrays.EncodeBoolArray(flags), log));
            Assert.Empty(log.Lines);
        }, iter: 2000);
    }
}
