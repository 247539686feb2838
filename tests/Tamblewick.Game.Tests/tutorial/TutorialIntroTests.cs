/*
 * Plays the tutorial's paged story in the real intro scene and checks which page and buttons are
 * shown, how often the coo clip has played and which scene opens at the end. Story opens the scene
 * and hands back the rig with the TutorialIntro component. The tests then advance game time, tap
 * buttons by name or press Back, and read the result through PageShown.
 */
using Tamblewick.Game.Audio;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Tests.Level;
using Tamblewick.Game.Text;
using Tamblewick.Game.Tutorial;

namespace Tamblewick.Game.Tests.Tutorial;

[Collection(LevelStateCollection.Name)]
public sealed class TutorialIntroTests
{
    private static (TutorialRig Rig, TutorialIntro Intro) Story(string language = "en")
    {
        var rig = new TutorialRig(language).Open(SceneNames.TutorialIntro);
        return (rig, rig.Find("IntroCanvas").GetComponent<TutorialIntro>()!);
    }

    /// <summary>The one page shown (1-based), 0 for none; fails when two show at once.</summary>
    private static int PageShown(TutorialIntro intro) =>
        Enumerable.Range(1, intro.texts.Length).SingleOrDefault(i => intro.texts[i - 1].ActiveSelf);

    [Fact]
    public void The_first_page_comes_after_two_seconds_with_the_balloon_and_without_a_way_back()
    {
        var (rig, intro) = Story();
        Assert.Equal(0, PageShown(intro));
        Assert.False(intro.comicBaloon!.ActiveSelf || intro.skipButton!.ActiveSelf);

        // The extra 0.05 is about three frames at 60 per second, so the check does not fall on the
        // very tick of the timer.
        rig.Seconds(2.05f);
        Assert.Equal(1, PageShown(intro));
        Assert.True(intro.comicBaloon.ActiveSelf && intro.skipButton.ActiveSelf);
        Assert.False(intro.prevButton!.ActiveSelf);
        Assert.Equal(1, rig.Played(Clips.cooSound));
    }

    [Fact]
    public void Next_in_the_first_two_seconds_shows_page_one_at_once_and_the_timer_then_turns_to_page_two()
    {
        var (rig, intro) = Story();
        rig.TapButton("NextButton");
        Assert.Equal(1, PageShown(intro));
        // The tap does not stop the opening timer: its two frames plus these two seconds carry the
        // clock past the two-second mark, and the timer moves on from page one.
        rig.Seconds(2f);
        Assert.Equal(2, PageShown(intro));
        Assert.True(intro.prevButton!.ActiveSelf);
    }

    [Fact]
    public void Back_and_Esc_turn_pages_back_and_Esc_on_the_first_page_goes_home()
    {
        var (rig, intro) = Story();
        rig.Seconds(2.05f);
        rig.TapButton("NextButton");
        rig.TapButton("NextButton");
        Assert.Equal(3, PageShown(intro));

        rig.TapButton("PrevButton");
        Assert.Equal(2, PageShown(intro));
        Assert.True(intro.prevButton!.ActiveSelf);
        rig.PressBack();
        Assert.Equal(1, PageShown(intro));
        Assert.False(intro.prevButton.ActiveSelf);
        // One coo per page turn: page 1 by the timer, two Next taps, one Previous tap and one Esc
        // make 5.
        Assert.Equal(5, rig.Played(Clips.cooSound));

        // Back with nothing before: no sound, nothing changes.
        intro.PrevText();
        Assert.Equal((1, 5), (PageShown(intro), rig.Played(Clips.cooSound)));

        rig.PressBack();
        rig.Frame();
        Assert.Equal(SceneNames.HomeMenu, rig.ActiveScene);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("it")]
    public void Every_page_is_told_in_order_and_next_on_the_last_opens_the_lesson_without_a_coo(string language)
    {
        var (rig, intro) = Story(language);
        var pages = TutorialIntroLanguage.For(GameLanguage.FromSystemLanguage(language));
        rig.Seconds(2.05f);
        for (int page = 1; page <= pages.Count; page++)
        {
            Assert.Equal(page, PageShown(intro));
            Assert.Equal(pages[page - 1], intro.texts[page - 1].GetComponent<Engine.Ui.UiText>()!.Text);
            // The last page gets no tap here, so it is still shown when the coo count is taken,
            // just before the tap that leaves the story.
            if (page < pages.Count) rig.TapButton("NextButton");
        }
        int coos = rig.Played(Clips.cooSound);

        rig.TapButton("NextButton");
        rig.Frame();
        Assert.Equal(SceneNames.TutorialLevel, rig.ActiveScene);
        Assert.Equal(coos, rig.Played(Clips.cooSound));
    }

    [Fact]
    public void Skip_opens_the_lesson()
    {
        var (rig, _) = Story();
        rig.Seconds(2.05f);
        rig.TapButton("SkipButton");
        rig.Frame();
        Assert.Equal(SceneNames.TutorialLevel, rig.ActiveScene);
    }
}
