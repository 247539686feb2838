/*
 * Runs the tutorial lesson on simulated time and checks its stages, praise, idle prompts, ending
 * and ways out. Most tests open the scene through TutorialRig, report taps straight to
 * GameTutorial and advance the clock to either side of a deadline; one builds a bare world by
 * hand. The end panel stops time, and its buttons or Esc then lead on. The isTutorial flag and the
 * GameBehaviour flags are static and outlive a scene, so the class belongs to the level state
 * collection.
 */
using Tamblewick.Engine.Core;
using Tamblewick.Game.Level;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Save;
using Tamblewick.Game.Tests.Level;
using Tamblewick.Game.Tutorial;

namespace Tamblewick.Game.Tests.Tutorial;

[Collection(LevelStateCollection.Name)]
public sealed class GameTutorialTests
{
    private static TutorialRig Lesson() => new TutorialRig().Open(SceneNames.TutorialLevel);

    /// <summary>
    /// Reports the taps directly, with no pigeon hit and no time passing between them, so a whole
    /// stage can be completed within one frame.
    /// </summary>
    private static void Taps(GameTutorial tutorial, int count)
    {
        for (int i = 0; i < count; i++) tutorial.CountBirdTouched(true);
    }

    [Fact]
    public void The_lesson_opens_with_the_touching_area_then_the_first_finger()
    {
        var rig = Lesson();
        var tutorial = rig.Tutorial;
        Assert.True(GameTutorial.isTutorial);
        Assert.Equal(TutorialLevelSceneMinimum, GameTutorial.minY);
        Assert.False(tutorial.touchingArea!.ActiveSelf || tutorial.finger1!.ActiveSelf);
        Assert.False(tutorial.spawnPoint2!.ActiveSelf || tutorial.spawnPoint3!.ActiveSelf);

        // The checks fall at 1.05, 2.95 and 3.15 s: the message and the area are on, then the
        // message alone has gone, then the area gives way to the first finger.
        rig.Seconds(1.05f);
        Assert.True(tutorial.touchingArea.ActiveSelf && tutorial.textMessage[GameTutorial.MessageTouchingArea].ActiveSelf);
        rig.Seconds(1.9f);
        Assert.False(tutorial.textMessage[GameTutorial.MessageTouchingArea].ActiveSelf);
        Assert.True(tutorial.touchingArea.ActiveSelf);
        rig.Seconds(0.2f);
        Assert.False(tutorial.touchingArea.ActiveSelf);
        Assert.True(tutorial.finger1.ActiveSelf);
    }

    private const float TutorialLevelSceneMinimum = Scenes.TutorialLevelScene.MinimumYTouch;

    [Fact]
    public void Each_stage_follows_its_taps_after_its_own_pause_and_the_seventh_tap_ends_the_lesson()
    {
        var rig = Lesson();
        var t = rig.Tutorial;
        rig.Seconds(0.5f);
        // The third tap closes the first stage, and its spawner is off after the next frame.
        Taps(t, 3);
        rig.Frame();
        Assert.False(t.spawnPoint1!.ActiveSelf);

        // Three quick taps: the first stage's step still comes, the second waits 5.5 s from the third tap.
        rig.Seconds(5.3f);
        // About 5.3 s after the third tap the second stage is not due yet. The further 0.4 s
        // carries the clock past the 5.5 s mark.
        Assert.True(t.finger1!.ActiveSelf);
        Assert.False(t.finger2!.ActiveSelf || t.spawnPoint2!.ActiveSelf || t.bricks1[0].ActiveSelf);
        rig.Seconds(0.4f);
        Assert.True(t.finger2.ActiveSelf && t.spawnPoint2.ActiveSelf && t.bricks1[0].ActiveSelf);
        Assert.False(t.finger1.ActiveSelf || t.bricks2[0].ActiveSelf);

        // The steps of a stage go on falling due as long after it as it lasted; the pause ends them.
        Taps(t, 2);
        rig.Seconds(6.7f);
        Assert.True(t.finger3!.ActiveSelf && t.spawnPoint3!.ActiveSelf && t.bricks2[0].ActiveSelf);
        Assert.False(t.finger2.ActiveSelf || t.bricks1[0].ActiveSelf || t.spawnPoint2.ActiveSelf);

        // These are taps six and seven, after three and two before.
        Taps(t, 2);
        // More taps do not put the end off: it follows 8.5 s after the seventh.
        rig.Seconds(4f);
        Taps(t, 3);
        // Now 8.3 s after the seventh tap, just short of 8.5 s; the next 0.4 s crosses it. Had the
        // three extra taps restarted the wait, the panel would still be hidden then.
        rig.Seconds(4.3f);
        Assert.False(t.spawnPoint3.ActiveSelf);
        Assert.False(t.IsEndPanelShown);
        rig.Seconds(0.4f);
        AssertEndPanel(t);
    }

