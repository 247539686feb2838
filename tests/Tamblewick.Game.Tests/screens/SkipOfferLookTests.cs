using Tamblewick.Engine.Ads;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Level;
using Tamblewick.Game.Level.Screens;
using Tamblewick.Game.Save;
using Tamblewick.Game.Tests.Level;

namespace Tamblewick.Game.Tests.Screens;

/// <summary>How the skip offer sits on its screen: in place of the panel under it, with an OK that shows when it can play.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class SkipOfferLookTests
{
    private const float LoadSeconds = RewardedVideoService.LoadDelaySeconds + 0.1f;

    /// <summary>Level 3, the highest unlocked and never won, with the skip panel of <paramref name="onGameOver"/>'s screen open.</summary>
    private static (ScreensRig Rig, LevelSkipScreen Screen, RewardedVideoService Ads) OfferOpen(bool onGameOver, float secondsBefore = LoadSeconds)
    {
        var ads = new RewardedVideoService();
        var rig = new ScreensRig(ads).WithLevel(3).WithLevel(4);
        rig.Store.SetInt(SavedKeys.LevelReached, 3);
        rig.Play(3);
        LevelSkipScreen screen = rig.Screens!.PausePanel;
        if (onGameOver)
        {
            GameBehaviour.gameIsOver = true;
            // One frame shows the screen, the next starts it.
            rig.Frames(2);
            screen = rig.Screens.GameOver;
        }
        else
        {
            rig.Screens.PausePanel.PauseGame();
        }
        rig.Seconds(secondsBefore);
        screen.Skip();
        return (rig, screen, ads);
    }

    [Theory]
    [InlineData(true, false)]   // game over, then No
    [InlineData(true, true)]    // game over, the video closed before its end
    [InlineData(false, false)]  // pause menu, then No
    [InlineData(false, true)]   // pause menu, the video closed before its end
    public void The_offer_takes_the_place_of_the_panel_under_it_until_it_closes_without_a_reward(bool onGameOver, bool watchAndClose)
    {
        var (rig, screen, ads) = OfferOpen(onGameOver);
        var under = onGameOver ? ((GameOver)screen).losePanel! : ((PausePanel)screen).pausePanel!;
        Assert.Same(under, screen.offerReplaces);
        Assert.False(under.ActiveSelf);
        Assert.True(screen.skipLevelPanel!.ActiveSelf);

        if (watchAndClose)
        {
            screen.OkVideoButton();
            rig.Seconds(1f);
            rig.Tap(RewardedVideoService.CloseButtonCenter.X, RewardedVideoService.CloseButtonCenter.Y);
            Assert.False(ads.IsShowing);
        }
        else
        {
            ScreensRig.Click(screen.skipLevelPanel, "NoButton");
        }

        Assert.True(under.ActiveSelf);
        Assert.True(screen.skipButton!.ActiveInHierarchy);
    }

    [Fact]
    public void A_rewarded_video_leaves_the_replaced_panel_hidden_behind_the_congratulations()
    {
        var (rig, screen, _) = OfferOpen(onGameOver: false);
        screen.OkVideoButton();
        rig.FramesUntil(() => screen.congratulationsPanel!.ActiveSelf);

        Assert.False(((PausePanel)screen).pausePanel!.ActiveSelf);
    }

    [Fact]
    public void Ok_shows_a_loading_look_until_a_video_is_ready()
    {
        var (rig, screen, ads) = OfferOpen(onGameOver: true, secondsBefore: 0f);
        rig.Frame();
        var ok = ScreensRig.Child(screen.skipLevelPanel!, "OkButton").GetComponent<UiButton>()!;
        var spinner = ScreensRig.Child(ok.GameObject, "Loading").GetComponent<UiImage>()!;
        Assert.False(ads.IsLoaded);
        Assert.False(ok.Interactable);
        Assert.Equal("", ok.Label);
        Assert.True(spinner.IsShown);

        rig.Seconds(LoadSeconds);

        Assert.True(ok.Interactable);
        Assert.Equal("OK", ok.Label);
        Assert.False(spinner.IsShown);
    }
}
