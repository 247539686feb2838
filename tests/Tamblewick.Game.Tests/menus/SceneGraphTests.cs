/*
 * Drives the menu screens through a MenuRig, which saves a reached level, opens scenes by name and
 * presses buttons by name. Each test then reads ActiveScene for where the game went and, in the
 * table test, PreviousLevel for the return point. The table fixes single transitions, a sweep
 * looks for shown buttons that lead nowhere, and the rest cover the end of the last level, Esc and
 * scenes that are not registered. The collection attribute keeps these tests from running in
 * parallel with others of the same collection, which share static level state.
 */
using Tamblewick.Game.Tests.Level;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Menus;

namespace Tamblewick.Game.Tests.Navigation;

/// <summary>
/// Every button of the menu screens, of the home screen and of a level's pause panel, pressed
/// where the player sees it: it must open the scene the game's map of scenes names, and only the
/// home screen and the levels may rewrite the return point.
/// </summary>
[Collection(LevelStateCollection.Name)]
public class SceneGraphTests
{
    // The player was last on the home screen or in a level; the return point says which.
    public static TheoryData<string, string, string, string, string> Loads() => new()
    {
        // from,              after,       button,             opens,                   return point after
        { "HomeMenu",          "",          "PlayButton",       "Level003",              "Level003" },
        { "HomeMenu",          "",          "LevelsButton",     SceneNames.LevelsMenu,   "HomeMenu" },
        { "HomeMenu",          "",          "StatsButton",      SceneNames.Stats,        "HomeMenu" },
        { "HomeMenu",          "",          "SettingsButton",   SceneNames.SettingsMenu, "HomeMenu" },
        { "LevelsMenu",        "Level002",  "BackButton",       SceneNames.HomeMenu,     "HomeMenu" },
        { "LevelsMenu",        "Level002",  "SettingsButton",   SceneNames.SettingsMenu, "Level002" },
        { "LevelsMenu",        "Level002",  "LevelButton3",     "Level003",              "Level003" },
        { "SettingsMenu",      "Level002",  "BackButton",       "Level002",              "Level002" },
        { "SettingsMenu",      "HomeMenu",  "BackButton",       SceneNames.HomeMenu,     "HomeMenu" },
        { "SettingsMenu",      "Level002",  "InfoButton",       SceneNames.Info,         "Level002" },
        { "Info",              "Level002",  "BackButton",       SceneNames.SettingsMenu, "Level002" },
        { "Stats",             "Level002",  "BackButton",       SceneNames.HomeMenu,     "HomeMenu" },
        { "Level002",          "",          "LevelsButton",     SceneNames.LevelsMenu,   "Level002" },
        { "Level002",          "",          "SettingsButton",   SceneNames.SettingsMenu, "Level002" },
        { "Level002",          "",          "HomeButton",       SceneNames.HomeMenu,     "HomeMenu" },
    };

    /// <summary>
    /// In the row LevelsMenu, Level002, BackButton, opening Level002 sets the return point to
    /// Level002 and opening LevelsMenu leaves it alone. The press then loads HomeMenu, which writes
    /// itself as the return point.
    /// </summary>
    [Theory]
    [MemberData(nameof(Loads))]
    public void Every_button_opens_the_scene_of_the_map(string from, string after, string button, string opens, string returnPoint)
    {
        // The rows for PlayButton and LevelButton3 expect Level003, so the saved progress has to
        // be 3.
        var rig = new MenuRig().Reached(3);
        // Rows with an empty second value start on a scene that sets the return point itself.
        if (after != "") rig.Open(after);
        rig.Open(from);
        // A level's buttons are on its pause panel, so that has to be opened first. The zero in
        // the prefix matters: "Level" alone would also match LevelsMenu, which has no pause
        // button.
        if (from.StartsWith("Level0", StringComparison.Ordinal)) rig.Find<UiButton>("PauseButton").Click();

        rig.Press(button);

        Assert.Equal(opens, rig.ActiveScene);
        Assert.Equal(returnPoint, rig.PreviousLevel);
    }

    // Buttons that act on their own screen; every other shown button must lead somewhere.
    private static readonly HashSet<string> StayingButtons =
        ["NextPage", "PreviousPage", "TestSoundButton", "ResetButton", "MusicSlider", "SoundsSlider", "HomePigeonPress"];

    [Theory]
    [InlineData("HomeMenu")]
    [InlineData("LevelsMenu")]
    [InlineData("SettingsMenu")]
    [InlineData("Info")]
    [InlineData("Stats")]
    public void No_shown_button_is_dead(string scene)
    {
        // Keeps what a player could really press. Distinct is enough because the press below goes
        // by name too.
        var names = new MenuRig().Reached(15).Open(scene).World.Ui.Elements
            .OfType<UiButton>().Where(b => b.IsShown && b.Interactable && b.Sprite != Art.SpriteIds.Fade)
            .Select(b => b.GameObject.Name).Where(n => !StayingButtons.Contains(n)).Distinct().ToList();
        // An empty list would let the loop below pass without pressing anything.
        Assert.NotEmpty(names);

        foreach (string name in names)
        {
            // A press that works leaves the scene, so each name gets its own rig opened on the
            // starting screen.
            var rig = new MenuRig().Reached(15).Open(scene);
            rig.Press(name);
            Assert.True(rig.ActiveScene != scene, $"{name} on {scene} led nowhere");
        }
    }

