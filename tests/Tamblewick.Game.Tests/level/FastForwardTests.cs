/*
 * Builds a whole level stage, brings it to one moment of play and checks how many frames
 * FramesPerFrame allows for one host frame. The key is passed in as an argument, while the button
 * is held by a touch sent through the world's input.
 */
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Game.Level;
using Tamblewick.Game.Level.Stage;
using Tamblewick.Game.Scenes;

namespace Tamblewick.Game.Tests.Level;

/// <summary>When the host may run a level fast: only in play, and only while the key or the HUD button is held.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class FastForwardTests
{
    public enum Moment { InPlay, BeforeContinue, Paused, Won, Lost }

    [Theory]
    [InlineData(Moment.InPlay, true, false, FastForward.Speed)]
    [InlineData(Moment.InPlay, false, true, FastForward.Speed)]
    [InlineData(Moment.InPlay, false, false, 1)]
    [InlineData(Moment.BeforeContinue, true, false, 1)] // the information panel is still open
    [InlineData(Moment.Paused, true, false, 1)]
    [InlineData(Moment.Won, true, false, 1)]
    [InlineData(Moment.Lost, true, false, 1)]
    public void Frames_per_frame_follow_the_key_and_the_button_while_the_level_is_in_play(Moment moment, bool key, bool button, int expected)
    {
        var rig = new LevelRig();
        var game = LevelStage.Build(rig.World).GetComponent<GameBehaviour>()!;
        var control = rig.World.Roots.Single(o => o.Name == "LevelCanvas").FindChild("FastForward")!.GetComponent<FastForward>()!;
        rig.Frame();
        // The button must be shown before the moment is set, or the touch cases would prove
        // nothing.
        Assert.True(control.button!.IsShown);
        Set(rig.World, game, moment);
        rig.Frame();

        if (button)
        {
            var centre = control.button.CanvasCenter;
            // The touch lasts for this frame and is not released, so the button still counts as
            // held when the speed is read.
            rig.World.Frame(FrameInput.Touch(centre.X, centre.Y));
        }

        Assert.Equal(expected, FastForward.FramesPerFrame(rig.World, key));
        // A world with no level in it stays at 1 even with the key down.
        Assert.Equal(1, FastForward.FramesPerFrame(new World(Engine.Core.WorldServices.ForTests()), key));
    }

    private static void Set(World world, GameBehaviour game, Moment moment)
    {
        switch (moment)
        {
            // Hiding the pause button stands for the open panel, since the button is hidden until
            // the player continues.
            case Moment.BeforeContinue: game.pauseButton!.SetActive(false); break;
            case Moment.Paused: world.Time.TimeScale = 0f; break;
            case Moment.Won: GameBehaviour.levelIsWin = true; break;
            case Moment.Lost: GameBehaviour.gameIsOver = true; break;
        }
    }
}
