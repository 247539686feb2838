/*
 * Drives the simulated rewarded-video service frame by frame and compares the order of its events
 * with a log. The constructor adds the service to a test world, subscribes to its events and
 * starts it. Tests then request a clip, show it and advance frames, since the service answers only
 * while the world runs. The game probe writes to the same log, which lets the last test see where
 * the events fall between the game's own steps.
 */
using System.Numerics;
using Tamblewick.Engine.Ads;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Tests.Support;
using Tamblewick.Engine.Ui;

namespace Tamblewick.Engine.Tests.Ads;

/// <summary>The rewarded-video service as the game meets it: through the world's frames.</summary>
public sealed class RewardedVideoServiceTests
{
    private const int LoadFrames = 90;  // 1.5 s
    private const int ClipFrames = 300; // 5 s

    private readonly RewardedVideoService ads = new();
    private readonly World world;
    private readonly List<string> log = new();
    private readonly Probe game;

    public RewardedVideoServiceTests()
    {
        world = TestWorld.Create(ads);
        // Subscribed before Initialize and the first frame, so that no event can be missed;
        // whatever start-up logs is cleared at the end.
        ads.Loaded += () => log.Add("Loaded");
        ads.FailedToLoad += reason => log.Add($"FailedToLoad {reason}");
        ads.Opening += () => log.Add("Opening");
        ads.Started += () => log.Add("Started");
        ads.Rewarded += reward => log.Add("Rewarded");
        ads.Closed += () => log.Add("Closed");
        ads.LeavingApplication += () => log.Add("LeavingApplication");
        ads.Initialize("tamblewick-app");
        game = world.Probe("Game", log);
        // Silences the probe's step lines so that the log holds ad events alone; the last test
        // turns them on again.
        game.LogSteps = false;
        world.Run(1);
        log.Clear();
    }

    /// <summary>
    /// Brings the service to the loaded state and empties the log, so a test sees only what follows
    /// Show.
    /// </summary>
    private void LoadOne()
    {
        ads.Request("rewarded-unit");
        world.Run(LoadFrames);
        Assert.True(ads.IsLoaded);
        log.Clear();
    }

    [Fact]
    public void A_request_loads_after_the_delay()
    {
        ads.Request("rewarded-unit");
        Assert.True(ads.IsRequestPending);
        // Stops one frame short to pin the delay exactly: nothing after 89 frames, loaded on the
        // 90th.
        world.Run(LoadFrames - 1);
        Assert.Empty(log);
        Assert.False(ads.IsLoaded);

        world.Run(1);

        Assert.Equal(["Loaded"], log);
        Assert.True(ads.IsLoaded);
        Assert.Equal("rewarded-unit", ads.AdUnitId);
    }

    [Fact]
    public void A_failing_service_answers_failed_to_load_and_nothing_is_loaded()
    {
        ads.FailLoads = true;
        ads.Request("rewarded-unit");
        world.Run(LoadFrames);

        Assert.Equal(["FailedToLoad No fill"], log);
        Assert.False(ads.IsLoaded);
        // Showing with nothing loaded must do nothing: no clip and no further event.
        ads.Show();
        world.Run(1);
        Assert.False(ads.IsShowing);
        Assert.Single(log);
    }

    [Fact]
    public void A_watched_clip_opens_starts_then_rewards_and_closes_after_five_seconds()
    {
        LoadOne();
        ads.Show();
        Assert.Empty(log); // nothing arrives outside a frame
        world.Run(1);
        Assert.Equal(["Opening", "Started"], log);

        // The opening frame was the clip's first, so 298 more make 299, and the next one ends it.
        world.Run(ClipFrames - 2);
        Assert.Equal(2, log.Count);
        Assert.True(ads.IsShowing);
        world.Run(1);

        Assert.Equal(["Opening", "Started", "Rewarded", "Closed"], log);
        Assert.False(ads.IsShowing);
        Assert.False(ads.IsLoaded);
    }

    [Fact]
    public void The_close_button_ends_the_clip_without_a_reward()
    {
        LoadOne();
        ads.Show();
        // This press falls in the frame that opens the clip, so it must not close it even though
        // it hits the button.
        world.Press(RewardedVideoService.CloseButtonCenter.X, RewardedVideoService.CloseButtonCenter.Y); // still the press that asked
        world.Release();
        Assert.True(ads.IsShowing);
        world.Press(RewardedVideoService.CloseButtonCenter.X, RewardedVideoService.CloseButtonCenter.Y);

        Assert.Equal(["Opening", "Started", "Closed"], log);
        Assert.False(ads.IsShowing);
        // A full clip length more, to show that no late reward follows an early close.
        world.Run(ClipFrames);
        Assert.DoesNotContain("Rewarded", log);
    }

    [Fact]
    public void A_tap_on_the_clip_itself_is_a_visit_to_the_sponsor()
    {
        LoadOne();
        ads.Show();
        world.Run(1);
        // A point away from the close button; the visit leaves the clip running.
        world.Press(360f, 640f);

        Assert.Equal(["Opening", "Started", "LeavingApplication"], log);
        Assert.True(ads.IsShowing);
    }

    [Fact]
    public void Events_arrive_at_the_start_of_a_frame_and_the_game_gets_no_pointer_while_the_clip_shows()
    {
        LoadOne();
        // Placed exactly where the taps land, so that a tap leaking through the clip would show up
        // as a click.
        var button = world.NewObject("SkipButton").AddComponent<UiButton>();
        button.Position = new Vector2(360f, 640f);
        int clicks = 0;
        button.Clicked += () => clicks++;
        var touches = new List<int>();
        game.LogSteps = true;
        // One step per frame makes each frame log exactly one Fixed and one Update.
        world.Time.TimeScale = TestWorld.OneStepPerFrame;
        game.OnUpdate = p => touches.Add(p.Input.TouchCount);

        // Six frames follow: a tap on the clip, a tap on its close button and a tap after it, each
        // with an empty frame for the lift.
        ads.Show();
        world.Frame(FrameInput.Touch(360f, 640f));
        world.Frame(FrameInput.None);
        world.Frame(FrameInput.Touch(RewardedVideoService.CloseButtonCenter.X, RewardedVideoService.CloseButtonCenter.Y));
        world.Frame(FrameInput.None);
        world.Frame(FrameInput.Touch(360f, 640f));
        world.Frame(FrameInput.None);

        // Each event comes before the steps of the frame that delivers it, never inside one.
        Assert.Equal(
        [
            "Opening", "Started", "Game.Fixed", "Game.Update",
            "Game.Fixed", "Game.Update",
            "Closed", "Game.Fixed", "Game.Update",
        ], log.Take(9));
        // The lift counts as a touch too, so the last tap gives two ones, and the fourth frame's
        // zero shows that the lift of the closing tap is also held back.
        Assert.Equal([0, 0, 0, 0, 1, 1], touches); // the close tap does not reach the game either
        Assert.Equal(1, clicks); // only the tap after the clip
    }
}
