/*
 * Runs the daily prize screen through PrizeRig, which holds the whole game, a memory save and a
 * clock that moves only when a test advances it. Opening the screen takes the day's prize at once
 * and starts the game; a further opening on the same day shows the time left to midnight. Tests
 * then step frames, let the rig's player tap, or place sensors on pieces by hand, and compare the
 * balance, panels and flags. Whether a game is running is held in static flags, which outlive a
 * world, so they are reset before each test.
 */
using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Physics;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Level;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Rewards;
using Tamblewick.Game.Save;
using Tamblewick.Game.Tests.Level;

namespace Tamblewick.Game.Tests.Rewards;

/// <summary>The daily prize screen: played once a day, every piece counted once, the countdown after it.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class DailyPrizeTests
{
    /// <summary>
    /// xUnit creates a new instance for every test case, so this runs before each one and clears
    /// static level state an earlier test may have left.
    /// </summary>
    public DailyPrizeTests() => LevelState.ResetAll();

    [Fact]
    public void First_opening_takes_the_prize_at_once_and_starts_the_game()
    {
        var rig = new PrizeRig().Open();

        Assert.Equal("03/15/2026", SavedState.PrizeDayString(rig.Store));
        Assert.Equal(1, SavedState.IsTodayPrizeCollected(rig.Store));
        Assert.True(DisplayTime.isPlayGameTime);
        Assert.True(GamePrizeBehaviour.isPrize);
        Assert.All(rig.Prize.goldenMais, piece => Assert.True(piece.ActiveSelf));
        Assert.True(rig.Display.panelCountDown!.ActiveSelf);
        Assert.False(rig.Display.panelDisplayTime!.ActiveSelf);
        Assert.True(rig.Display.music1!.ActiveSelf);
        Assert.Equal("3", rig.Prize.countdownText!.Text);

        // The rig steps 60 frames to the second: at 1.1 s the countdown has passed one change, and
        // at 3.1 s all three, so its text is hidden.
        rig.Seconds(1.1f);
        Assert.Equal("2", rig.Prize.countdownText.Text);
        rig.Seconds(2f);
        Assert.False(rig.Prize.countdownText.GameObject.ActiveSelf);
    }

    [Fact]
    public void Opening_it_again_the_same_day_shows_only_the_countdown_to_midnight_and_the_next_day_it_opens_again()
    {
        var rig = new PrizeRig().Open();
        rig.Open(SceneNames.HomeMenu).Open();

        Assert.False(DisplayTime.isPlayGameTime);
        Assert.False(GamePrizeBehaviour.isPrize);
        Assert.True(rig.Display.panelDisplayTime!.ActiveSelf);
        Assert.False(rig.Display.panelCountDown!.ActiveSelf);
        Assert.False(rig.Display.goldenMaisCounter!.ActiveSelf);
        Assert.All(rig.Prize.goldenMais, piece => Assert.False(piece.ActiveSelf));
        // The clock stands at 16:54:51, which leaves 7 h 5 min 9 s. Advancing it 70 s gives 7 h 3
        // min 59 s, and the expected texts carry no leading zeros.
        Assert.Equal(["7", "5", "9"], Shown(rig.Display));
        Assert.True(rig.Display.music!.ActiveSelf);

        rig.Clock.Advance(TimeSpan.FromSeconds(70));
        rig.Frames(2);
        Assert.Equal(["7", "3", "59"], Shown(rig.Display));

        // The clock was at 16:56:01, so eight more hours reach 00:56:01 on 15 March. The prize is
        // open again, and taking it stores the 16th as the next day.
        rig.Clock.Advance(TimeSpan.FromHours(8));
        rig.Open();
        Assert.True(DisplayTime.isPlayGameTime);
        Assert.Equal("03/16/2026", SavedState.PrizeDayString(rig.Store));
    }

    [Fact]
    public void The_home_button_bounces_only_while_the_prize_is_open()
    {
        var rig = new PrizeRig().Open(SceneNames.HomeMenu);
        Assert.Equal(DailyPrizeButton.AttentionState, HomeButtonState(rig));

        // Visiting the prize screen is enough to stop the bouncing, because opening takes the
        // prize; no game has to be played.
        rig.Open().Open(SceneNames.HomeMenu);
        Assert.NotEqual(DailyPrizeButton.AttentionState, HomeButtonState(rig));

        // Its press opens the prize screen.
        var button = Named(rig.World, "DailyPrizeButton").GetComponent<UiButton>()!;
        button.Click();
        rig.Frames(1);
        Assert.Equal(SceneNames.DailyPrize, rig.World.Scenes.ActiveScene);
    }

    [Fact]
    public void A_played_game_counts_each_piece_that_reaches_the_counter_once_then_celebrates_and_shows_the_countdown()
    {
        var rig = new PrizeRig().Open();
        int start = rig.Balance;
        var corns = rig.Prize.goldenMais.Select(p => p.GetComponent<GoldenMais>()!).ToList();

        rig.PlayToTheEnd(tap: true);
        // Arrivals and the celebration flag are read as soon as the game stops, before the two
        // further frames in which the screen settles into its countdown state.
        int arrived = corns.Count(c => c.maisInGoal);
        bool celebrated = GamePrizeBehaviour.isFinishedGame;
        rig.Frames(2);

        // At least two arrivals are required, so that counting a piece twice or stopping after the
        // first would show in the balance.
        Assert.InRange(arrived, 2, corns.Count);
        Assert.Equal(start + arrived, rig.Balance);
        Assert.True(celebrated);
        Assert.All(rig.Prize.goldenMais, piece => Assert.True(piece.IsRemoved));
        Assert.False(GamePrizeBehaviour.isPrize);
        Assert.True(rig.Display.panelDisplayTime!.ActiveSelf);
        Assert.Equal(1, SavedState.IsTodayPrizeCollected(rig.Store));
    }

    [Fact]
    public void The_same_seed_and_day_win_the_same_corn()
    {
        int first = PlayedBalance(seed: 11);
        int second = PlayedBalance(seed: 11);

        // Without this check two games that won nothing would also count as equal.
        Assert.True(first > 0);
        Assert.Equal(first, second);
    }

    [Fact]
    public void A_game_without_a_piece_ends_without_confetti_three_seconds_after_its_clock()
    {
        var rig = new PrizeRig().Open();
        int frames = rig.PlayToTheEnd(tap: false);

        Assert.Equal(0, rig.Balance);
        // The game's clock is the three-second countdown plus totalTime, with 0.2 s allowed on
        // top. Frames divided by 60 give the elapsed seconds, and what remains must be the closing
        // pause of about three seconds.
        float gameClock = 3f + rig.Prize.totalTime + 0.2f;
        Assert.InRange(frames / 60f - gameClock, 2.9f, 3.15f);
        Assert.False(GamePrizeBehaviour.isFinishedGame);
        Assert.False(rig.Prize.confetti1!.ActiveSelf);
        rig.Frames(2);
        Assert.True(rig.Display.panelDisplayTime!.ActiveSelf);
    }

    [Fact]
    public void A_won_level_left_behind_does_not_end_the_prize_game()
    {
        // A won level leaves its flags up; the prize screen is opened straight from it.
        GameBehaviour.levelIsWin = true;
        GameBehaviour.isStopLevel = true;
        var rig = new PrizeRig().Open();
        // Five seconds go past the opening countdown, so the flags left by the level are tested
        // against a game in play.
        rig.Seconds(5f);

        Assert.All(rig.Prize.goldenMais, piece => Assert.False(piece.IsRemoved));
        var birds = new List<GameObject>();
        rig.World.FindAllWithTag(Tags.Birds, birds);
        Assert.NotEmpty(birds);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // Esc leaves the way the home button does
    public void Leaving_mid_game_gives_it_up_and_no_other_scene_plays_by_its_rules(bool byEsc)
    {
        var rig = new PrizeRig().Open();
        rig.Seconds(4f);
        if (byEsc) rig.World.Frame(new FrameInput(false, default, Keys.Back));
        else rig.Prize.GoToHomeMenu();
        rig.Frames(1);

        Assert.Equal(SceneNames.HomeMenu, rig.World.Scenes.ActiveScene);
        Assert.False(GamePrizeBehaviour.isPrize);
        Assert.False(PrizeDay.IsOpen(rig.Store, rig.Clock, out _));
    }

    // Sensor tag, times it touches, prize game running: what a prize piece adds once it has flown to the counter.
    [Theory]
    [InlineData(Tags.FlyingSensor, 1, true, 1)]
    [InlineData(Tags.FlyingSensor, 2, true, 1)]
    [InlineData(Tags.WalkingSensor, 1, true, 0)]
    [InlineData(Tags.BodySensor, 1, true, 0)]
    [InlineData(Tags.FlyingSensor, 1, false, 0)]
    public void A_prize_piece_is_taken_by_a_pigeon_coming_down_on_it_and_counts_once_on_arrival(string sensor, int touches, bool running, int added)
    {
        var rig = new PrizeRig().Open();
        // Sets the flag directly, so the last case has the same screen and pieces but no running
        // game.
        GamePrizeBehaviour.isPrize = running;
        var piece = rig.Prize.goldenMais[0];
        for (int i = 0; i < touches; i++)
        {
            // Each touch is a new sensor just above the piece, kept for two frames and then
            // destroyed. With two touches the second meets a piece already taken, and the total
            // must still be 1.
            var s = Sensor(rig.World, sensor, piece.Transform.Position + new Vector2(0f, 0.2f));
            rig.Frames(2);
            rig.World.Destroy(s);
            rig.Frames(1);
        }
        // Still zero after the touch: the corn is added when the piece reaches the counter, which
        // the 1.5 s below leaves time for.
        Assert.Equal(0, rig.Balance);

        rig.Seconds(1.5f);

        Assert.Equal(added, rig.Balance);
        Assert.Equal(added == 1, piece.IsRemoved);
    }

    [Fact]
    public void A_piece_on_its_way_when_the_screen_is_left_adds_nothing()
    {
        var rig = new PrizeRig().Open();
        var piece = rig.Prize.goldenMais[0];
        Sensor(rig.World, Tags.FlyingSensor, piece.Transform.Position + new Vector2(0f, 0.2f));
        rig.Frames(3);
        rig.Open(SceneNames.HomeMenu);
        // Two seconds is longer than the wait that lets a piece arrive in the test above, so a
        // late addition would be seen.
        rig.Seconds(2f);

        Assert.Equal(0, rig.Balance);
    }

    [Fact]
    public void The_screen_steps_allocate_nothing_in_the_game_or_the_countdown()
    {
        var rig = new PrizeRig().Open();
        rig.Seconds(6f);
        var bar = Named(rig.World, "TimeBar").GetComponent<TimeImage>()!;
        void Steps()
        {
            for (int i = 0; i < 200; i++)
            {
                rig.Prize.FixedUpdate();
                rig.Display.FixedUpdate();
                bar.FixedUpdate();
                rig.Clock.Advance(TimeSpan.FromSeconds(1));
            }
        }

        // Measures the running game first, then the countdown display after the game has ended.
        // The first call to Steps warms the code up, so one-time costs stay out of the second,
        // measured call. The clock moves a second per step to make the displayed time change,
        // since unchanging text would hide allocations.
        foreach (bool playing in new[] { true, false })
        {
            if (!playing) rig.PlayToTheEnd(tap: false);
            rig.Frames(2);
            Steps();
            long before = GC.GetAllocatedBytesForCurrentThread();
            Steps();
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }

    private static int PlayedBalance(int seed)
    {
        LevelState.ResetAll();
        var rig = new PrizeRig(seed).Open();
        rig.PlayToTheEnd(tap: true);
        return rig.Balance;
    }

    private static string[] Shown(DisplayTime display) =>
        [display.hourDisplay!.Text, display.minuteDisplay!.Text, display.secondDisplay!.Text];

    private static string HomeButtonState(PrizeRig rig) =>
        Named(rig.World, "DailyPrizeButton").GetComponent<Engine.Animation.Animator>()!.StateName;

    /// <summary>
    /// Walks the object tree from the roots with a stack and returns the first match, so a name
    /// used twice gives whichever is reached first. Throws when nothing matches, which fails the
    /// test with the missing name.
    /// </summary>
    private static GameObject Named(World world, string name)
    {
        var open = new Stack<GameObject>(world.Roots);
        while (open.Count > 0)
        {
            var o = open.Pop();
            if (o.Name == name) return o;
            foreach (var child in o.Children) open.Push(child);
        }
        throw new InvalidOperationException("no object " + name);
    }

    /// <summary>
    /// The tag decides how a piece reacts, and the collider is small enough to be aimed at a single
    /// piece. The caller destroys the object if the touch has to end.
    /// </summary>
    private static GameObject Sensor(World world, string tag, Vector2 at)
    {
        var o = world.NewObject(tag);
        o.Tag = tag;
        o.Transform.LocalPosition = at;
        o.AddComponent<BoxCollider>().Size = new Vector2(0.1f, 0.1f);
        return o;
    }
}
