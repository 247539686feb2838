/*
 * Follows the skip offer from the button through the video to the reward, on both the pause and
 * game-over screens. The usual path is Skip, OK, the clip, then the congratulations panel, after
 * which the next level loads. Both screens share one RewardedVideoService, and the tests check
 * that only the screen that started the video acts on it. Waits are counted in frames at 60 a
 * second, and the level's end is set by hand through GameBehaviour.gameIsOver. Rig.Screens is
 * replaced when another level is built, so tests keep the old screens in locals.
 */
using Tamblewick.Engine.Ads;
using Tamblewick.Engine.Core;
using Tamblewick.Game.Level;
using Tamblewick.Game.Level.Screens;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Save;
using Tamblewick.Game.Tests.Level;

namespace Tamblewick.Game.Tests.Screens;

/// <summary>Skipping a level by watching a video, from the pause and game-over screens.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class SkipFlowTests
{
    /// <summary>
    /// The extra 0.1 s is six frames at 60 a second, so rounding cannot leave the wait just short
    /// of the service's own delay.
    /// </summary>
    private const float LoadSeconds = RewardedVideoService.LoadDelaySeconds + 0.1f;
    private const float ClipSeconds = RewardedVideoService.ClipSeconds + 0.1f;

    /// <summary>Level 3 is the highest unlocked and never won; totals are already under way.</summary>
    private static ScreensRig HighestLevel(RewardedVideoService? ads)
    {
        // Level 4 is registered as well, so that the skip has a scene to open.
        var rig = new ScreensRig(ads).WithLevel(3).WithLevel(4);
        // The store is filled before Play because the level screens read the progress when they
        // start.
        rig.Store.SetInt(SavedKeys.LevelReached, 3);
        rig.Store.SetInt(SavedKeys.TotalStarsWon, 5);
        rig.Store.SetInt(SavedKeys.TotalLevelPassed, 2);
        rig.Play(3);
        return rig;
    }

    private static void AssertSkipped(ScreensRig rig)
    {
        Assert.Equal("Level004", rig.ActiveScene);
        Assert.Equal(3, rig.Stars()[3]);
        Assert.Equal(4, SavedState.LevelReached(rig.Store));
        // The totals start at 5 and 2, not 0, so a reward that overwrote them would fail here. One
        // paid twice would too: it would give 11 stars and 4 levels instead of 8 and 3.
        Assert.Equal(5 + 3, rig.Store.GetInt(SavedKeys.TotalStarsWon));
        Assert.Equal(2 + 1, rig.Store.GetInt(SavedKeys.TotalLevelPassed));
        Assert.Equal(1f, rig.World.Time.TimeScale);
    }

    [Fact]
    public void PauseSkipWithALoadedVideoMovesOnAfterTwoAndAHalfSecondsWithoutATap()
    {
        var ads = new RewardedVideoService();
        var rig = HighestLevel(ads);
        var pause = rig.Screens!.PausePanel;
        // The request is already out after the first frame of the level, before any screen is
        // opened; that is what lets a video be ready by the time the player asks.
        Assert.True(ads.IsRequestPending);
        rig.Seconds(LoadSeconds);
        Assert.True(ads.IsLoaded);

        rig.PressBack();
        Assert.Equal(0f, rig.World.Time.TimeScale);
        Assert.True(pause.pausePanel!.ActiveSelf);

        ScreensRig.Click(pause.pausePanel, "SkipButton");
        Assert.True(pause.skipLevelPanel!.ActiveSelf);
        ScreensRig.Click(pause.skipLevelPanel, "OkButton");
        Assert.True(ads.IsShowing);
        Assert.False(pause.skipLevelPanel.ActiveSelf);

        // Waits on the panel, not on a fixed time, so the count of frames that follows starts when
        // the congratulations appear.
        rig.FramesUntil(() => pause.congratulationsPanel!.ActiveSelf);
        Assert.False(ads.IsShowing);
        Assert.Equal(1f, rig.World.Time.TimeScale);

        int frames = rig.FramesUntil(() => rig.ActiveScene != "Level003");
        // 2.5 s at 60 frames a second is 150 frames; one frame either way is allowed for rounding.
        // Nothing is clicked in between, so the screen moves on by itself.
        Assert.InRange(frames, 149, 151);
        AssertSkipped(rig);
    }

    [Fact]
    public void GameOverSkipGrantsTheRewardOnceThoughThePauseScreenHearsTheVideoToo()
    {
        var ads = new RewardedVideoService();
        var rig = HighestLevel(ads);
        var pause = rig.Screens!.PausePanel;
        GameBehaviour.gameIsOver = true;
        // Covers both the frames the game-over screen needs to appear and start, and the loading
        // of the video.
        rig.Seconds(LoadSeconds);
        var gameOver = rig.Screens.GameOver;
        Assert.True(gameOver.skipButton!.ActiveInHierarchy);

        ScreensRig.Click(gameOver.GameObject, "SkipButton");
        ScreensRig.Click(gameOver.skipLevelPanel!, "OkButton");
        rig.Seconds(ClipSeconds);

        Assert.True(gameOver.congratulationsPanel!.ActiveSelf);
        Assert.False(gameOver.losePanel!.ActiveSelf);
        // The pause screen is in the same scene and hears the same service, but it did not start
        // this video, so it must not congratulate or pay.
        Assert.False(pause.congratulationsPanel!.ActiveSelf);

        // Three seconds is longer than the 2.5 s after which the pause screen leaves by itself.
        // The game-over screen is still on Level003, so it waits for its OK.
        rig.Seconds(3f);
        Assert.Equal("Level003", rig.ActiveScene);
        ScreensRig.Click(gameOver.congratulationsPanel, "OkButton");
        rig.Frame();
        AssertSkipped(rig);
    }

    [Theory]
    [InlineData(3, 3, true, "Level004")]             // the highest level: the next one opens
    [InlineData(2, 3, true, "Level004")]             // below the highest (never won): the reached value plus 1, not 2 + 1
    [InlineData(3, 3, false, SceneNames.HomeMenu)]   // the last level there is: home, not an empty screen
    public void GameOverSkipUnlocksFromTheLevelReachedReadAtTheStart(int level, int reached, bool nextExists, string expectedScene)
    {
        var ads = new RewardedVideoService();
        var rig = new ScreensRig(ads).WithLevel(level);
        // With level 2 and reached 3 this registers level 4 and leaves level 3 out, so the test
        // can tell the reached value plus 1 from the played level plus 1.
        if (nextExists) rig.WithLevel(reached + 1);
        rig.Store.SetInt(SavedKeys.LevelReached, reached);
        rig.Play(level);
        GameBehaviour.gameIsOver = true;
        rig.Seconds(LoadSeconds);
        var gameOver = rig.Screens!.GameOver;

        ScreensRig.Click(gameOver.GameObject, "SkipButton");
        ScreensRig.Click(gameOver.skipLevelPanel!, "OkButton");
        rig.Seconds(ClipSeconds);
        ScreensRig.Click(gameOver.congratulationsPanel!, "OkButton");
        rig.Frame();

        Assert.Equal(expectedScene, rig.ActiveScene);
        // The level reached goes up even when no scene exists for it: in the last row it becomes 4
        // although the player is sent home.
        Assert.Equal(reached + 1, SavedState.LevelReached(rig.Store));
        // The stars go to the level that was played, not to the one reached: slot 2 in the second
        // row.
        Assert.Equal(3, rig.Stars()[level]);
        Assert.Equal(3, rig.Store.GetInt(SavedKeys.TotalStarsWon));
        Assert.Equal(1, rig.Store.GetInt(SavedKeys.TotalLevelPassed));
        Assert.Equal(1f, rig.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(false)] // no video service at all
    [InlineData(true)]  // a service whose requests fail
    public void WithoutALoadedVideoTheSkipPanelStaysAndNothingPlays(bool hasService)
    {
        // Both cases must look alike to the player: with null there is nothing to ask, and with
        // FailLoads there is a service that never gets a video ready.
        var ads = hasService ? new RewardedVideoService { FailLoads = true } : null;
        var rig = HighestLevel(ads);
        GameBehaviour.gameIsOver = true;
        rig.Seconds(LoadSeconds);
        var gameOver = rig.Screens!.GameOver;

        ScreensRig.Click(gameOver.GameObject, "SkipButton");
        ScreensRig.Click(gameOver.skipLevelPanel!, "OkButton");
        rig.Seconds(1f);

        Assert.True(gameOver.skipLevelPanel!.ActiveInHierarchy);
        // With no service the expression falls back to false, so one assertion serves both rows.
        Assert.False(ads?.IsShowing ?? false);
        Assert.False(gameOver.congratulationsPanel!.ActiveSelf);
        // The level stays stopped behind the open panel, as no reward has come to set time going
        // again.
        Assert.Equal(0f, rig.World.Time.TimeScale);

        ScreensRig.Click(gameOver.skipLevelPanel, "NoButton");
        Assert.False(gameOver.skipLevelPanel.ActiveSelf);
        Assert.True(gameOver.skipButton!.ActiveSelf);
        Assert.Equal(0, rig.Stars()[3]);
    }

    [Theory]
    [InlineData(3, 3, 0, true, true)]   // highest level, never won: both screens offer the skip
    [InlineData(3, 3, 2, true, false)]  // won before: the game-over screen does not
    [InlineData(2, 3, 0, false, true)]  // below the highest: the pause screen does not
    public void TheSkipIsOfferedOnlyWhereItMeansSomething(int level, int reached, int stars, bool pauseOffers, bool gameOverOffers)
    {
        var ads = new RewardedVideoService();
        var rig = new ScreensRig(ads).WithLevel(level);
        rig.Store.SetInt(SavedKeys.LevelReached, reached);
        rig.SetStars(level, stars);
        rig.Play(level);
        GameBehaviour.gameIsOver = true;
        // The first frame shows the game-over screen and the second starts it; its skip button is
        // settled only then.
        rig.Frames(2);
        var screens = rig.Screens!;
        Assert.True(screens.GameOverUI.ActiveInHierarchy);
        // Reads the button's own flag, because the pause panel around it has not been opened and
        // ActiveInHierarchy would take that into account.
        Assert.Equal(pauseOffers, screens.PausePanel.skipButton!.ActiveSelf);
        Assert.Equal(gameOverOffers, screens.GameOver.skipButton!.ActiveSelf);
        // One screen with an offer is enough for a video to be requested, as in the last row,
        // where only the game-over screen has one.
        Assert.Equal(pauseOffers || gameOverOffers, ads.IsRequestPending);
    }

    [Fact]
    public void ClosingTheVideoEarlyGivesNoRewardAndOffersTheSkipAgain()
    {
        var ads = new RewardedVideoService();
        var rig = HighestLevel(ads);
        var pause = rig.Screens!.PausePanel;
        rig.Seconds(LoadSeconds);
        pause.PauseGame();
        pause.Skip();
        pause.OkVideoButton();
        // The clip has run for one second when the tap lands on the close button, so it ends
        // before its reward is due.
        rig.Seconds(1f);
        rig.Tap(RewardedVideoService.CloseButtonCenter.X, RewardedVideoService.CloseButtonCenter.Y);
        rig.Frame();

        Assert.False(ads.IsShowing);
        Assert.False(pause.congratulationsPanel!.ActiveSelf);
        Assert.True(pause.skipButton!.ActiveSelf);
        // The used video is gone, so a new request has to be out before the offer can work again.
        Assert.True(ads.IsRequestPending);
        Assert.Equal(0f, rig.World.Time.TimeScale);
        Assert.Equal(0, rig.Stars()[3]);
    }

    [Fact]
    public void HandlersOfALeftSceneHearNothing()
    {
        var ads = new RewardedVideoService();
        var rig = HighestLevel(ads);
        var oldPause = rig.Screens!.PausePanel;
        rig.World.Scenes.LoadNow(Menus.SceneNames.HomeMenu);
        Assert.True(oldPause.GameObject.IsRemoved);

        // A video shown from elsewhere plays out and pays; the removed screen stays untouched.
        rig.Seconds(LoadSeconds);
        ads.Show();
        rig.Seconds(ClipSeconds);
        Assert.False(oldPause.isRewardedVideo);
        // A pause screen that still listened would have requested another video when this one
        // closed, as it does after an early close. No pending request shows that it did not react.
        Assert.False(ads.IsRequestPending);
    }

    [Fact]
    public void EscOpensAndClosesThePauseMenuOnlyDuringPlay()
    {
        var rig = HighestLevel(null);
        var pause = rig.Screens!.PausePanel;
        rig.PressBack();
        Assert.True(pause.pausePanel!.ActiveSelf);
        rig.PressBack();
        Assert.False(pause.pausePanel.ActiveSelf);
        Assert.Equal(1f, rig.World.Time.TimeScale);

        // The menu is closed and time is running here, so the ended level is what keeps the third
        // press from opening it.
        GameBehaviour.gameIsOver = true;
        rig.PressBack();
        Assert.False(pause.pausePanel.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, true, false)]
    [InlineData(3, true, false)]
    public void PauseGoalIconFollowsTheGoalMode(int mode, bool left, bool right)
    {
        var rig = new ScreensRig().WithLevel(3);
        // Set after the rig's constructor, which resets the level state, and before Play, as the
        // icons are chosen when the pause screen starts. The rig's controller is disabled and
        // leaves the value alone. Only mode 1 shows the right icon; 0, 2 and 3 show the left.
        GameBehaviour.pigeonRightOrLeft = mode;
        rig.Play(3);
        var pause = rig.Screens!.PausePanel;
        Assert.Equal(left, pause.pigeonLeft!.ActiveSelf);
        Assert.Equal(right, pause.pigeonRight!.ActiveSelf);
    }

    [Theory]
    [InlineData("en", "Retry", "LEVEL FAILED!!!", "English")]
    [InlineData("it", "Riprova", "LIVELLO FALLITO!!!", "Italian")]
    public void ScreensSpeakThePlayersLanguage(string language, string pauseRetry, string failed, string logged)
    {
        // The language goes in with the world's services, before the level is built, so the labels
        // are already in it when the screens are made.
        var rig = new ScreensRig(language: language).WithLevel(3);
        rig.Play(3);
        var screens = rig.Screens!;
        Assert.Equal(pauseRetry, ButtonLabel(screens.PauseScreen, "RetryButton"));
        Assert.Equal(failed, ScreensRig.Child(screens.GameOverUI, "Title").GetComponent<Engine.Ui.UiText>()!.Text);
        Assert.Contains(logged, rig.Log.Lines);
    }

    /// <summary>
    /// A missing child fails with a message naming it, since ScreensRig.Child throws instead of
    /// returning null.
    /// </summary>
    private static string ButtonLabel(GameObject root, string name) =>
        ScreensRig.Child(root, name).GetComponent<Engine.Ui.UiButton>()!.Label;
}
