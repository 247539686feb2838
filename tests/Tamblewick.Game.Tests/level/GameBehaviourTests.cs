/*
 * Drives the level controller through a level: start, information panel, countdown, counting of
 * stopped pigeons, win or loss, and the totals it saves. Some tests add a bare controller with
 * AddController, whose callback sets the fields before play; others build the full stage with
 * LevelStage.Build when they need its texts, panels and buttons. Time moves through LevelRig in
 * steps of 0.02 s or in seconds, and results are read from the controller, the saved store and the
 * static fields of GameBehaviour. Those static fields outlive a world, so a new level has to reset
 * them itself.
 */
using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Services;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Hazards;
using Tamblewick.Game.Level;
using Tamblewick.Game.Save;
using Tamblewick.Game.Scenes;

namespace Tamblewick.Game.Tests.Level;

/// <summary>
/// The collection keeps these tests from running beside others that touch the same static level
/// state.
/// </summary>
[Collection(LevelStateCollection.Name)]
public sealed class GameBehaviourTests
{
    /// <summary>
    /// The controller counts stopped pigeons by these two tags, so the tag decides to which side a
    /// pigeon belongs.
    /// </summary>
    private const string Left = Tags.PigeonStoppedLeft;
    private const string Right = Tags.PigeonStoppedRight;

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    public void Stop_signals_come_0_4_s_apart_and_the_win_panel_after_all_of_them(int stopped)
    {
        var rig = new LevelRig();
        var left = rig.AddSpawner(Tags.SpawnerLeft, numberOfBirds: 9);
        var right = rig.AddSpawner(Tags.SpawnerRight, numberOfBirds: 9);
        // The goal equals the pigeons added below, so it is already met in the first step.
        var game = rig.AddController(g => g.birdsGoal = stopped);
        var pigeons = new List<TicketTaker>();
        // Alternates the sides, left first: 3 pigeons make two left and one right. A joint goal
        // adds both sides up.
        for (int i = 0; i < stopped; i++) pigeons.Add(rig.AddStoppedPigeon(i % 2 == 0 ? Left : Right));

        rig.Steps(1);
        Assert.True(GameBehaviour.isStopLevel);
        Assert.True(GameBehaviour.birdIsStop);
        Assert.True(game.isStoppingTime);
        Assert.False(left.Enabled);
        Assert.False(right.Enabled);
        // Tickets start out holding their own index. With 3 pigeons, entry 3 is already marked as
        // taken after the first step.
        Assert.Equal(GameBehaviour.TakenTicket, GameBehaviour.birdIsStopNumber[stopped]);
        float frozen = game.passingTime;

        // The 1 is the step already run above. For 3 pigeons the win comes after 4 × 0.4 = 1.6 s,
        // which is 80 steps or, with rounding, 81.
        int steps = 1 + rig.StepsUntil(() => GameBehaviour.levelIsWin);

        // (N + 1) × 0.4 s of win steps, give or take the rounding of the summed step times.
        Assert.InRange(steps, 20 * (stopped + 1), 20 * (stopped + 1) + 1);
        Assert.Equal(frozen, game.passingTime);
        // For 3 pigeons the waits are 0.4, 0.8 and 1.2 s. Both lists are sorted because it does
        // not matter which pigeon drew which ticket, only that no wait is missing or used twice.
        Assert.Equal(Enumerable.Range(1, stopped).Select(k => k * 0.4f).OrderBy(w => w), pigeons.Select(p => p.wait).OrderBy(w => w));
        rig.Seconds(0.5f);
        Assert.All(pigeons, p => Assert.True(p.signalAt >= 0));
        // The used tickets must be back at their own index after the win. The last entry is not
        // part of this check.
        for (int i = 0; i < GameBehaviour.TicketCount - 1; i++) Assert.Equal(i, GameBehaviour.birdIsStopNumber[i]);
    }

