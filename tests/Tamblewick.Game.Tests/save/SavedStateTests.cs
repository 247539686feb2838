/*
 * Pins down how SavedState turns raw store entries into game values: the defaults of a first run,
 * the limits on the level reached, and the arrays made on first use. Each such array has a marker
 * key beside it; the Ensure methods read the marker to choose between making a fresh array and
 * keeping the stored one, and return it at full length in both cases. Plain readers only read, so
 * they give an empty array until an Ensure call has run. A last test scans the source tree to keep
 * direct store calls inside the save folder.
 */
using Tamblewick.Engine.Services;
using System.Text.RegularExpressions;
using Tamblewick.Game.Save;
using Tamblewick.Game.Tests.Play;

namespace Tamblewick.Game.Tests.Save;

public class SavedStateTests
{
    private readonly MemoryStore store = new();
    private readonly MemoryLog log = new();

    [Fact]
    public void A_first_run_reads_every_default_readers_rely_on()
    {
        Assert.Equal(1, SavedState.LevelReached(store));
        Assert.False(SavedState.IsTutorialFinished(store));
        Assert.Equal("HomeMenu", SavedState.PreviousLevel(store));
        Assert.Equal(0, SavedState.GoldenMaisNumber(store));
        Assert.Equal("", SavedState.PlayerName(store));
        Assert.Equal("mm/dd/yyyy", SavedState.LastDayOfUse(store));
        Assert.Equal("mm/dd/yyyy", SavedState.PrizeDayString(store));
        Assert.False(SavedState.IsStarsCollectedCreated(store));
        Assert.False(SavedState.IsActiveAccessoriesCreated(store));
        // Without a preceding Ensure call the plain reader gives an empty array, not 200 zeros, so
        // a caller can't index it yet.
        Assert.Empty(SavedState.StarsCollected(store, log));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// What comes back lies in 1 to 199, because 199 is the last index of the 200-element stars
    /// array: 2147483647 reads as 199 and 0 as 1.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(199, 199)]
    [InlineData(2147483647, 199)] // once counted down one level at a time for minutes
    [InlineData(0, 1)]
    [InlineData(-2147483648, 1)]
    public void The_level_reached_is_read_within_the_levels_the_stars_array_can_hold(int saved, int read)
    {
        SavedState.SetLevelReached(store, saved);
        Assert.Equal(read, SavedState.LevelReached(store));
    }

    [Fact]
    public void Volumes_read_half_until_a_slider_writes_them()
    {
        // One default per key, so the slider shows the volume the levels play at.
        Assert.Equal(0.5f, SavedState.SoundsLevel(store));
        Assert.Equal(0.5f, SavedState.MusicLevel(store));

        SavedState.SetSoundsLevel(store, 0.25f);
        SavedState.SetMusicLevel(store, 0.75f);

        Assert.Equal(0.25f, store.GetFloat("SoundsLevel"));
        Assert.Equal(0.75f, store.GetFloat("MusicLevel"));
        Assert.Equal((0.25f, 0.75f), (SavedState.SoundsLevel(store), SavedState.MusicLevel(store)));
    }

    [Fact]
    public void The_stars_array_is_created_once_marker_first()
    {
        int[] stars = SavedState.EnsureStarsCollected(store, log);

        Assert.Equal(new int[200], stars);
        Assert.Equal(2, store.GetInt("isOk"));
        Assert.True(SavedState.IsStarsCollectedCreated(store));

        // The change is made in the returned array and then saved. The second Ensure call has to
        // find the marker and return that 3 instead of a new row of zeros.
        stars[5] = 3;
        SavedState.SetStarsCollected(store, stars);
        Assert.Equal(3, SavedState.EnsureStarsCollected(store, log)[5]);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_created_array_that_reads_back_short_is_filled_up_so_callers_can_index_it()
    {
        // The first call sets the marker, so the short array written next counts as a created one
        // and is extended, not replaced.
        SavedState.EnsureStarsCollected(store, log);
        SavedArrays.SetIntArray(store, SavedKeys.StarsCollected, [0, 3, 2]);

        int[] stars = SavedState.EnsureStarsCollected(store, log);

        Assert.Equal(200, stars.Length);
        Assert.Equal([0, 3, 2, 0], stars[..4]);
        // The plain reader must give the same 200 elements after the Ensure call, so both ways of
        // reading agree.
        Assert.Equal(stars, SavedState.StarsCollected(store, log));
    }

    [Fact]
    public void A_created_array_whose_text_is_damaged_is_made_afresh_with_one_log_line()
    {
        SavedState.EnsureActiveAccessories(store, log);
        store.SetString(SavedKeys.ActiveAccessories, "garbage!");

        // The marker still promises an array, so the text is read, fails with one message and
        // gives nothing to keep; filling up to the length then leaves four zeros.
        Assert.Equal(new int[4], SavedState.EnsureActiveAccessories(store, log));
        Assert.Equal(["Corrupt preference file for ActiveAccessories"], log.Lines);
        Assert.Equal(new int[4], SavedState.ActiveAccessories(store, log));
    }

    [Theory]
    // Absent or 1: made afresh, marker 2 first. Any other value promises an array, which is kept
    // (filled up to its length) rather than wiped.
    [InlineData(null, false, 2)]
    [InlineData(1, false, 2)]
    [InlineData(2, true, 2)]
    [InlineData(0, true, 0)]
    [InlineData(3, true, 3)]
    public void Only_a_marker_reading_1_makes_the_array_afresh(int? marker, bool kept, int markerAfter)
    {
        if (marker is int value) store.SetInt(SavedKeys.IsOkBought, value);
        // The single true flag tells the two outcomes apart: it survives at index 0 when the array
        // is kept and is false when the array is made afresh.
        SavedArrays.SetBoolArray(store, SavedKeys.VideoBought, [true]);

        Assert.Equal(kept, FirstUseMarker.IsCreated(store, SavedKeys.IsOkBought));
        bool[] watched = SavedState.EnsureVideoBought(store, log);

        Assert.Equal(100, watched.Length);
        Assert.Equal(kept, watched[0]);
        // Keeping an array leaves its marker as it was, so 0 stays 0 and 3 stays 3; only making
        // one writes 2.
        Assert.Equal(markerAfter, store.GetInt(SavedKeys.IsOkBought));
        Assert.Equal(watched, SavedState.VideoBought(store, log));
    }

    [Fact]
    public void Enabled_flags_start_true_exactly_for_the_video_accessories()
    {
        int[] prices = [50, 10000, 120, 10000];

        bool[] enabled = SavedState.EnsureEnabledAccessories(store, prices, log);

        Assert.Equal(100, enabled.Length);
        // Indexes 1 and 3 carry the price 10000 and start true. Index 4 has no price in the list
        // of four and starts false, like the others up to 100.
        Assert.Equal([false, true, false, true, false], enabled[..5]);
        Assert.Equal(enabled, SavedState.EnabledAccessories(store, log));
        Assert.Equal(2, store.GetInt(SavedKeys.IsOkEnabled));
    }

    [Fact]
    public void Delete_all_brings_every_default_and_marker_back()
    {
        // A level, the tutorial flag, an array with its marker and a running total are all moved
        // off their defaults first, so the checks after DeleteAll can't pass on an untouched
        // store.
        SavedState.SetLevelReached(store, 12);
        SavedState.MarkTutorialFinished(store);
        SavedState.EnsureStarsCollected(store, log);
        SavedState.AddToTotal(store, SavedKeys.TotalStarsWon, 3);

        store.DeleteAll();

        Assert.Equal(1, SavedState.LevelReached(store));
        Assert.Equal(0, SavedState.FirstTimeTutorial(store));
        Assert.False(SavedState.IsStarsCollectedCreated(store));
        foreach (string total in SavedKeys.ShownTotals)
            Assert.Equal(0, SavedState.Total(store, total));
    }

    [Fact]
    public void The_player_name_is_flushed_when_saved()
    {
        SavedState.SavePlayerName(store, "Ada");

        Assert.Equal("Ada", SavedState.PlayerName(store));
        // The count starts at 0 with the new store, so 1 means that the save itself flushed, once.
        Assert.Equal(1, store.FlushCount);
    }

    // A store call with a key: JSON's GetString() takes no argument, so it does not match.
    private static readonly Regex StoreCall = new(
        @"\.(GetInt|GetFloat|SetInt|SetFloat|SetString|HasKey|DeleteKey|DeleteAll)\s*\(|\.GetString\s*\(\s*[^)\s]");

    private static readonly string[] CheckedProjects = ["Tamblewick.Game", "Tamblewick.Desktop"];

    [Fact]
    public void Nothing_outside_the_save_folder_reads_or_writes_the_store_itself()
    {
        // The trailing separator limits the exemption to the folder itself; without it, a sibling
        // whose name merely starts with "save" would be let through too.
        string save = Path.Combine("src", "Tamblewick.Game", "save") + Path.DirectorySeparatorChar;
        // The search reads source files below RepoRoot, so it needs the repository on disk. It
        // matches line by line, and each hit becomes "path:line: text", which the failing
        // assertion then prints.
        var offenders =
            from project in CheckedProjects
            from file in Directory.EnumerateFiles(Path.Combine(PlayKit.RepoRoot, "src", project), "*.cs", SearchOption.AllDirectories)
            let relative = Path.GetRelativePath(PlayKit.RepoRoot, file)
            where !relative.StartsWith(save, StringComparison.Ordinal)
            from line in File.ReadLines(file).Select((text, i) => (text, number: i + 1))
            where StoreCall.IsMatch(line.text)
            select $"{relative}:{line.number}: {line.text.Trim()}";

        Assert.Empty(offenders);
    }
}
