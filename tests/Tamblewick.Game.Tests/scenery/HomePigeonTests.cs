/*
 * Plays the home menu through a HomeRig, frame by frame, to check the pigeon standing there: a tap
 * toggles it between flapping and standing with its cloud shown, and its press area must not
 * overlap other controls or react under the quit question.
 */
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Scenery;
using Tamblewick.Game.Scenes;
using Tamblewick.Game.Tests.Level;
using Tamblewick.Game.Tests.StartUp;

namespace Tamblewick.Game.Tests.Scenery;

[Collection(LevelStateCollection.Name)]
public sealed class HomePigeonTests
{
    /// <summary>
    /// The second frame has no touch and so lifts the finger; without it, two calls in a row would
    /// look like one long press.
    /// </summary>
    private static void TapPigeon(HomeRig rig)
    {
        var at = HomeMenuScene.PigeonBox.Centre;
        rig.Frame(FrameInput.Touch(at.X, at.Y));
        rig.Frame();
    }

    [Fact]
    public void The_home_pigeon_stops_and_coos_at_a_tap_and_flaps_again_at_the_next()
    {
        var rig = new HomeRig().Home();
        var bird = rig.Find<BirdHome>();
        Assert.True(bird.isFlapping);
        Assert.False(bird.cloud!.ActiveSelf);
        Assert.Equal(bird.bodyColor, bird.bodyImage!.Color);

        TapPigeon(rig);
        Assert.False(bird.isFlapping);
        Assert.True(bird.cloud.ActiveSelf);
        Assert.Equal(1, rig.World.Audio.PlayCount(Clips.cooSound));
        // Standing, its wing stays folded.
        for (int i = 0; i < 20; i++)
        {
            rig.Frame();
            Assert.Equal(1, bird.wingImage!.Variant);
        }

        TapPigeon(rig);
        Assert.True(bird.isFlapping);
        Assert.False(bird.cloud.ActiveSelf);
        Assert.Equal(1, rig.World.Audio.PlayCount(Clips.flappingSound));
    }

    [Fact]
    public void The_home_pigeon_keeps_clear_of_every_control_and_stays_under_the_quit_question()
    {
        var rig = new HomeRig().Home();
        var press = rig.Button("HomePigeonPress");
        var controls = new List<UiControl>();
        foreach (var root in rig.World.Roots) root.GetComponentsInChildren(controls);
        foreach (var control in controls.Where(c => c != press && c.IsShown))
        {
            // The Play button breathes up to 2.5 % bigger.
            var half = control.Size * (control.GameObject.Name == "PlayButton" ? 1.025f : 1f) / 2f;
            // Two boxes are apart if, on at least one axis, their centres are no closer than the
            // sum of their half sizes. Touching edges pass.
            bool apart = MathF.Abs(control.CanvasCenter.X - press.CanvasCenter.X) >= half.X + press.Size.X / 2f
                || MathF.Abs(control.CanvasCenter.Y - press.CanvasCenter.Y) >= half.Y + press.Size.Y / 2f;
            Assert.True(apart, "the pigeon covers " + control.GameObject.Name);
        }

        // Back opens the quit question. The tap then falls on the pigeon's place but must not
        // reach it, so the bird is still flapping.
        rig.PressBack();
        rig.Frame();
        TapPigeon(rig);
        Assert.True(rig.Find<BirdHome>().isFlapping);
    }
}