    /// <summary>
    /// The ended lesson: time stands still, the two choices are offered, and the start button, the
    /// info text and each message are gone.
    /// </summary>
    private static void AssertEndPanel(GameTutorial t)
    {
        Assert.True(t.IsEndPanelShown);
        Assert.Equal(0f, t.Time.TimeScale);
        Assert.True(t.buttonAGAIN!.ActiveSelf && t.buttonGoToGame!.ActiveSelf);
        Assert.False(t.buttonGO!.ActiveSelf || t.textInfo!.ActiveSelf);
        Assert.All(t.textMessage, m => Assert.False(m.ActiveSelf));
    }

    [Theory]
    [InlineData(1, GameTutorial.MessageKeepItUp)]
    [InlineData(3, GameTutorial.MessageGreatJob)]
    [InlineData(6, GameTutorial.MessagePerfect)]
    [InlineData(10, GameTutorial.MessageGreatJob)]
    public void Praise_shows_for_a_moment_after_its_tap(int taps, int message)
    {
        var rig = Lesson();
        var t = rig.Tutorial;
        // Lets the opening message and area pass, so that neither is mistaken for praise.
        rig.Seconds(3.2f);
        Taps(t, taps);
        rig.Frame();
        Assert.True(t.textMessage[message].ActiveSelf);
        Assert.Equal(message, t.messageNumber);
        // Shown again on every step while the count stands, so it only goes once the next tap moves it on.
        Taps(t, 1);
        // The extra tap moves the count off the praised number, for example from 3 to 4, and the
        // message then has 1.6 s to run out.
        rig.Seconds(1.6f);
        Assert.False(t.textMessage[message].ActiveSelf);
    }

    [Fact]
    public void An_idle_player_is_asked_alternately_to_touch_and_whether_still_there_until_the_flock_runs_out()
    {
        var rig = Lesson();
        var t = rig.Tutorial;
        var seen = new List<int>();
        int last = -1;
        // The condition also serves as a sampler run frame by frame. Remembering the last message
        // records a prompt once, however many frames it stays up; the opening message is left out
        // because it is no prompt.
        rig.FramesUntil(() =>
        {
            for (int m = 0; m < t.textMessage.Length; m++)
                if (t.textMessage[m].ActiveSelf && m != last && m != GameTutorial.MessageTouchingArea)
                    seen.Add(last = m);
            return t.IsEndPanelShown;
        });

        int flock = Scenes.TutorialLevelScene.Flocks[0].Birds;
        Assert.Equal(0, t.emittedBirdsLeft);
        // After 2, 5, 8, 11 pigeons of the twelve.
        Assert.Equal([0, 2, 0, 2], seen);
        // The idle check has counted the whole flock by the time the lesson ends.
        Assert.Equal(flock, t.checkMessage);
        AssertEndPanel(t);
    }