    [Theory]
    [InlineData(25, 25)]
    [InlineData(26, 25)]
    [InlineData(30, 25)]
    public void More_stopped_pigeons_than_tickets_share_the_last_one(int stopped, int withTicket)
    {
        var rig = new LevelRig();
        var game = rig.AddController(g => g.birdsGoal = stopped);
        var pigeons = new List<TicketTaker>();
        for (int i = 0; i < stopped; i++) pigeons.Add(rig.AddStoppedPigeon(Left));

        int steps = rig.StepsUntil(() => GameBehaviour.levelIsWin);

        // The time stops growing at 25 tickets: 26 × 0.4 = 10.4 s, or 520 steps, for 25, 26 and 30
        // pigeons alike.
        Assert.InRange(steps, 20 * (withTicket + 1), 20 * (withTicket + 1) + 1);
        // Pigeons beyond the 25th hold no ticket of their own, yet StoppedCount below still
        // includes them.
        Assert.Equal(withTicket, pigeons.Count(p => p.ticket >= 0));
        Assert.Equal(withTicket * 0.4f, pigeons.Max(p => p.wait), 4);
        Assert.Equal(stopped, game.StoppedCount);
        for (int i = 0; i < GameBehaviour.TicketCount - 1; i++) Assert.Equal(i, GameBehaviour.birdIsStopNumber[i]);
    }

    [Fact]
    public void Time_up_in_the_step_the_goal_is_met_loses_the_level()
    {
        var rig = new LevelRig();
        rig.AddSpawner(Tags.SpawnerLeft, numberOfBirds: 0);
        rig.AddSpawner(Tags.SpawnerRight, numberOfBirds: 0);
        var droppings = rig.World.NewObject("Droppings");
        droppings.Tag = Tags.ShitSpawner;
        var shitSpawner = droppings.AddComponent<ShitSpawner>();
        var game = rig.AddController(g => g.birdsGoal = 1);
        // Inactive, so it is not counted and the goal stays open until the test switches it on.
        var pigeon = rig.AddStoppedPigeon(Left, active: false);

        // Runs to the last step before the limit: one more step of 0.02 s passes it. The check on
        // totalTime is needed because the limit is 0 until the controller has worked it out, and
        // the last condition would then hold too early.
        rig.StepsUntil(() => game.totalTime > 0f && GameBehaviour.countdown == 0 && game.passingTime + 0.02f > game.totalTime);
        Assert.False(GameBehaviour.gameIsOver);
        // Switched on now, the pigeon meets the goal in the very step in which time runs out, so
        // the controller has to choose, and the loss must come first.
        pigeon.GameObject.SetActive(true);
        rig.Steps(1);

        Assert.Equal(7f, game.totalTime);
        Assert.True(GameBehaviour.gameIsOver);
        Assert.True(shitSpawner.isGameOver);
        Assert.False(GameBehaviour.isStopLevel);
        Assert.False(GameBehaviour.birdIsStop);
        // With one pigeon the win would follow after 2 × 0.4 = 0.8 s, so one second is long enough
        // to show that no win sequence was started.
        rig.Seconds(1f);
        Assert.False(GameBehaviour.levelIsWin);
    }

    [Fact]
    public void The_information_panel_freezes_play_until_continue()
    {
        var rig = new LevelRig();
        var master = LevelStage.Build(rig.World);
        var game = master.GetComponent<GameBehaviour>()!;
        game.birdsGoal = 4;
        game.isInfoPanel = true;
        game.isObjectsPanel = true;

        // Half a second in, the panel is not open yet, but the pause button and the countdown are
        // already held back.
        rig.Seconds(0.5f);
        Assert.False(game.infoPanel!.ActiveSelf);
        Assert.False(game.pauseButton!.ActiveSelf);
        Assert.False(game.countdownText!.GameObject.ActiveSelf);

        // Brings the time to 1.05 s, just after the panel opens.
        rig.Seconds(0.55f);
        Assert.True(game.infoPanel.ActiveSelf);
        Assert.True(game.objectsPanel!.ActiveInHierarchy);
        Assert.Equal(0f, rig.World.Time.TimeScale);
        float timer = game.passingTime;
        // With the time scale at 0, five seconds of frames must leave both the timer and the
        // countdown where they were.
        rig.Seconds(5f);
        Assert.Equal(timer, game.passingTime);
        Assert.Equal(3, GameBehaviour.countdown);
        Assert.Equal("4", game.infoPanelNumberPigeonsLeftText!.Text);

        // Goes through the real button, so its link to the controller is tested as well.
        game.infoPanel.FindChild("ContinueButton")!.GetComponent<UiButton>()!.Click();

        Assert.False(game.infoPanel.ActiveSelf);
        Assert.False(game.objectsPanel.ActiveInHierarchy);
        Assert.Equal(1f, rig.World.Time.TimeScale);
        Assert.True(game.countdownText.GameObject.ActiveSelf);
        Assert.True(game.pauseButton.ActiveSelf);
        // The countdown starts from 3 after continue and takes about a second a number, so 3.2 s
        // sees it through.
        rig.Seconds(3.2f);
        Assert.Equal(0, GameBehaviour.countdown);
        Assert.False(game.countdownText.GameObject.ActiveSelf);
    }

