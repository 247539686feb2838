/*
 * Checks when the home screen asks for a rating, what each answer stores, and where the rating
 * button leads. Each test writes the last day of use, the launch count and the rating flag with
 * Saved, then starts a HomeRig on a fixed day. Later launches are played by new rigs on the same
 * store, so what one start saves decides what the next one shows.
 */
using Tamblewick.Engine.Services;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Save;
using Tamblewick.Game.Tests.Level;

namespace Tamblewick.Game.Tests.StartUp;

[Collection(LevelStateCollection.Name)]
public sealed class RateThisGameTests
{
    /// <summary>
    /// Fixed, so that the day counts in the cases hold whenever the tests run.
    /// </summary>
    private static readonly DateTime Today = new(2026, 3, 10, 9, 30, 0);

    private static MemoryStore Saved(string? lastDay, int launches, int isOkRating = 0)
    {
        var store = new MemoryStore();
        // With null the key is left unset, which is how a first use looks.
        if (lastDay is not null) SavedState.SetLastDayOfUse(store, lastDay);
        SavedState.SetUsesGameCount(store, launches);
        SavedState.SetIsOkRating(store, isOkRating);
        return store;
    }

    /// <summary>Launches are counted before this start; the start-up object adds this one after the check.</summary>
    [Theory]
    [InlineData(null, 0, 0, false)]             // first use: the wait starts today
    [InlineData("03/08/2026", 11, 0, false)]    // two days, eleven launches
    [InlineData("03/08/2026", 12, 0, true)]     // more than eleven launches
    [InlineData("03/07/2026", 0, 0, true)]      // three days
    [InlineData("03/07/2026", 40, 1, false)]    // rated or refused: never again
    [InlineData("04/20/2026", 3, 0, false)]     // clock set back: days below zero
    [InlineData("04/20/2026", 12, 0, true)]     // ...only the launches can bring it
    [InlineData("13/45/20xx", 2, 0, false)]     // an unreadable date starts the wait again
    public void The_prompt_shows_after_three_days_or_more_than_eleven_launches(string? lastDay, int launches, int isOkRating, bool shown)
    {
        var store = Saved(lastDay, launches, isOkRating);
        var rig = new HomeRig(store, Today).Home();

        Assert.Equal(shown, rig.Rating.IsPromptShown);
        // The prompt takes the play button's place: one is active only while the other is not.
        Assert.Equal(!shown, rig.Button("PlayButton").GameObject.ActiveSelf);
        // Today is stored when the prompt shows, when no day was saved, or when the saved one
        // cannot be read, which the 'x' picks out. A readable day is kept, even one in the future.
        string expectedDay = shown || lastDay is null || lastDay.Contains('x') ? "03/10/2026" : lastDay;
        Assert.Equal(expectedDay, SavedState.LastDayOfUse(store));
        // Shown: the count starts again (this launch then makes it 1).
        Assert.Equal(shown ? 1 : launches + 1, SavedState.UsesGameCount(store));
    }

    [Fact]
    public void Later_asks_again_three_days_on_whatever_the_count()
    {
        var store = Saved("03/01/2026", 0);
        var rig = new HomeRig(store, Today).Home();
        rig.Tap("RateLaterButton");
        Assert.False(rig.Rating.IsPromptShown);
        Assert.True(rig.Button("PlayButton").IsShown);
        Assert.Equal(0, SavedState.IsOkRating(store));
        Assert.Equal(1, rig.World.Audio.PlayCount(Clips.metronomoSound));

        // Showing the prompt set the last day to today and the count back, so only the days can
        // bring it again: two are too few, three are enough. The start on the second day leaves
        // the stored day alone, or the next line would count only one day.
        Assert.False(new HomeRig(store, Today.AddDays(2)).Home().Rating.IsPromptShown);
        Assert.True(new HomeRig(store, Today.AddDays(3)).Home().Rating.IsPromptShown);
    }

    [Theory]
    [InlineData("RateOkButton")]
    [InlineData("RateNeverButton")]
    public void Rating_or_never_ends_the_prompts_for_good(string button)
    {
        // Both the nine days and the 30 launches would bring the prompt, so after the answer only
        // the stored flag can keep it away.
        var store = Saved("03/01/2026", 30);
        var rig = new HomeRig(store, Today).Home();
        rig.Tap(button);

        Assert.Equal(1, SavedState.IsOkRating(store));
        Assert.False(new HomeRig(store, Today.AddDays(30)).Home().Rating.IsPromptShown);
        // Only the rating button goes to the browser; refusing opens nothing.
        Assert.Equal(button == "RateOkButton" ? 1 : 0, rig.Browser.Opened.Count);
    }

    [Fact]
    public void Rate_opens_the_store_page_of_the_game()
    {
        var rig = new HomeRig(Saved("03/01/2026", 0), Today).Home();
        rig.Tap("RateOkButton");

        Assert.Equal(["https://play.google.com/store/apps/details?id=com.tamblewick.game"], rig.Browser.Opened);
        Assert.Empty(rig.Log.Lines);
    }

    [Theory]
    [InlineData(true, "")]                     // no identifier: nothing to open
    [InlineData(false, "com.tamblewick.game")] // no browser on this machine
    public void Where_the_page_cannot_open_the_warning_is_logged_and_the_rating_still_counts(bool browserOpens, string identifier)
    {
        var store = Saved("03/01/2026", 0);
        var rig = new HomeRig(store, Today, browserOpens);
        // Home is not used here because it also runs a frame, and the identifier has to be
        // replaced before the first one.
        rig.World.Scenes.LoadNow(SceneNames.HomeMenu);
        rig.Rating.applicationIdentifier = identifier;
        rig.Frame();
        rig.Tap("RateOkButton");

        Assert.Equal([RateThisGame.InvalidOsWarning], rig.Log.Lines);
        Assert.Equal(1, SavedState.IsOkRating(store));
        // An empty identifier stops before the browser is asked, so nothing is recorded; a browser
        // that refuses has still been given the address once.
        Assert.Equal(identifier.Length == 0 ? 0 : 1, rig.Browser.Opened.Count);
    }

    [Fact]
    public void An_identifier_cannot_bend_the_address_into_another_page()
    {
        // The identifier is percent-encoded, so &, = and / become %26, %3D and %2F and the whole
        // text stays one id value; dots need no encoding.
        Assert.Equal("https://s.example/a?id=x%26y%3D1%2F..", StoreListing.PageOf("https://s.example/a?id={0}", "x&y=1/.."));
        // An address with no place for the identifier, or a blank identifier, gives an empty
        // result.
        Assert.Equal("", StoreListing.PageOf("https://s.example/a", "game"));
        Assert.Equal("", StoreListing.PageOf("https://s.example/a?id={0}", "  "));
    }

    [Fact]
    public void Esc_on_the_prompt_answers_later_and_does_not_ask_to_quit()
    {
        var store = Saved("03/01/2026", 0);
        var rig = new HomeRig(store, Today).Home();
        // The open prompt uses up this press, so the question about quitting comes only with the
        // next one.
        rig.PressBack();

        Assert.False(rig.Rating.IsPromptShown);
        Assert.False(rig.Find<Scenes.HomeQuitConfirmation>().IsAsking);
        Assert.Equal(0, SavedState.IsOkRating(store));

        rig.PressBack();
        Assert.True(rig.Find<Scenes.HomeQuitConfirmation>().IsAsking);
    }
}
