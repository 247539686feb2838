/*
 * Drives the home and statistics screens through MenuRig and checks both what they show and what
 * they leave in the save. The home tests start from a store in memory and follow the play button
 * to the scene it opens. The statistics tests start from PlayedSave, a real file in a temporary
 * folder, so that cancelling or confirming the reset can be judged by what is on disk.
 */
using Tamblewick.Game.Tests.Level;
using Tamblewick.Engine.Services;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Save;
using Tamblewick.Game.Tests.Play;

namespace Tamblewick.Game.Tests.Navigation;

/// <summary>The home screen's controller and play button; the statistics and the reset of the whole game.</summary>
[Collection(LevelStateCollection.Name)]
public class HomeAndStatsTests
{
    [Fact]
    public void A_first_run_home_screen_marks_itself_the_return_point_and_makes_the_stars_array()
    {
        var rig = new MenuRig(shippedLevels: false).Open(SceneNames.HomeMenu);

        Assert.Equal(SceneNames.HomeMenu, rig.PreviousLevel);
        Assert.Equal(FirstUseMarker.Created, SavedState.StarsCollectedMarker(rig.Store));
        // The array must exist at full length with zeros, not merely be marked as created.
        Assert.Equal(new int[SavedDefaults.StarsCollectedLength], SavedState.StarsCollected(rig.Store, rig.Log));
    }

    [Theory]
    [InlineData(0, true, 5, SceneNames.TutorialIntro)]
    [InlineData(0, false, 5, "Level005")]   // until the tutorial exists, play is never dead
    [InlineData(2, true, 5, "Level005")]
    public void Play_opens_the_tutorial_until_it_is_finished_then_the_level_reached(int firstTime, bool hasTutorial, int reached, string opens)
    {
        var rig = new MenuRig();
        // The scene is taken out before the home screen opens, so play has to fall back to the
        // level reached, 5, although the tutorial is unfinished.
        if (!hasTutorial) rig.WithoutScene(SceneNames.TutorialIntro);
        rig.Store.SetInt(SavedKeys.FirstTimeTutorial, firstTime);
        SavedState.SetLevelReached(rig.Store, reached);
        rig.Open(SceneNames.HomeMenu).Press("PlayButton");

        Assert.Equal(opens, rig.ActiveScene);
        // Play must change scene without this sound being played.
        Assert.Equal(0, rig.World.Audio.PlayCount(Clips.metronomoSound));
    }

    /// <summary>
    /// The order is that of the labels Total1 to Total9, and the values all differ, so two swapped
    /// labels cannot pass unnoticed.
    /// </summary>
    private static readonly (string Key, int Value)[] Totals =
    [
        (SavedKeys.TotalPigeonTouched, 41), (SavedKeys.TotalLeftPigeonTouched, 20), (SavedKeys.TotalRightPigeonTouched, 21),
        (SavedKeys.TotalPigeonStopped, 30), (SavedKeys.TotalLeftPigeonStopped, 14), (SavedKeys.TotalRightPigeonStopped, 16),
        (SavedKeys.TotalLevelAttempted, 9), (SavedKeys.TotalLevelPassed, 6), (SavedKeys.TotalStarsWon, 15),
    ];

    /// <summary>A save on disk as a player who has come some way has it.</summary>
    private static FileStore PlayedSave(string folder)
    {
        var store = new FileStore(FileStore.PathInFolder(folder), new MemoryLog());
        foreach (var (key, value) in Totals) store.SetInt(key, value);
        SavedState.MarkTutorialFinished(store);
        SavedState.SetLevelReached(store, 4);
        // The marker goes with the stars array below: without it the array counts as never made
        // and is replaced by a fresh one.
        store.SetInt(SavedKeys.IsOk, FirstUseMarker.Created);
        SavedState.SetStarsCollected(store, new int[SavedDefaults.StarsCollectedLength]);
        SavedState.SetGoldenMaisNumber(store, 120);
        SavedState.SavePlayerName(store, "Ada");
        store.SetInt(SavedKeys.IsOkAcc, FirstUseMarker.Created);
        SavedState.SetActiveAccessories(store, [3, 0, 16, 0]);
        SavedState.SetMusicLevel(store, 0.2f);
        // Puts the values on disk, where the tests read the file directly.
        store.Flush();
        return store;
    }

    private static string[] Shown(MenuRig rig) =>
        Enumerable.Range(1, 9).Select(i => rig.Find<UiText>("Total" + i).Text).ToArray();

    [Fact]
    public void The_nine_totals_are_shown_in_the_order_of_their_captions()
    {
        using var folder = new TempFolder();
        var rig = new MenuRig(PlayedSave(folder.Path)).Open(SceneNames.Stats);
        Assert.Equal(Totals.Select(t => t.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)), Shown(rig));
    }

    [Fact]
    public void Cancel_keeps_every_saved_value()
    {
        using var folder = new TempFolder();
        var rig = new MenuRig(PlayedSave(folder.Path)).Open(SceneNames.Stats);
        // Taken after the screen has opened, so only the reset dialogue lies between the two
        // readings.
        string before = File.ReadAllText(FileStore.PathInFolder(folder.Path));

        rig.Press("ResetButton");
        Assert.True(rig.Find<UiButton>("CancelButton").IsShown);
        Assert.False(rig.Find<UiButton>("ResetButton").IsShown);
        rig.Press("CancelButton");

        Assert.True(rig.Find<UiButton>("ResetButton").IsShown);
        Assert.False(rig.Find<UiButton>("CancelButton").IsShown);
        // Writes out any change still held in memory, so that it would show in the comparison.
        rig.Store.Flush();
        Assert.Equal(before, File.ReadAllText(FileStore.PathInFolder(folder.Path)));
    }

    [Fact]
    public void Ok_deletes_the_whole_save_on_disk_and_the_game_starts_again_as_on_a_first_run()
    {
        using var folder = new TempFolder();
        var rig = new MenuRig(PlayedSave(folder.Path)).WithScene(SceneNames.TutorialIntro).Open(SceneNames.Stats);
        rig.Press("ResetButton");
        rig.Press("OkButton");

        // The labels must fall to 0 on the open screen, without its being loaded again.
        Assert.All(Shown(rig), total => Assert.Equal("0", total));
        Assert.True(rig.Find<UiButton>("ResetButton").IsShown);

        // What a fresh launch reads back from the disk.
        var reread = new FileStore(FileStore.PathInFolder(folder.Path), new MemoryLog());
        // No flush is called after OK, so the deletion must have reached the disk by itself.
        // Testing for the key rather than its value also catches a key written back with its
        // default.
        foreach (string key in Totals.Select(t => t.Key).Concat([SavedKeys.LevelReached, SavedKeys.FirstTimeTutorial, SavedKeys.IsOk,
                     SavedKeys.StarsCollected, SavedKeys.GoldenMaisNumber, SavedKeys.PlayerName, SavedKeys.ActiveAccessories,
                     SavedKeys.IsOkAcc, SavedKeys.MusicLevel]))
            Assert.False(reread.HasKey(key), key);
        Assert.False(SavedState.IsActiveAccessoriesCreated(reread));

        // Going home creates the stars marker anew, as on a first run, and play then leads to the
        // tutorial because its finished flag is gone.
        rig.Press("BackButton");
        Assert.Equal(SceneNames.HomeMenu, rig.ActiveScene);
        Assert.Equal(FirstUseMarker.Created, SavedState.StarsCollectedMarker(rig.Store));
        rig.Press("PlayButton");
        Assert.Equal(SceneNames.TutorialIntro, rig.ActiveScene);
    }
}
