using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Core;
using Tamblewick.Game.Level;
using Tamblewick.Game.Objects;
using Tamblewick.Game.Pigeon;
using Tamblewick.Game.Scenes.Templates;
using Tamblewick.Game.Tests.Level;
using Tamblewick.Game.Tests.Pigeon;
using static Tamblewick.Game.Tests.Pigeon.PigeonRig;

namespace Tamblewick.Game.Tests.Objects;

/// <summary>The trap brick's rhythm, and the pigeons it drops.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class TrapTests
{
    private const float TrapY = GroundTop - 0.125f;

    // The floor goes 0.1 s into the opening and comes back 0.25 s into the closing.
    [Theory]
    [InlineData(1f, 0.5f, 1.05f, true)]
    [InlineData(1f, 0.5f, 1.15f, false)]
    [InlineData(1f, 0.5f, 1.7f, false)]
    [InlineData(1f, 0.5f, 1.8f, true)]
    [InlineData(1f, 0.5f, 2.55f, true)]   // closed time counts again from the closing
    [InlineData(1f, 0.5f, 2.65f, false)]
    [InlineData(0f, 0.5f, 0.12f, false)]  // no closed time: it opens on its first step
    public void FloorComesAndGoesOnTheRhythm(float closed, float open, float at, bool solid)
    {
        var rig = new PigeonRig();
        var trap = rig.Place(CageTemplates.Trap, 0f, TrapY, o =>
        {
            var t = o.GetComponent<Trap>()!;
            t.timeBeforePausing = closed;
            t.timePausing = open;
        }).GetComponent<Trap>()!;

        rig.Seconds(at - 1f / 60f);

        Assert.Equal(solid, trap.boxColliderTrap!.ActiveSelf);
    }

    [Fact]
    public void PigeonStoppedOnTheTrapFallsThroughWhenItOpens()
    {
        var rig = new PigeonRig(minY: -1f);
        // Floor up to the trap's left edge, a wall just past its middle.
        rig.Box(Tags.HorizontalObstacles, -2.5f, GroundTop - 0.5f, 4.1f, 1f);
        rig.Wall(leftX: 0.3f);
        var trap = rig.Place(CageTemplates.Trap, 0f, TrapY, o => o.GetComponent<Trap>()!.timeBeforePausing = 6f).GetComponent<Trap>()!;
        var bird = rig.Walker(-1.5f);
        rig.FramesUntil(() => bird.IsStopped);

        rig.FramesUntil(() => !trap.boxColliderTrap!.ActiveSelf);
        rig.Frame();

        Assert.Equal("descending", StateOf(bird));
        Assert.Equal(PigeonPose.Flapping, AnimationOf(bird));
        rig.Seconds(1f);
        Assert.True(Y(bird) < GroundTop - 1f);
    }

    [Fact]
    public void TrapFreezesForGoodOnceTheLevelStops()
    {
        var rig = new PigeonRig();
        var trap = rig.Place(CageTemplates.Trap, 0f, TrapY, o => o.GetComponent<Trap>()!.timeBeforePausing = 0.5f).GetComponent<Trap>()!;
        var brick = trap.trap!.GetComponent<Animator>()!;
        rig.Seconds(0.55f);
        Assert.Equal(Trap.OpenState, brick.StateName);

        GameBehaviour.isStopLevel = true;
        rig.Seconds(0.05f);
        bool floor = trap.boxColliderTrap!.ActiveSelf;
        var floors = new HashSet<bool>();
        int advances = 0;
        for (int i = 0; i < 300; i++)
        {
            var (state, time) = (brick.StateName, brick.StateTime);
            rig.Frame();
            if (brick.StateName == state && brick.StateTime != time) advances++;
            floors.Add(trap.boxColliderTrap.ActiveSelf);
        }

        // Its pending closing still names the state, but nothing plays on and the floor never changes.
        Assert.Equal(0, advances);
        Assert.Equal([floor], floors);
        Assert.False(trap.isPausing);
    }
}
