using System.Numerics;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Level;
using Tamblewick.Game.Objects;
using Tamblewick.Game.Pigeon;
using Tamblewick.Game.Scenes.Templates;
using Tamblewick.Game.Tests.Level;
using Tamblewick.Game.Tests.Pigeon;
using static Tamblewick.Game.Tests.Pigeon.PigeonRig;

namespace Tamblewick.Game.Tests.Objects;

/// <summary>Real gates and stairs from their templates, met by real pigeons through their sensors.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class GatesAndStairsTests
{
    // The exit hangs over the floor, so a teleported walker has to come down and walk on from there.
    private static readonly Vector2 ExitAt = new(2f, -2f);
    private const float GateY = GroundTop + 0.55f;

    // how: "walking" meets the entry on the floor, "low" comes down into it from above.
    [Theory]
    [InlineData(0f, 50f, "walking", true)]
    [InlineData(50f, 5f, "walking", false)]
    [InlineData(0f, 50f, "low", true)]
    [InlineData(50f, 5f, "low", false)]
    public void A_pigeon_that_touches_the_entry_goes_to_the_exit_only_while_the_gate_is_open(float closed, float open, string how, bool teleported)
    {
        var rig = new PigeonRig(minY: 0f);
        rig.Ground();
        var gate = rig.World.Spawn(GatesTemplates.Gates, new Vector2(0f, GateY));
        var gates = gate.GetComponent<Gates>()!;
        gates.teleportCloseTime = closed;
        gates.teleportOpenTime = open;
        var exit = rig.World.Spawn(GatesTemplates.GateOUT, ExitAt);
        var bird = how == "walking" ? Walker(rig, -3f) : Faller(rig, 0f, 1f);

        rig.Seconds(4f);

        Assert.Equal(teleported ? BirdLeft.ExitGatePassingState : "GateOUTIdle", exit.GetComponent<Animator>()!.StateName);
        Assert.Equal(teleported, gates.gateIN!.GetComponent<Animator>()!.StateName == Gates.EntryPassingState);
        Assert.Equal(teleported ? 1 : 0, rig.Played(Clips.teleportSound));
        // Either way it ends up walking on the floor; after a teleport its sensors brought it down from the exit.
        Assert.Equal("walking", StateOf(bird));
        Near(GroundTop + 0.37f, Y(bird), 0.05f);
        if (teleported) Assert.True(X(bird) >= ExitAt.X);
    }

    [Fact]
    public void The_gate_keeps_its_rhythm_hums_while_open_and_shuts_for_good_when_the_level_ends()
    {
        var rig = new PigeonRig();
        var gates = rig.World.Spawn(GatesTemplates.Gates, Vector2.Zero).GetComponent<Gates>()!;
        gates.teleportCloseTime = 0.5f;
        gates.teleportOpenTime = 1f;
        var hum = gates.myAudio!;

        var seen = new List<(bool Open, bool Shown, bool Humming)>();
        foreach (float until in new[] { 0.3f, 0.8f, 1.6f, 2.2f })
        {
            rig.Seconds(until - rig.World.Time.SceneFrame / 60f);
            seen.Add((gates.IsOpen, gates.gate!.Visible, hum.IsPlaying));
        }
        // Closed, open, closed again at the start of the second cycle, open again.
        Assert.Equal([(false, false, false), (true, true, true), (false, false, false), (true, true, true)], seen);
        Assert.True(hum.Loop);

        GameBehaviour.levelIsWin = true;
        rig.Seconds(0.1f);
        Assert.Equal((false, false, false), (gates.IsOpen, gates.gate!.Visible, hum.IsPlaying));
    }

    // A pigeon that stands on the stairs when they fold falls; one that walks on them gets no command.
    [Theory]
    [InlineData(true, "descending")]
    [InlineData(false, "walking")]
    public void Stairs_folding_up_drop_a_pigeon_standing_on_them_but_not_a_walker(bool blocked, string after)
    {
        var rig = new PigeonRig(minY: 0f);
        var stairs = rig.World.Spawn(GatesTemplates.Stairs, new Vector2(0f, -2f)).GetComponent<Stairs>()!;
        stairs.timeBeforePausing = 0f;
        stairs.timePausing = 1.5f;
        // A wall on the flight, just ahead of where the pigeon lands.
        if (blocked) rig.Box(Tags.VerticalObstacles, 0.5f, -1.5f, 0.2f, 0.8f);
        var bird = Faller(rig, -0.4f, 0f);

        rig.FramesUntil(() => StateOf(bird) == (blocked ? "stopped" : "walking"));
        // Once they fold they stay up for a while.
        stairs.timeBeforePausing = 10f;
        rig.FramesUntil(() => !stairs.IsDown);
        rig.Frames(3);

        Assert.Equal(after, StateOf(bird));
        Assert.Equal(Stairs.GoingUpState, stairs.GameObject.GetComponent<Animator>()!.StateName);
    }

    [Fact]
    public void Stairs_come_down_on_the_first_step_when_they_wait_zero_and_freeze_once_the_goal_is_met()
    {
        var rig = new PigeonRig();
        var stairs = rig.World.Spawn(GatesTemplates.Stairs, Vector2.Zero).GetComponent<Stairs>()!;
        stairs.timeBeforePausing = 0f;
        stairs.timePausing = 1f;
        var animator = stairs.GameObject.GetComponent<Animator>()!;

        rig.Frame();
        stairs.timeBeforePausing = 10f;
        Assert.True(stairs.stairs!.ActiveSelf);
        Assert.Equal(Stairs.GoingDownState, animator.StateName);
        Assert.Equal(1, rig.Played(Clips.clangingSound));
        Assert.Equal(Stairs.MovementVolume, stairs.GameObject.GetComponent<AudioEmitter>()!.Volume);

        rig.Seconds(1.1f);
        Assert.False(stairs.stairs.ActiveSelf);
        Assert.Equal(2, rig.Played(Clips.clangingSound));

        GameBehaviour.isStopLevel = true;
        rig.Seconds(2f);
        Assert.Equal(0f, animator.Speed);
        Assert.False(stairs.stairs.ActiveSelf);
        Assert.Equal(2, rig.Played(Clips.clangingSound));
    }

    /// <summary>A pigeon walking on the floor toward +x, from <paramref name="x"/>.</summary>
    internal static BirdLeft Walker(PigeonRig rig, float x)
    {
        var bird = rig.SpawnStarted(PigeonTemplates.Left, x, GroundTop + 0.37f);
        bird.PigeonWalking();
        return bird;
    }

    /// <summary>A tapped pigeon coming straight down from (<paramref name="x"/>, <paramref name="y"/>).</summary>
    internal static BirdLeft Faller(PigeonRig rig, float x, float y)
    {
        // Released far left, so it walks on toward +x once it lands.
        var bird = rig.SpawnStarted(PigeonTemplates.Left, -3f, y);
        bird.Transform.Position = new Vector2(x, y);
        bird.PigeonFlyDown();
        return bird;
    }
}
