/*
 * Builds the full level stage inside a ScreensRig world and checks that its parts are wired
 * together: pause button, pause screen, goal icon and camera. Each test registers a "Level002"
 * scene whose builder sets the goals, loads it, and runs two frames so the components start before
 * anything is read. Unlike the rig's own small levels, the GameBehaviour here is not switched off
 * by the test, so it sets the goal mode itself.
 */
using Tamblewick.Game.Level;
using Tamblewick.Game.Level.Screens;
using Tamblewick.Game.Tests.Level;

namespace Tamblewick.Game.Tests.Screens;

/// <summary>The screens inside the real level stage.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class LevelStageScreensTests
{
    [Fact]
    public void TheLevelsPauseButtonOpensThePauseScreen()
    {
        var rig = new ScreensRig();
        rig.World.Scenes.Register("Level002", static w =>
        {
            var master = Scenes.LevelStage.Build(w);
            master.GetComponent<GameBehaviour>()!.birdsGoal = 3;
            master.GetComponent<Menus.GameMaster>()!.thisLevel = 2;
        });
        rig.World.Scenes.LoadNow("Level002");
        rig.Frames(2);
        var pause = rig.World.Roots.Single(r => r.Name == "PauseScreen").GetComponent<PausePanel>()!;
        var pauseButton = pause.pauseButton!;
        Assert.True(pauseButton.ActiveInHierarchy);

        // Clicks the button component directly, so this covers what the button is wired to, not
        // whether a touch at its position finds it.
        pauseButton.GetComponent<Engine.Ui.UiButton>()!.Click();
        Assert.True(pause.pausePanel!.ActiveSelf);
        Assert.Equal(0f, rig.World.Time.TimeScale);
        Assert.NotNull(rig.World.MainCamera!.GameObject.GetComponent<Tamblewick.Game.Level.Sky.MainCamera>());
    }

    [Theory]
    [InlineData(0, 0, 3, 0, false, true)]  // a right-only goal, though the last level left the mode at 0
    [InlineData(4, 0, 0, 1, true, false)]  // one goal for both sides, after a right-only level
    public void ThePauseGoalIconReadsTheModeTheControllerSetForThisLevel(int birdsGoal, int leftGoal, int rightGoal, int lastLevelsMode,
        bool leftShown, bool rightShown)
    {
        var rig = new ScreensRig();
        // Set after the rig is made, because the rig's constructor calls LevelState.ResetAll. The
        // value is the opposite of what the goals call for: with goals 0, 0, 3 it starts at 0, and
        // the right icon shows only if the controller replaces it before the pause screen reads
        // it.
        GameBehaviour.pigeonRightOrLeft = lastLevelsMode;
        rig.World.Scenes.Register("Level002", w =>
        {
            var game = Scenes.LevelStage.Build(w).GetComponent<GameBehaviour>()!;
            game.birdsGoal = birdsGoal;
            game.birdsLeftGoal = leftGoal;
            game.birdsRightGoal = rightGoal;
        });
        rig.World.Scenes.LoadNow("Level002");
        rig.Frames(2);
        var pause = rig.World.Roots.Single(r => r.Name == "PauseScreen").GetComponent<PausePanel>()!;
        Assert.Equal(leftShown, pause.pigeonLeft!.ActiveSelf);
        Assert.Equal(rightShown, pause.pigeonRight!.ActiveSelf);
    }
}