    // Goal mode, whether the second counter shows, the main counter, and whether the goal is met.
    [Theory]
    [InlineData(4, 0, 0, 2, 2, 3, false, "4/4", true)]
    [InlineData(4, 0, 0, 1, 2, 3, false, "4/3", false)]
    [InlineData(0, 3, 2, 3, 1, 0, true, "3/3", false)]
    [InlineData(0, 3, 2, 3, 2, 0, true, "3/3", true)]
    [InlineData(0, 0, 2, 5, 2, 1, false, "2/2", true)]
    [InlineData(0, 0, 2, 5, 1, 1, false, "2/1", false)]
    [InlineData(0, 2, 0, 2, 0, 2, false, "2/2", true)]   // a left goal never looks at right pigeons
    [InlineData(0, 0, 0, 3, 3, 2, false, "0/0", false)]  // no goal at all: nothing counted, never won
    public void Goal_modes(int goal, int leftGoal, int rightGoal, int stoppedLeft, int stoppedRight,
        int expectedMode, bool secondCounter, string mainCounter, bool met)
    {
        var rig = new LevelRig();
        var master = LevelStage.Build(rig.World);
        var game = master.GetComponent<GameBehaviour>()!;
        (game.birdsGoal, game.birdsLeftGoal, game.birdsRightGoal) = (goal, leftGoal, rightGoal);
        for (int i = 0; i < stoppedLeft; i++) rig.AddStoppedPigeon(Left);
        for (int i = 0; i < stoppedRight; i++) rig.AddStoppedPigeon(Right);

        rig.Steps(2);

        // The mode is 3 for a joint goal, 0 for a left and a right goal, 1 for a right goal alone
        // and 2 for a left goal alone. With no goal at all it is 2 as well.
        Assert.Equal(expectedMode, GameBehaviour.pigeonRightOrLeft);
        Assert.Equal(secondCounter, game.pigeonRightGoalUI!.ActiveSelf);
        // Despite the names, pigeonGoal shows the goal and pigeonToWin the pigeons stopped so far:
        // a goal of 4 with 1 left and 2 right reads 4/3.
        Assert.Equal(mainCounter, game.pigeonGoal!.Text + "/" + game.pigeonToWin!.Text);
        if (secondCounter) Assert.Equal(rightGoal + "/" + stoppedRight, game.pigeonRightGoal!.Text + "/" + game.pigeonRightToWin!.Text);
        // With two goals both sides must be met: 3 of 3 on the left and 1 of 2 on the right does
        // not stop the level.
        Assert.Equal(met, GameBehaviour.isStopLevel);
    }