    [Fact]
    public void The_last_levels_end_leads_to_the_information_page()
    {
        // Taken from the level files, so adding a level moves this test to the new last one.
        int last = LastShippedLevel();
        var rig = new MenuRig().Reached(last).Open(SceneNames.Level(last));
        var master = rig.World.FindWithTag(Tags.GameMaster)!.GetComponent<GameMaster>()!;
        Assert.Equal(SceneNames.EndOfGame, master.NextLevelScene);

        // The win screen is given the next scene by hand and told to go on, which spares playing
        // the level to its end.
        var win = master.gameWinUI!.GetComponent<Tamblewick.Game.Level.Screens.GameWin>()!;
        win.nextLevel = master.NextLevelScene;
        win.NextLevel();
        // The name handed over is EndOfGame, yet the scene active a frame later must be Info.
        rig.Frames(1);

        Assert.Equal(SceneNames.Info, rig.ActiveScene);
    }

    // The shipped levels run from 1 without a gap; the last of them ends the game.
    private static int LastShippedLevel()
    {
        // With Level001 to Level003 present, the loop stops at 3 because Level004 is missing. A
        // gap would end the count early, and Level001 itself is not looked for.
        int last = 1;
        while (File.Exists(Path.Combine(Play.PlayKit.LevelsFolder, SceneNames.Level(last + 1) + ".json"))) last++;
        return last;
    }

    /// <summary>
    /// No level is opened before the screen, so Esc on SettingsMenu goes home here, while after
    /// Level002 its back button returns to that level.
    /// </summary>
    [Theory]
    [InlineData("LevelsMenu", SceneNames.HomeMenu)]
    [InlineData("SettingsMenu", SceneNames.HomeMenu)]
    [InlineData("Info", SceneNames.SettingsMenu)]
    [InlineData("Stats", SceneNames.HomeMenu)]
    public void Esc_is_the_back_button(string scene, string back)
    {
        var rig = new MenuRig().Reached(2).Open(scene);
        rig.Escape();
        Assert.Equal(back, rig.ActiveScene);
    }

    [Fact]
    public void Esc_with_the_reset_question_open_cancels_it_and_stays()
    {
        var rig = new MenuRig().Reached(2).Open("Stats");
        rig.Press("ResetButton");
        rig.Escape();

        Assert.Equal("Stats", rig.ActiveScene);
        // The button being shown again and the progress still being 2 tell a cancelled question
        // from a confirmed reset.
        Assert.True(rig.Find<UiButton>("ResetButton").IsShown);
        Assert.Equal(2, Tamblewick.Game.Save.SavedState.LevelReached(rig.Store));
    }

    [Fact]
    public void Buttons_of_screens_the_game_lacks_are_hidden_and_appear_with_them()
    {
        string[] optional = [SceneNames.Accessories, SceneNames.DailyPrize, SceneNames.TutorialIntro];
        // Builds a new rig per call and takes the scenes away before any screen is opened.
        MenuRig Without() { var rig = new MenuRig(); foreach (string scene in optional) rig.WithoutScene(scene); return rig; }
        var without = Without().Open("HomeMenu");
        // The home screen has no such objects at all, while the settings screen and the pause
        // panel keep theirs hidden, hence TryFind here and IsShown below.
        Assert.Null(without.TryFind<UiButton>("AccessoriesButton"));
        Assert.Null(without.TryFind<UiButton>("DailyPrizeButton"));
        Assert.False(Without().Open("SettingsMenu").Find<UiButton>("TutorialButton").IsShown);

        var level = Without().Reached(2).Open("Level002");
        level.Find<UiButton>("PauseButton").Click();
        // Proves that the panel is open, so the next check cannot pass merely because the whole
        // panel is hidden.
        Assert.True(level.Find<UiButton>("LevelsButton").IsShown);
        Assert.False(level.Find<UiButton>("AccessoriesButton").IsShown);

        var with = new MenuRig().WithScene(SceneNames.Accessories).WithScene(SceneNames.DailyPrize).WithScene(SceneNames.TutorialIntro);
        with.Open("HomeMenu").Press("AccessoriesButton");
        Assert.Equal(SceneNames.Accessories, with.ActiveScene);
        with.Open("SettingsMenu").Press("TutorialButton");
        Assert.Equal(SceneNames.TutorialIntro, with.ActiveScene);
    }
}