    [Fact]
    public void A_spawner_without_pigeons_ends_the_lesson_on_the_first_step()
    {
        LevelState.ResetAll();
        var world = new World(Engine.Core.WorldServices.ForTests());
        string[] tags = [Tags.SpawnerLeft, Tags.SpawnerLeft2, Tags.SpawnerRight];
        foreach (string tag in tags)
        {
            var o = world.NewObject(tag);
            o.Tag = tag;
            // Only the right spawner is empty, so one spawner without pigeons is enough to end the
            // lesson although the others hold five each.
            o.AddComponent<Spawner>().numberOfBirds = tag == Tags.SpawnerRight ? 0 : 5;
        }
        var tutorial = world.NewObject(Tags.GameMaster).AddComponent<GameTutorial>();
        tutorial.infoPanel = world.NewObject("Panel");
        tutorial.textEndTutorial = world.NewObject("End");
        world.FlushAwake();

        // A frame may pass without a fixed step, so up to three are run, stopping at the first
        // step. The end must already have come by then.
        for (int i = 0; i < 3 && world.Time.FixedStepCount == 0; i++) world.Frame(default);

        Assert.True(tutorial.IsEndPanelShown);
        Assert.Equal(0f, world.Time.TimeScale);
    }

    [Fact]
    public void Again_starts_the_lesson_over_and_leaves_the_tutorial_unfinished()
    {
        var rig = Lesson();
        // Ends the lesson directly, since the button belongs to the end panel and the stages do
        // not matter here.
        rig.Tutorial.EndTutorial();
        rig.TapButton("ButtonAGAIN");

        Assert.Equal(SceneNames.TutorialLevel, rig.ActiveScene);
        Assert.Equal(0, rig.Tutorial.totalTouched);
        Assert.Equal(1f, rig.World.Time.TimeScale);
        Assert.True(GameTutorial.isTutorial);
        // The key must be absent altogether: starting over writes nothing about the tutorial.
        Assert.False(rig.Store.HasKey(SavedKeys.FirstTimeTutorial));
    }

    [Theory]
    [InlineData(0, "Level001")]
    [InlineData(3, "Level003")]
    [InlineData(12, "Level012")]
    public void Go_to_game_marks_the_tutorial_done_and_opens_the_level_reached(int levelReached, string scene)
    {
        var rig = new TutorialRig();
        // For 0 nothing is saved, which covers a player with no progress: the game opens at level
        // 1. Otherwise it opens the level reached itself, so 3 gives "Level003".
        if (levelReached > 0) SavedState.SetLevelReached(rig.Store, levelReached);
        rig.Open(SceneNames.TutorialLevel);
        rig.Tutorial.EndTutorial();
        rig.TapButton("ButtonGoToGame");

        Assert.Equal(scene, rig.ActiveScene);
        Assert.Equal(SavedDefaults.TutorialFinished, SavedState.FirstTimeTutorial(rig.Store));
        Assert.False(GameTutorial.isTutorial);
        Assert.Equal(1f, rig.World.Time.TimeScale);
    }

    [Fact]
    public void Esc_leaves_for_home_and_the_next_scene_plays_as_a_level()
    {
        var rig = Lesson();
        rig.Tutorial.EndTutorial();
        rig.PressBack();
        rig.Frame();

        Assert.Equal(SceneNames.HomeMenu, rig.ActiveScene);
        // The flag is static, so leaving has to clear it, or the next level would still be taken
        // for a lesson.
        Assert.False(GameTutorial.isTutorial);
        Assert.Equal(1f, rig.World.Time.TimeScale);
    }

    [Fact]
    public void A_level_won_just_before_neither_empties_the_sky_nor_silences_the_lesson()
    {
        var rig = new TutorialRig();
        // Set before the scene opens, as a finished level would leave them; opening the lesson has
        // to clear both.
        GameBehaviour.levelIsWin = true;
        GameBehaviour.gameIsOver = true;
        rig.Open(SceneNames.TutorialLevel);
        rig.FramesUntil(() => rig.World.FindWithTag(Tags.Birds) is not null);
        // Finding a pigeon once is not enough: the extra half second shows that the flock is not
        // cleared away after it appears.
        rig.Seconds(0.5f);

        Assert.NotNull(rig.World.FindWithTag(Tags.Birds));
        Assert.False(GameBehaviour.levelIsWin || GameBehaviour.gameIsOver);
    }
}
