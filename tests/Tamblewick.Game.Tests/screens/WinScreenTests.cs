/*
 * Forces a win in level 3 and checks when and where the win screen moves on: a tap before the hint
 * hurries the celebration, a tap or Esc after it leaves at once, and the configured next scene
 * decides the destination. WonLevel prepares each case through static fields of GameBehaviour, so
 * the class belongs to the level state collection.
 */
using Tamblewick.Game.Level;
using Tamblewick.Game.Level.Screens;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Tests.Level;

namespace Tamblewick.Game.Tests.Screens;

[Collection(LevelStateCollection.Name)]
public sealed class WinScreenTests
{
    /// <summary>
    /// The win is set on the static fields only once level 3 is playing, and two frames let the win
    /// screen open. Level 4 and "Level012" are registered as destinations; "Level099" is not, which
    /// the fallback to home relies on.
    /// </summary>
    private static ScreensRig WonLevel(string nextLevel = "")
    {
        var rig = new ScreensRig().WithLevel(3, nextLevel: nextLevel).WithLevel(4);
        rig.World.Scenes.Register("Level012", static w => w.NewObject("Twelve"));
        rig.Play(3);
        GameBehaviour.numberStars = 2;
        GameBehaviour.levelIsWin = true;
        rig.Frames(2);
        Assert.True(rig.Screens!.GameWinUI.ActiveInHierarchy);
        return rig;
    }

    [Fact]
    public void TapBeforeTheHintHurriesTheCelebrationAndMovesOnOneRealSecondLater()
    {
        var rig = WonLevel();
        var hint = ScreensRig.Child(rig.Screens!.GameWinUI, "TapToContinue");
        rig.Seconds(1f);
        Assert.False(hint.ActiveSelf);

        rig.Frame(Engine.Input.FrameInput.Touch(360f, 700f));
        Assert.Equal(GameWin.HurryTimeScale, rig.World.Time.TimeScale);
        Assert.True(rig.Screens.GameWin.alreadyTouched);

        int frames = rig.FramesUntil(() => rig.ActiveScene != "Level003");
        // Sixty frames are one second of real time. The wait must ignore the hurried time scale,
        // or the scene would change after a different number of frames; one frame either way is
        // allowed.
        Assert.InRange(frames, 59, 61);
        Assert.Equal("Level004", rig.ActiveScene);
        Assert.Equal(1f, rig.World.Time.TimeScale);
        // The hurried celebration never shows the hint: the tap was already taken.
        Assert.False(hint.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // Esc: the way on is the only way out of a won level
    public void TapAfterTheHintMovesOnAtOnce(bool byEsc)
    {
        var rig = WonLevel();
        var hint = ScreensRig.Child(rig.Screens!.GameWinUI, "TapToContinue");
        // Brackets the hint's arrival: still hidden after 4.1 s, shown by 4.3 s.
        rig.Seconds(4.1f);
        Assert.False(hint.ActiveSelf);
        rig.Seconds(0.2f);
        Assert.True(hint.ActiveSelf);

        rig.Frame(byEsc ? new Engine.Input.FrameInput(false, default, Engine.Input.Keys.Back) : Engine.Input.FrameInput.Touch(360f, 700f));
        Assert.Equal("Level004", rig.ActiveScene);
        Assert.Equal(1f, rig.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(SceneNames.EndOfGame, SceneNames.Info)]
    [InlineData("Level012", "Level012")]
    [InlineData("", "Level004")]
    [InlineData("Level099", SceneNames.HomeMenu)] // not built yet: home, not a dead end
    public void NextLevelFollowsTheConfiguredScene(string configured, string expected)
    {
        var rig = WonLevel(configured);
        // Waits until the hint is up, so that a single tap leaves at once. With nothing
        // configured, level 3 leads to level 4.
        rig.Seconds(4.3f);
        rig.Frame(Engine.Input.FrameInput.Touch(100f, 100f));
        Assert.Equal(expected, rig.ActiveScene);
    }
}
