using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Level;
using Tamblewick.Game.Level.Screens;
using Tamblewick.Game.Pigeon;
using Tamblewick.Game.Scenes.Templates;
using Tamblewick.Game.Tests.Level;

namespace Tamblewick.Game.Tests.Screens;

/// <summary>A tap on an open screen stays on the screen: the pigeon under it is not brought down.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class TapThroughTests
{
    public enum Where
    {
        /// <summary>Under the pause screen's dimmer, away from its buttons.</summary>
        UnderThePauseScreen,

        /// <summary>Right under the Continue button of the open pause screen.</summary>
        UnderContinue,

        /// <summary>Where Continue would be, with no screen open.</summary>
        NoScreenOpen,
    }

    [Theory]
    [InlineData(Where.UnderThePauseScreen, 0, true)]
    [InlineData(Where.UnderContinue, 0, false)]
    [InlineData(Where.NoScreenOpen, 1, false)]
    public void A_tap_reaches_the_pigeon_only_when_no_screen_covers_it(Where where, int touched, bool pauseStillOpen)
    {
        LevelState.ResetAll();
        var world = new World(WorldServices.ForTests(1));
        ClipCatalog.RegisterAll(world.Audio);
        world.Scenes.Register("Level002", static w =>
        {
            var game = Scenes.LevelStage.Build(w).GetComponent<GameBehaviour>()!;
            game.birdsGoal = 3;
            game.minimumYTouch = -5f;
        });
        world.Scenes.LoadNow("Level002");
        world.Frame(FrameInput.None);
        var pause = world.Roots.Single(r => r.Name == "PauseScreen").GetComponent<PausePanel>()!;
        var continueButton = pause.pausePanel!.FindChild("ContinueButton")!.GetComponent<UiButton>()!;
        var controller = world.FindWithTag("GameMaster")!.GetComponent<GameBehaviour>()!;
        // The opening zoom would move the pigeon out from under the finger between aim and tap.
        world.MainCamera!.GameObject.GetComponent<Game.Level.Sky.MainCamera>()!.Enabled = false;

        if (where != Where.NoScreenOpen) pause.PauseGame();
        // Left of the middle: a pigeon at x = 0 has already crossed the sky and leaves.
        var canvasPoint = where == Where.UnderThePauseScreen ? new Vector2(200f, 1000f) : continueButton.CanvasCenter - new Vector2(150f, 0f);
        var bird = PigeonAt(world, world.MainCamera!.ScreenToWorld(canvasPoint));

        world.Frame(FrameInput.Touch(canvasPoint.X, canvasPoint.Y));
        world.Frame(FrameInput.None);

        Assert.Equal(touched, controller.totalTouched);
        Assert.Equal(touched == 1, bird.pigeonIsTouched);
        Assert.Equal(pauseStillOpen, pause.pausePanel.ActiveSelf);
        if (where == Where.UnderContinue) Assert.Equal(1f, world.Time.TimeScale);
    }

    /// <summary>A started pigeon whose hit area is centred on <paramref name="point"/>.</summary>
    private static BirdLeft PigeonAt(World world, Vector2 point)
    {
        var o = world.Spawn(PigeonTemplates.Left, point);
        o.Transform.LocalScale = new Vector2(0.4f, 0.4f);
        var bird = o.GetComponent<BirdLeft>()!;
        world.Frame(FrameInput.None);
        o.Transform.Position += point - bird.HitArea!.WorldCenter;
        return bird;
    }
}
