/*
 * Covers the level selector from its locks and stars to the fade that opens a level. Tests that
 * depend on how many levels exist use WithLevels, which registers empty scenes in place of the
 * shipped ones; the others run on the shipped levels. Saved progress is written before the
 * selector opens, and the tests then read its buttons, its LevelPages or its SceneFader.
 */
using Tamblewick.Game.Tests.Level;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Save;
using Tamblewick.Game.Text;

namespace Tamblewick.Game.Tests.Navigation;

/// <summary>The level selector: locks, stars, sections and pages, and the fade into a level.</summary>
[Collection(LevelStateCollection.Name)]
public class LevelSelectionTests
{
    private static MenuRig WithLevels(int count)
    {
        var rig = new MenuRig(shippedLevels: false);
        for (int n = 1; n <= count; n++) rig.WithScene(SceneNames.Level(n));
        return rig;
    }

    private static int[] Stars(params (int Level, int Stars)[] won)
    {
        // The index is the level number itself, so level 1 is slot 1 and slot 0 belongs to no
        // level.
        var stars = new int[SavedDefaults.StarsCollectedLength];
        foreach (var (level, s) in won) stars[level] = s;
        return stars;
    }

    /// <summary>
    /// Reads the child's own active flag, so the answer does not depend on whether the button's
    /// page is the one in view.
    /// </summary>
    private static bool Shown(MenuRig rig, string button, string child) =>
        rig.Find<UiButton>(button).GameObject.FindChild(child)!.ActiveSelf;

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(13)]
    public void Levels_beyond_the_level_reached_are_locked(int reached)
    {
        var rig = new MenuRig().Reached(reached).Open(SceneNames.LevelsMenu);
        // With 5 reached, 1, 2 and 5 are open while 11, 13 and 15 are locked.
        foreach (int level in new[] { 1, 2, 5, 11, 13, 15 })
        {
            bool open = level <= reached;
            Assert.Equal(open, rig.Find<UiButton>("LevelButton" + level).Interactable);
            Assert.Equal(!open, Shown(rig, "LevelButton" + level, "Lock"));
        }
    }

    [Fact]
    public void Each_button_shows_the_best_stars_of_its_level()
    {
        var rig = new MenuRig().Reached(5);
        // Without this marker the selector would discard the stars saved on the next line.
        rig.Store.SetInt(SavedKeys.IsOk, FirstUseMarker.Created);
        SavedState.SetStarsCollected(rig.Store, Stars((1, 3), (2, 2), (3, 1), (4, 7)));
        rig.Open(SceneNames.LevelsMenu);

        int[] expected = [3, 2, 1, 0, 0]; // 7 is no number of stars: nothing shows
        for (int level = 1; level <= 5; level++)
            for (int star = 1; star <= 3; star++)
                Assert.Equal(star <= expected[level - 1], Shown(rig, "LevelButton" + level, "Star" + star));
    }

    [Fact]
    public void A_first_run_shows_no_stars_and_leaves_a_fresh_stars_array()
    {
        var rig = new MenuRig().Reached(5);
        // Stars without the marker that says the array was ever made: not to be believed.
        SavedState.SetStarsCollected(rig.Store, Stars((1, 3)));
        rig.Open(SceneNames.LevelsMenu);

        Assert.False(Shown(rig, "LevelButton1", "Star1"));
        Assert.Equal(FirstUseMarker.Created, SavedState.StarsCollectedMarker(rig.Store));
        Assert.All(SavedState.StarsCollected(rig.Store, rig.Log), s => Assert.Equal(0, s));
    }

    /// <summary>
    /// A section spans ten level numbers whether or not all of them exist, so 11 to 15 make the
    /// section that holds 16, at index 1. Titles stop at 9: levels 95 and 199 fall in the tenth and
    /// twentieth tens, yet both sections take label 9. Where no section covers 16, the index is 0.
    /// </summary>
    public static TheoryData<int[], int[], int> SectionCases() => new()
    {
        // levels the game has,               title label per section,       section of level 16
        { [1, 2, 3, 4, 5, 11, 12, 13, 14, 15], [1, 2],                        1 },
        { Enumerable.Range(1, 90).ToArray(),   [1, 2, 3, 4, 5, 6, 7, 8, 9],   1 },
        { [3, 95, 199],                        [1, 9, 9],                     0 },
        { [],                                  [],                            0 },
    };

    [Theory]
    [MemberData(nameof(SectionCases))]
    public void Sections_hold_ten_levels_each_and_only_those_the_game_has(int[] levels, int[] titles, int holding16)
    {
        var sections = LevelSections.Of(levels);
        Assert.Equal(titles, sections.Select(s => s.TitleLabel));
        // The counts must add up to the input, so no level is dropped or put in two sections.
        Assert.Equal(levels.Length, sections.Sum(s => s.Levels.Count));
        Assert.Equal(holding16, LevelSections.IndexHolding(sections, 16));
    }

    [Fact]
    public void Ninety_levels_make_nine_titled_pages_that_turn_and_open_on_the_level_reached()
    {
        var rig = WithLevels(90).Reached(35).Open(SceneNames.LevelsMenu);
        var pages = rig.World.Roots.Single(o => o.Name == "Canvas").GetComponent<LevelPages>()!;
        Assert.Equal(9, pages.pages.Length);
        // Pages count from 0: level 35 lies in 31 to 40, the fourth page.
        Assert.Equal(3, pages.current);
        Assert.True(rig.Find<UiButton>("LevelButton35").IsShown);
        Assert.Equal(LevelsMenuLanguage.English.CityLevels1, rig.Find<UiText>("SectionTitle").Text);

        rig.Press("NextPage");
        Assert.True(rig.Find<UiButton>("LevelButton41").IsShown);
        Assert.False(rig.Find<UiButton>("LevelButton35").IsShown);
        // Page 4 is showing, so ten more turns would pass the end; the index must stop at 8, the
        // last of nine.
        for (int i = 0; i < 10; i++) pages.Next();
        Assert.Equal(8, pages.current);
        Assert.False(rig.Find<UiButton>("NextPage").IsShown);
        Assert.Equal(LevelsMenuLanguage.English.HouseLevels, rig.Find<UiText>("SectionTitle").Text);
    }

    [Fact]
    public void A_sideways_swipe_turns_the_page()
    {
        var rig = WithLevels(30).Reached(1).Open(SceneNames.LevelsMenu);
        var pages = rig.World.Roots.Single(o => o.Name == "Canvas").GetComponent<LevelPages>()!;
        var area = rig.Find<UiScrollPanel>("SwipeArea");
        var start = area.CanvasCenter + new System.Numerics.Vector2(200f, 372f); // below the last row of buttons
        // Press, drag and release are separate frames, ending 300 units to the left, which turns
        // forward from page 0 to page 1.
        rig.World.Frame(new Engine.Input.FrameInput(true, start));
        rig.World.Frame(new Engine.Input.FrameInput(true, start - new System.Numerics.Vector2(150f, 0f)));
        rig.World.Frame(new Engine.Input.FrameInput(false, start - new System.Numerics.Vector2(300f, 0f)));
        Assert.Equal(1, pages.current);
    }

    [Fact]
    public void A_level_opens_after_the_screen_has_faded_to_black()
    {
        var rig = WithLevels(3).Reached(3).Open(SceneNames.LevelsMenu);
        rig.Frames(70); // the fade in from black is over
        var veil = rig.Find<UiImage>("Fader");
        Assert.False(veil.Visible);

        // Click is used in place of Press, which would run on until the scene had changed and hide
        // the frames in between.
        rig.Find<UiButton>("LevelButton2").Click();
        // These are 58 frames of a fade that lasts about 60, so the selector must still be active
        // and the veil nearly opaque; three more frames carry it past the end.
        for (int frame = 1; frame < 59; frame++)
        {
            rig.Frames(1);
            Assert.Equal(SceneNames.LevelsMenu, rig.ActiveScene);
        }
        Assert.True(veil.Color.A > 0.95f);
        rig.Frames(3);
        Assert.Equal("Level002", rig.ActiveScene);
    }

    [Fact]
    public void A_frame_longer_than_a_second_ends_a_fade_in_its_first_step_and_a_second_tap_is_ignored()
    {
        var rig = WithLevels(3).Reached(3).Open(SceneNames.LevelsMenu);
        var fader = rig.Find<UiImage>("Fader").GameObject.GetComponent<SceneFader>()!;
        rig.World.Time.TimeScale = 70f; // one frame: 70/60 s
        // Only two frames have run since the selector opened, so the fade in is still under way
        // when the first call comes. That call must win over the second.
        fader.FadeTo("Level003");
        fader.FadeTo("Level002");
        rig.Frames(1);
        Assert.Equal("Level003", rig.ActiveScene);
    }

    [Fact]
    public void A_selector_reached_with_the_game_frozen_still_fades_into_its_level()
    {
        var rig = WithLevels(3).Reached(3);
        rig.World.Time.TimeScale = 0f;
        // Press gives up after 90 idle frames, so a fade that stood still at time scale 0 would
        // leave the selector active and fail the test.
        rig.Open(SceneNames.LevelsMenu).Press("LevelButton2");
        Assert.Equal("Level002", rig.ActiveScene);
    }

    [Fact]
    public void Fading_to_a_scene_that_does_not_exist_leaves_the_screen_as_it_was()
    {
        var rig = WithLevels(1).Open(SceneNames.LevelsMenu);
        rig.Frames(70);
        var fader = rig.Find<UiImage>("Fader").GameObject.GetComponent<SceneFader>()!;
        fader.FadeTo("Level050");
        // Longer than a whole fade, so a veil left dark or a fade left running would show by now.
        rig.Frames(70);
        Assert.False(fader.IsFading);
        Assert.False(rig.Find<UiImage>("Fader").Visible);
        Assert.Contains(rig.Log.Lines, l => l.Contains("Level050"));
    }
}