    // What the information panel shows per goal mode: left number, right number, and which
    // captions and pictures are on.
    [Theory]
    [InlineData(6, 0, 0, "6", false, true, false, false, false, false)]
    [InlineData(0, 3, 2, "3", true, false, true, true, true, true)]
    [InlineData(0, 0, 2, "", true, false, false, true, false, true)]
    [InlineData(0, 4, 0, "4", false, false, true, false, true, false)]
    public void The_information_panel_shows_the_goal(int goal, int leftGoal, int rightGoal, string leftNumber,
        bool rightNumberOn, bool allCaptionShown, bool leftCaptionOn, bool rightCaptionOn, bool leftPicture, bool rightPicture)
    {
        var rig = new LevelRig();
        var game = LevelStage.Build(rig.World).GetComponent<GameBehaviour>()!;
        (game.birdsGoal, game.birdsLeftGoal, game.birdsRightGoal) = (goal, leftGoal, rightGoal);
        game.isInfoPanel = true;

        // The panel opens about one second after the start, so its texts are filled in by now.
        rig.Seconds(1.1f);

        // This text carries the joint goal or the left goal, and is empty when there is a right
        // goal alone.
        Assert.Equal(leftNumber, game.infoPanelNumberPigeonsLeftText!.Text);
        Assert.Equal(rightNumberOn, game.infoPanelNumberPigeonsRightText!.IsShown);
        if (rightNumberOn) Assert.Equal(rightGoal.ToString(System.Globalization.CultureInfo.InvariantCulture), game.infoPanelNumberPigeonsRightText.Text);
        // A caption counts as off when it is hidden or when its text is empty, since the player
        // sees nothing in either case.
        Assert.Equal(allCaptionShown, game.infoPanelPigeonsText!.IsShown && game.infoPanelPigeonsText.Text != "");
        Assert.Equal(leftCaptionOn, game.infoPanelPigeonsLeftText!.IsShown && game.infoPanelPigeonsLeftText.Text != "");
        Assert.Equal(rightCaptionOn, game.infoPanelPigeonsRightText!.IsShown);
        Assert.Equal(leftPicture, game.infoPanelPigeonsLeftImage!.ActiveSelf);
        Assert.Equal(rightPicture, game.infoPanelPigeonsRightImage!.ActiveSelf);
    }

    [Fact]
    public void A_win_adds_the_level_to_the_saved_totals()
    {
        var rig = new LevelRig();
        var store = rig.World.Services.Store;
        // Different starting values show that the controller adds to the saved totals and does not
        // overwrite them.
        store.SetInt(SavedKeys.TotalPigeonTouched, 10);
        store.SetInt(SavedKeys.TotalLeftPigeonTouched, 4);
        store.SetInt(SavedKeys.TotalRightPigeonTouched, 6);
        store.SetInt(SavedKeys.TotalPigeonStopped, 20);
        store.SetInt(SavedKeys.TotalLevelPassed, 2);
        store.SetInt(SavedKeys.TotalStarsWon, 5);
        store.SetInt(SavedKeys.TotalLevelAttempted, 8);
        var game = rig.AddController(g => (g.birdsLeftGoal, g.birdsRightGoal) = (1, 2));
        // The pigeons stay inactive at first, or the frame below would meet the goal before the
        // taps are counted.
        var left = rig.AddStoppedPigeon(Left, active: false);
        var right1 = rig.AddStoppedPigeon(Right, active: false);
        var right2 = rig.AddStoppedPigeon(Right, active: false);
        rig.Frame();
        // The attempt is counted at the start of the level, from 8 to 9. The last check of the
        // test makes sure that winning does not count it again.
        Assert.Equal(9, store.GetInt(SavedKeys.TotalLevelAttempted));

        // One left tap and three right ones: the totals go from 10 to 14, from 4 to 5 and from 6
        // to 9.
        Tap(game, left: true);
        Tap(game, left: false);
        Tap(game, left: false);
        Tap(game, left: false);
        left.GameObject.SetActive(true);
        right1.GameObject.SetActive(true);
        right2.GameObject.SetActive(true);
        rig.StepsUntil(() => GameBehaviour.levelIsWin);

        Assert.Equal(3, GameBehaviour.numberStars); // goal 1 + 2 in 4 taps: 3750
        Assert.Equal(3, store.GetInt(SavedKeys.TotalLevelPassed));
        Assert.Equal(5 + GameBehaviour.numberStars, store.GetInt(SavedKeys.TotalStarsWon));
        Assert.Equal(14, store.GetInt(SavedKeys.TotalPigeonTouched));
        Assert.Equal(5, store.GetInt(SavedKeys.TotalLeftPigeonTouched));
        Assert.Equal(9, store.GetInt(SavedKeys.TotalRightPigeonTouched));
        // 20 + 3 stopped pigeons. The left and right totals have no saved value yet and so count
        // from 0.
        Assert.Equal(23, store.GetInt(SavedKeys.TotalPigeonStopped));
        Assert.Equal(1, store.GetInt(SavedKeys.TotalLeftPigeonStopped));
        Assert.Equal(2, store.GetInt(SavedKeys.TotalRightPigeonStopped));
        Assert.Equal(9, store.GetInt(SavedKeys.TotalLevelAttempted));
    }

