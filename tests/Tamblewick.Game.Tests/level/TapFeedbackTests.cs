/*
 * Checks which effect answers a tap: the puff for a pigeon, the ripple for empty sky, and no
 * ripple for a button. AddFeedback hangs one effect of each kind on a TapFeedback object in the
 * rig's world, and the tests then tap and read which of the two is playing and where.
 */
using System.Numerics;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Art;
using Tamblewick.Game.Level.Stage;
using Tamblewick.Game.Scenes.Templates;
using Tamblewick.Game.Tests.Pigeon;

namespace Tamblewick.Game.Tests.Level;

/// <summary>Every tap shows it was read: a burst on the pigeon it hit, a ripple where it hit nothing.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class TapFeedbackTests
{
    private static (TapFeedback Feedback, ParticleEffect Puff, ParticleEffect Ripple) AddFeedback(PigeonRig rig)
    {
        var feedback = rig.World.NewObject("TapFeedback").AddComponent<TapFeedback>();
        var puff = new ParticleEffect { Kind = SpriteIds.Effects.TapPuff };
        var ripple = new ParticleEffect { Kind = SpriteIds.Effects.TapRipple };
        rig.World.NewObject("Puff", feedback.GameObject).AddComponent(puff);
        rig.World.NewObject("Ripple", feedback.GameObject).AddComponent(ripple);
        feedback.puffs.Add(puff);
        feedback.ripples.Add(ripple);
        // The feedback gets a frame of its own before it is handed back, so a test's tap comes in
        // a later frame than its creation.
        rig.Frame();
        return (feedback, puff, ripple);
    }

    [Fact]
    public void A_tapped_pigeon_bursts_where_it_is_and_leaves_no_ripple()
    {
        var rig = new PigeonRig(minY: -1f);
        var (_, puff, ripple) = AddFeedback(rig);
        var bird = rig.SpawnStarted(PigeonTemplates.Left, -2f, 3f);
        var at = bird.Transform.Position;

        rig.Tap(bird);
        rig.Frames(2);

        Assert.True(puff.IsPlaying);
        // Where the pigeon was when the finger came down (it flies on a little in that frame).
        Assert.InRange(Vector2.Distance(at, puff.Transform.Position), 0f, 0.1f);
        Assert.False(ripple.IsPlaying);
    }

    [Fact]
    public void A_tap_on_empty_sky_ripples_at_the_finger_but_a_press_on_a_button_does_not()
    {
        var rig = new PigeonRig(minY: -1f);
        var (_, puff, ripple) = AddFeedback(rig);
        var button = rig.World.NewObject("Button").AddComponent<UiButton>();
        button.Position = new Vector2(100f, 100f);
        button.Size = new Vector2(80f, 80f);

        // Tap takes a world point here, so the button's canvas position is converted first.
        rig.Tap(rig.Camera.ScreenToWorld(new Vector2(100f, 100f)));
        rig.Frame();
        // This has to be read before the sky is tapped, because the same ripple effect serves both
        // taps.
        Assert.False(ripple.IsPlaying);

        var sky = new Vector2(1f, 2f);
        rig.Tap(sky);
        Assert.True(ripple.IsPlaying);
        // The ripple must sit exactly on the tapped point; only the puff is allowed a tolerance,
        // since its pigeon moves.
        Assert.Equal(sky, ripple.Transform.Position);
        Assert.False(puff.IsPlaying);
    }
}
