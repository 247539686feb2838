/*
 * Drives FileStore through starts, changes and flushes against a real file in a temp folder, and
 * checks what reaches the disk, what is logged and what a later start reads. A test usually opens
 * a store, sets values, flushes, then opens a second store on the same path to stand for a
 * restart. Setters change only memory; Flush is what writes. The stores in a test share one log,
 * so the counts of log lines cover all of them together.
 */
using System.Text;
using System.Text.Json;
using Tamblewick.Engine.Services;
using Tamblewick.Tests.Shared;

namespace Tamblewick.Engine.Tests.Services;

public sealed class FileStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();

    private string SavePath => folder["save.json"];

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each call builds a new store that reads whatever is on disk at that moment, so Open() inside
    /// an assertion shows the saved state and not the memory of the store under test.
    /// </summary>
    private FileStore Open(IClock? clock = null) => new(SavePath, log, clock);

    [Fact]
    public void Values_survive_a_flush_and_a_new_start_in_a_folder_it_creates()
    {
        // Neither "deep" nor "tamblewick" exists yet, so the flush has to make both folders before
        // it can write.
        string nested = Path.Combine(folder.Path, "deep", "tamblewick", "save.json");
        var store = new FileStore(nested, log);
        store.SetInt("levelReached", 12);
        store.SetInt("Negative", int.MinValue);
        store.SetFloat("MusicLevel", 0.1f);
        store.SetFloat("Big", float.MaxValue);
        // JSON has no number for NaN or the infinities, so these two values show that the store
        // writes them in a form it can read back.
        store.SetFloat("Odd", float.NaN);
        store.SetFloat("Far", float.NegativeInfinity);
        store.SetString("PlayerName", "Ñandú \"è\" 🐦\n");
        store.SetInt("Changed", 1);
        // A key holds one kind at a time, so this must drop the int 1. If both were saved, the
        // next start would treat the file as damaged, as the "key under two kinds" row below
        // shows. The read with default -1 further down proves the int is gone.
        store.SetString("Changed", "now a string");
        store.Flush();

        var again = new FileStore(nested, log);
        Assert.Equal(12, again.GetInt("levelReached"));
        Assert.Equal(int.MinValue, again.GetInt("Negative"));
        Assert.Equal(0.1f, again.GetFloat("MusicLevel"));
        Assert.Equal(float.MaxValue, again.GetFloat("Big"));
        Assert.True(float.IsNaN(again.GetFloat("Odd")));
        Assert.Equal(float.NegativeInfinity, again.GetFloat("Far"));
        Assert.Equal("Ñandú \"è\" 🐦\n", again.GetString("PlayerName"));
        Assert.Equal("now a string", again.GetString("Changed"));
        Assert.Equal(-1, again.GetInt("Changed", -1));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Flush_writes_only_when_something_changed()
    {
        var store = Open();
        store.Flush();
        Assert.False(File.Exists(SavePath)); // nothing to save yet

        store.SetFloat("SoundsLevel", 0.5f);
        store.Flush();
        Assert.True(File.Exists(SavePath));

        // Rewriting the same values (the volume slider does it every frame) is no change.
        File.Delete(SavePath);
        store.SetFloat("SoundsLevel", 0.5f);
        store.Flush();
        // With the file deleted, any write would bring it back, so its absence proves that the
        // flush was skipped.
        Assert.False(File.Exists(SavePath));

        store.SetFloat("SoundsLevel", 0.25f);
        store.Flush();
        Assert.Equal(0.25f, Open().GetFloat("SoundsLevel"));
    }

    [Fact]
    public void Flush_replaces_the_file_whole_and_leaves_no_temp_file()
    {
        var store = Open();
        store.SetInt("GoldenMaisNumber", 3);
        store.Flush();
        store.SetInt("GoldenMaisNumber", 4);
        store.Flush();

        Assert.Equal(["save.json"], folder.FileNames());
        using JsonDocument saved = JsonDocument.Parse(File.ReadAllBytes(SavePath));
        // The raw JSON is checked here, not a store's view of it. Parsing refuses any file whose
        // version it does not know, so a change to this number or to the section names affects
        // whether existing saves can be read.
        Assert.Equal(1, saved.RootElement.GetProperty("version").GetInt32());
        Assert.Equal(4, saved.RootElement.GetProperty("ints").GetProperty("GoldenMaisNumber").GetInt32());
    }

    [Fact]
    public void A_flush_that_fails_half_way_keeps_the_old_file_and_the_changes()
    {
        var store = Open();
        store.SetInt("levelReached", 2);
        store.Flush();
        byte[] before = File.ReadAllBytes(SavePath);

        // A directory where the temp file goes makes the write fail before the rename.
        Directory.CreateDirectory(store.TempPath);
        // Memory now holds 3 while the disk still holds 2, and both flushes below fail against the
        // directory. The second one is a retry, because a failed flush leaves the change pending.
        store.SetInt("levelReached", 3);
        store.Flush();
        store.Flush();

        Assert.Equal(before, File.ReadAllBytes(SavePath));
        Assert.Equal(2, Open().GetInt("levelReached"));
        string line = Assert.Single(log.Lines); // logged once, not on every retry
        Assert.Contains(SavePath, line);
        Assert.True(store.HasUnsavedChanges);

        // Once the obstacle is gone, a plain Flush must succeed with no setter called again: the 3
        // set earlier was kept through both failures.
        Directory.Delete(store.TempPath);
        store.Flush();
        Assert.Equal(3, Open().GetInt("levelReached"));
        Assert.Equal(["save.json"], folder.FileNames());
    }

    /// <summary>
    /// Each row is a label and the file's content. The label only serves to name the failing row. A
    /// file is refused as a whole: one bad value, such as 4.5 among the ints, sends all of it
    /// aside.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "garbage bytes", "\u0001\u00ffnot json at all" },
        { "empty file", "" },
        { "cut off mid-write", "{\"version\":1,\"ints\":{\"levelReached\":" },
        { "not an object", "[1,2,3]" },
        { "no version", "{\"ints\":{\"levelReached\":4}}" },
        { "unknown version", "{\"version\":2,\"ints\":{}}" },
        { "section of the wrong shape", "{\"version\":1,\"ints\":[4]}" },
        { "int that is not whole", "{\"version\":1,\"ints\":{\"levelReached\":4.5}}" },
        { "int out of range", "{\"version\":1,\"ints\":{\"levelReached\":3000000000}}" },
        { "float that is text", "{\"version\":1,\"floats\":{\"MusicLevel\":\"loud\"}}" },
        { "string that is a number", "{\"version\":1,\"strings\":{\"PlayerName\":5}}" },
        { "key under two kinds", "{\"version\":1,\"ints\":{\"k\":1},\"strings\":{\"k\":\"1\"}}" },
        // Each of these once crashed every start.
        { "edited in Latin-1", "{\"version\":1,\"strings\":{\"PlayerName\":\"Nicol\u00f2\"}}" },
        { "lone surrogate in a value", "{\"version\":1,\"strings\":{\"a\":\"\\ud800\"}}" },
        { "lone surrogate in a key", "{\"version\":1,\"ints\":{\"\\udc00\":1}}" },
    };

    [Theory, MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_logged_once_and_play_starts_from_defaults(string why, string content)
    {
        byte[] original = Encoding.Latin1.GetBytes(content);
        File.WriteAllBytes(SavePath, original);
        // The copy's name carries the clock's time, so a fixed clock makes it predictable: 7 March
        // 2026, 09:05:02 gives "20260307-090502".
        var clock = new FixedClock(new DateTime(2026, 3, 7, 9, 5, 2));

        var store = Open(clock);

        Assert.False(store.HasKey("levelReached"), why);
        // In the "key under two kinds" row neither value of "k" may win, so the key must be
        // absent.
        Assert.False(store.HasKey("k"));
        Assert.Equal(1, store.GetInt("levelReached", 1));
        string line = Assert.Single(log.Lines);
        Assert.Contains(SavePath, line);
        Assert.DoesNotContain('\n', line);
        string aside = SavePath + ".damaged-20260307-090502";
        Assert.Equal(original, File.ReadAllBytes(aside));

        // No value was set, yet this flush has to write a fresh save.json, unlike the flush of a
        // store that found no file at all. The next start then reads a good file and logs nothing.
        store.Flush();
        log.Lines.Clear();
        store = Open(clock);
        Assert.Empty(log.Lines);
        Assert.Equal(["save.json", "save.json.damaged-20260307-090502"], folder.FileNames());
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("link to an endless device")]
    public void A_save_that_is_not_a_file_is_set_aside_without_waiting_on_it(string what)
    {
        if (what == "fifo") OddFiles.MakeFifo(SavePath);
        else File.CreateSymbolicLink(SavePath, OddFiles.EndlessDevice);

        // Opening a FIFO to read can block until a writer comes, and an endless device has no end
        // to reach. The time limit turns such a wait into a failed test instead of a stuck run.
        var store = OddFiles.WithinSeconds(10, () => Open(new FixedClock(new DateTime(2026, 3, 7, 9, 5, 2))));
        store.SetInt("levelReached", 2);
        store.Flush();

        Assert.Contains("not a file", Assert.Single(log.Lines), StringComparison.Ordinal);
        Assert.Equal(["save.json", "save.json.damaged-20260307-090502"], folder.FileNames());
        Assert.Equal(2, Open().GetInt("levelReached"));
    }

    [Fact]
    public void A_renamed_section_is_kept_in_a_copy_before_the_next_write_drops_it()
    {
        // "inks" stands where "ints" should. The file is valid JSON of a known version, so it is
        // not damaged, but the section is not one the store reads, and a rewrite from memory would
        // lose its 7 and 21.
        const string edited = "{\"version\":1,\"inks\":{\"levelReached\":7,\"TotalStarsWon\":21},\"strings\":{\"PlayerName\":\"Ada\"}}";
        File.WriteAllText(SavePath, edited);

        var store = Open(new FixedClock(new DateTime(2026, 3, 7, 9, 5, 2)));
        store.SetInt("GoldenMaisNumber", 1);
        store.Flush();

        Assert.Equal("Ada", store.GetString("PlayerName")); // what it can read, it keeps
        string line = Assert.Single(log.Lines);
        Assert.Contains("\"inks\"", line, StringComparison.Ordinal);
        // The copy must equal the edited text exactly, so that the misnamed section can still be
        // recovered by hand.
        Assert.Equal(edited, File.ReadAllText(SavePath + ".unknown-keys-20260307-090502"));
        Assert.Equal(1, Open().GetInt("GoldenMaisNumber"));
    }

    [Fact]
    public void A_file_with_unknown_keys_is_not_written_over_when_no_copy_can_be_kept()
    {
        const string edited = "{\"version\":1,\"inks\":{\"levelReached\":7}}";
        File.WriteAllText(SavePath, edited);
        // Each sync on this disk fails, so the copy of the unknown keys cannot be made. Without
        // that copy the store must hold back its own writes too, since they would destroy the only
        // version of "inks".
        var noCopies = new DurableFile(_ => "fsync: No space left on device");

        var store = new FileStore(SavePath, log, null, noCopies);
        store.SetInt("GoldenMaisNumber", 1);
        store.Flush();
        // The second flush is held back like the first and must add no further log line.
        store.Flush();

        Assert.Equal(edited, File.ReadAllText(SavePath));
        Assert.Equal(2, log.Lines.Count); // the refusal to copy, then one line for the writes held back
        Assert.Contains("will not be written over", log.Lines[0], StringComparison.Ordinal);
        Assert.True(store.HasUnsavedChanges);
    }

    [Fact]
    public void A_disk_that_fails_to_sync_keeps_the_old_save_with_one_log_line_and_the_changes()
    {
        var store = Open();
        store.SetInt("levelReached", 2);
        store.Flush();
        byte[] before = File.ReadAllBytes(SavePath);
        bool failing = true;
        // The lambda reads the captured variable at each sync, so setting failing to false later
        // mends the disk under the same store.
        var disk = new DurableFile(_ => failing ? "fsync: Input/output error" : null);

        // Reading needs no sync, so this store loads the 2 normally and fails only when it
        // flushes.
        var onBadDisk = new FileStore(SavePath, log, null, disk);
        onBadDisk.SetInt("levelReached", 3);
        onBadDisk.Flush();
        onBadDisk.Flush();

        Assert.Equal(before, File.ReadAllBytes(SavePath));
        Assert.Equal(["save.json"], folder.FileNames());
        Assert.Contains("Input/output error", Assert.Single(log.Lines), StringComparison.Ordinal);
        failing = false;
        // The mended disk lets the pending 3 through without another SetInt.
        onBadDisk.Flush();
        Assert.Equal(3, Open().GetInt("levelReached"));
    }

    [Fact]
    public void A_second_damaged_start_in_the_same_second_keeps_the_first_copy()
    {
        // Both starts share one clock and so the same time stamp. The second copy must then take
        // the suffix "-2" instead of replacing the first.
        var clock = new FixedClock(new DateTime(2026, 3, 7, 9, 5, 2));
        File.WriteAllText(SavePath, "first");
        Open(clock);
        File.WriteAllText(SavePath, "second");
        Open(clock);

        Assert.Equal("first", File.ReadAllText(SavePath + ".damaged-20260307-090502"));
        Assert.Equal("second", File.ReadAllText(SavePath + ".damaged-20260307-090502-2"));
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void Hand_edits_with_a_bom_and_missing_sections_still_read()
    {
        // The encoding puts the bytes EF BB BF before the text, as some editors do. The parser has
        // to accept them, and must take the absent "ints" and "floats" sections as empty and not
        // as damage.
        File.WriteAllText(SavePath, "{ \"version\": 1, \"strings\": { \"PlayerName\": \"Ada\" } }",
            new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var store = Open();

        Assert.Equal("Ada", store.GetString("PlayerName"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Delete_all_reaches_the_file_at_the_next_flush()
    {
        var store = Open();
        store.SetInt("TotalStarsWon", 9);
        store.SetString("PlayerName", "Ada");
        store.Flush();

        store.DeleteAll();
        // DeleteAll has emptied only the store's memory, so a new store still reads 9 from the
        // disk.
        Assert.Equal(9, Open().GetInt("TotalStarsWon")); // not yet written
        store.Flush();

        var after = Open();
        Assert.False(after.HasKey("TotalStarsWon"));
        Assert.False(after.HasKey("PlayerName"));
    }

    [Theory]
    [InlineData("/data/xdg", "/home/ada", "/data/xdg/tamblewick/save.json")]
    [InlineData("", "/home/ada", "/home/ada/.local/share/tamblewick/save.json")]
    [InlineData(null, "/home/ada", "/home/ada/.local/share/tamblewick/save.json")]
    [InlineData("relative/dir", "/home/ada", "/home/ada/.local/share/tamblewick/save.json")]
    // No absolute place to keep it: no path, rather than one under the current folder.
    [InlineData(null, null, null)]
    [InlineData("", "", null)]
    [InlineData(null, "ada", null)]
    [InlineData("relative/dir", "./home", null)]
    public void Default_path_follows_xdg_data_home(string? dataHome, string? home, string? expected)
    {
        // The variables come through a lookup function, so the test never touches the real
        // environment. An XDG_DATA_HOME that is empty or relative counts as unset, and HOME is
        // tried next: "relative/dir" with "/home/ada" gives a path under "/home/ada/.local/share".
        // If HOME is not absolute either, the result is null.
        string? path = FileStore.DefaultPath(name => name switch
        {
            "XDG_DATA_HOME" => dataHome,
            "HOME" => home,
            _ => null,
        });
        Assert.Equal(expected, path);
    }
}