    [Fact]
    public void A_loss_adds_taps_and_stops_but_no_pass()
    {
        var rig = new LevelRig();
        var store = rig.World.Services.Store;
        store.SetInt(SavedKeys.TotalPigeonTouched, 10);
        store.SetInt(SavedKeys.TotalLevelPassed, 2);
        store.SetInt(SavedKeys.TotalStarsWon, 5);
        rig.AddSpawner(Tags.SpawnerLeft, numberOfBirds: 0);
        // The goal is 3 with two pigeons stopped, so the level can end in no other way than by
        // running out of time.
        var game = rig.AddController(g => g.birdsGoal = 3);
        rig.AddStoppedPigeon(Right);
        rig.AddStoppedPigeon(Left);
        rig.Frame();
        Tap(game, left: true);

        rig.StepsUntil(() => GameBehaviour.gameIsOver);

        Assert.Equal(11, store.GetInt(SavedKeys.TotalPigeonTouched));
        Assert.Equal(1, store.GetInt(SavedKeys.TotalLeftPigeonTouched));
        Assert.Equal(0, store.GetInt(SavedKeys.TotalRightPigeonTouched));
        // Pigeons stopped in a lost level still count, one for each side here, while passes and
        // stars keep their old values.
        Assert.Equal(2, store.GetInt(SavedKeys.TotalPigeonStopped));
        Assert.Equal(1, store.GetInt(SavedKeys.TotalLeftPigeonStopped));
        Assert.Equal(1, store.GetInt(SavedKeys.TotalRightPigeonStopped));
        Assert.Equal(2, store.GetInt(SavedKeys.TotalLevelPassed));
        Assert.Equal(5, store.GetInt(SavedKeys.TotalStarsWon));
    }

    [Fact]
    public void Every_start_counts_an_attempt_and_starts_from_a_clean_level_state()
    {
        var rig = new LevelRig();
        // Registered as a scene so that the same level can be loaded twice, with the goal set
        // again on each build.
        rig.World.Scenes.Register("Level001", w => LevelStage.Build(w).GetComponent<GameBehaviour>()!.birdsGoal = 2);
        rig.World.Scenes.LoadNow("Level001");
        rig.Seconds(1.5f);
        // Left in the middle of play with flags set, as the pause screen would.
        GameBehaviour.gameIsOver = true;
        GameBehaviour.isStopLevel = true;
        GameBehaviour.birdIsStop = true;
        GameBehaviour.countdown = 1;
        Game.Objects.Cage.cagePosition = new System.Numerics.Vector2(1.5f, -2f);
        // Tickets 0 to 3 are marked as taken. If they were carried over, the next level would
        // begin with tickets missing.
        for (int i = 0; i <= 3; i++) GameBehaviour.birdIsStopNumber[i] = GameBehaviour.TakenTicket; // mid win sequence

        rig.World.Scenes.LoadScene("Level001");
        // Two frames give the scene change and the start of the new controller time to happen.
        rig.Frame();
        rig.Frame();

        // One attempt for each of the two starts, in the same store.
        Assert.Equal(2, rig.World.Services.Store.GetInt(SavedKeys.TotalLevelAttempted));
        Assert.False(GameBehaviour.gameIsOver);
        Assert.False(GameBehaviour.isStopLevel);
        Assert.False(GameBehaviour.birdIsStop);
        Assert.Equal(3, GameBehaviour.countdown);
        Assert.Equal(default, Game.Objects.Cage.cagePosition);
        // The whole list is compared here, the last entry included: each ticket holds its own
        // index again.
        Assert.Equal(Enumerable.Range(0, GameBehaviour.TicketCount), GameBehaviour.birdIsStopNumber);
    }

