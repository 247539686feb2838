/*
 * Checks on the home menu that the title turns over at intervals, seen as its width shrinking,
 * that a tap stops this and that the next tap starts it again.
 */
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Scenery;
using Tamblewick.Game.Tests.Level;
using Tamblewick.Game.Tests.StartUp;

namespace Tamblewick.Game.Tests.Scenery;

[Collection(LevelStateCollection.Name)]
public sealed class HomeTitleTests
{
    /// <summary>The narrowest the title gets over <paramref name="seconds"/>, as a share of its width.</summary>
    private static float Narrowest(HomeRig rig, UiImage title, float full, float seconds)
    {
        float narrowest = 1f;
        // Steps 60 frames for each second; a result of 1 means the width never fell below full.
        for (int i = 0; i < seconds * 60f; i++)
        {
            rig.Frame();
            narrowest = MathF.Min(narrowest, title.Size.X / full);
        }
        return narrowest;
    }

    [Fact]
    public void The_home_title_turns_over_now_and_then_until_tapped_and_again_after_the_next_tap()
    {
        var rig = new HomeRig().Home();
        var spin = rig.Find<TitleAnimation>();
        var title = (UiImage)spin.titleImage!;
        float full = title.Size.X;

        // One TurnEvery has to contain a turn that brings the title down to a tenth of its width
        // or less.
        Assert.InRange(Narrowest(rig, title, full, TitleAnimation.TurnEvery), 0f, 0.1f);

        rig.Frame(FrameInput.Touch(title.CanvasCenter.X, title.CanvasCenter.Y));
        Assert.False(spin.isRotating);
        // Two whole intervals at exactly full width rule out a turn that was merely late. These
        // frames also lift the finger, so the next touch is a new tap.
        Assert.Equal(1f, Narrowest(rig, title, full, 2f * TitleAnimation.TurnEvery));

        rig.Frame(FrameInput.Touch(title.CanvasCenter.X, title.CanvasCenter.Y));
        Assert.True(spin.isRotating);
        Assert.InRange(Narrowest(rig, title, full, TitleAnimation.TurnEvery), 0f, 0.1f);
    }
}