    [Fact]
    public void The_pig_pop_up_shows_twice_the_extra_pigeons_for_two_seconds()
    {
        var rig = new LevelRig();
        var game = LevelStage.Build(rig.World).GetComponent<GameBehaviour>()!;
        game.pigeonExtraNumber = 3;
        rig.Frame();
        Assert.False(game.pigeonExtraNumberText!.GameObject.ActiveSelf);

        // Called directly, without a pig. The text shows 2 × 3 = 6, since the extra number applies
        // to each of the two sides.
        game.ExtraPigeon();
        Assert.Equal("+6", game.pigeonExtraNumberText.Text);
        Assert.True(game.pigeonExtraNumberText.GameObject.ActiveSelf);
        // Looks at 1.9 s and then at 2.1 s, so the two-second limit is caught from both sides.
        rig.Seconds(1.9f);
        Assert.True(game.pigeonExtraNumberText.GameObject.ActiveSelf);
        rig.Seconds(0.2f);
        Assert.False(game.pigeonExtraNumberText.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Golden_corn_shows_on_time_and_is_hidden_once_unless_taken(bool taken)
    {
        var rig = new LevelRig();
        rig.AddSpawner(Tags.SpawnerLeft, numberOfBirds: 20);
        var corn = rig.World.NewObject(Tags.GoldenMais);
        var game = rig.AddController(g =>
        {
            g.birdsGoal = 5;
            g.isGoldenMais = true;
            g.goldenMais = corn;
            // The corn is due at 2 s and, if not taken, goes at 2 + 3 = 5 s. The waits below stop
            // 0.05 s after each of these times.
            g.initialTimeSpawnGoldenMais = 2f;
            g.durationTimeGoldenMais = 3f;
        });
        rig.Frame();
        Assert.False(corn.ActiveSelf);

        rig.StepsUntil(() => game.totalTime > 0f && GameBehaviour.countdown == 0 && game.passingTime > 2.05f);
        Assert.True(corn.ActiveSelf);
        if (taken)
        {
            // Stands for the player picking the corn up: the flag is raised and the new number is
            // already saved.
            GameBehaviour.isGoldenMaisTaken = true;
            rig.World.Services.Store.SetInt(SavedKeys.GoldenMaisNumber, 12);
        }
        rig.StepsUntil(() => game.passingTime > 5.05f);

        // Once taken, the corn is no longer the controller's to hide, so it stays active here, and
        // totalMais takes up the saved 12.
        Assert.Equal(taken, corn.ActiveSelf);
        Assert.Equal(!taken, game.isGoldenMaisDisappeared);
        if (taken) Assert.Equal(12, game.totalMais);
    }

    // The weather of the previous level is still in the level state: a new level must draw its own.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Weather_is_drawn_at_start_paused_by_the_panel_and_put_away_at_the_end(bool wind, bool rain)
    {
        var rig = new LevelRig(SeedFor(wind, rain));
        // Both flags start as the opposite of what is expected, so values left over from the last
        // level would fail the test.
        GameBehaviour.isWind = !wind;
        GameBehaviour.isRain = !rain;
        var song = rig.World.NewObject("Music").AddComponent<AudioEmitter>();
        song.Clip = Audio.Clips.levelSong;
        song.GameObject.AddComponent<Audio.Music>();
        // The callback below assigns these; null! is there because the compiler cannot see that it
        // runs before they are used.
        GameObject leaves = null!, dust = null!, gusts = null!, cloud = null!, sky = null!;
        var game = rig.AddController(g =>
        {
            g.birdsGoal = 1;
            g.isInfoPanel = true;
            g.infoPanel = rig.World.NewObject("InfoPanel");
            g.windLeavesParticles = leaves = rig.World.NewObject("WindLeaves");
            g.windDustParticles = dust = rig.World.NewObject("WindDust");
            g.windParticles = gusts = rig.World.NewObject("Wind");
            g.rainyCloud = cloud = rig.World.NewObject("RainyCloud");
            g.rainySky = sky = rig.World.NewObject("RainySky");
        });
        // The cloud starts hidden and the other weather objects start shown, so the controller has
        // to switch some on and others off, not leave them as they are.
        cloud.SetActive(false);
        void AssertWeather(bool windShown, bool cloudShown, bool skyShown)
        {
            Assert.All([leaves, dust, gusts], o => Assert.Equal(windShown, o.ActiveSelf));
            Assert.Equal(cloudShown, cloud.ActiveSelf);
            Assert.Equal(skyShown, sky.ActiveSelf);
        }

        rig.Frame();
        Assert.Equal(wind, GameBehaviour.isWind);
        Assert.Equal(rain, GameBehaviour.isRain);
        AssertWeather(wind, rain, rain);

        rig.Seconds(1.05f);
        Assert.Equal(0f, rig.World.Time.TimeScale);
        AssertWeather(false, false, rain); // the rainy sky stays dark behind the panel

        // Calls the continue action directly, as this bare controller has no panel button. The
        // wind and the cloud must come back as they were drawn.
        game.InfoPanelContinue();
        AssertWeather(wind, rain, rain);

        // No pigeon is ever stopped, so the level runs into its time limit and is lost.
        rig.StepsUntil(() => GameBehaviour.gameIsOver);
        AssertWeather(false, false, rain);
        Assert.Equal(0.25f, song.Volume); // half the saved music volume (0.5 when nothing is saved)
    }

    // The level controller's start makes the first draws of a level: wind, then rain when calm.
    private static int SeedFor(bool wind, bool rain)
    {
        for (int seed = 1; seed < 100_000; seed++)
        {
            // A twin generator with the same seed repeats the controller's draws in the same
            // order. If the controller's start made another draw before these, or used other
            // limits, the seeds found here would no longer give the wanted weather.
            var twin = new GameRandom(seed);
            bool windy = twin.Range(0f, 1f) >= 0.5f;
            // Rain is drawn only when there is no wind, so about 0.5 × 0.1 = 5 in 100 seeds give
            // rain. Wind with rain cannot come up, and asking for it ends in the exception below.
            bool rainy = !windy && twin.Range(0f, 1f) >= 0.9f;
            if (windy == wind && rainy == rain) return seed;
        }
        throw new InvalidOperationException("no seed gives that weather");
    }

    // A level file may leave out a spawner; the level still gets a time limit and ends.
    [Theory]
    [InlineData(false, false, 3f)]
    [InlineData(true, false, 7f)]
    [InlineData(false, true, 7f)]
    public void A_missing_spawner_adds_no_time(bool hasLeft, bool hasRight, float limit)
    {
        // The limit is 3 s with no spawner and 7 s with either one, even when that spawner has no
        // birds.
        var rig = new LevelRig();
        if (hasLeft) rig.AddSpawner(Tags.SpawnerLeft, numberOfBirds: 0);
        if (hasRight) rig.AddSpawner(Tags.SpawnerRight, numberOfBirds: 0);
        var game = rig.AddController(g => g.birdsGoal = 2);

        // The goal of 2 is out of reach without pigeons, so the time limit has to end the level.
        rig.StepsUntil(() => GameBehaviour.gameIsOver);

        Assert.Equal(limit, game.totalTime);
        Assert.Equal(0, GameBehaviour.countdown);
        // The timer may pass the limit by one step of 0.02 s and some rounding, but no more.
        Assert.InRange(game.passingTime, limit, limit + 0.03f);
    }

    /// <summary>
    /// Makes the three calls that count one tap. Both sides are called, one with true and one with
    /// false, and the false one adds nothing: a single left tap leaves the right total at 0.
    /// </summary>
    private static void Tap(GameBehaviour game, bool left)
    {
        game.CountBirdTouched(true);
        game.CountBirdLeftTouched(left);
        game.CountBirdRightTouched(!left);
    }
}
