/*
 * Sends numeric command codes straight into PigeonMoveRecap and reads the result back as a state
 * name, a position, a speed or a count of played clips. PigeonIn brings a pigeon into the named
 * state, then the codes follow, mostly with no frame in between, so what changed came from the
 * codes. Tests about delayed effects run frames afterwards. Each test builds its PigeonRig first,
 * because the constructor resets the static level state; statics a test needs are set after it.
 * The class sits in the shared level state collection, so xUnit does not run it in parallel with
 * others there.
 */
using System.Globalization;
using System.Numerics;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Level;
using Tamblewick.Game.Rewards;
using Tamblewick.Game.Pigeon;
using Tamblewick.Game.Tests.Level;
using static Tamblewick.Game.Tests.Pigeon.PigeonRig;
using static Tamblewick.Game.Tests.Pigeon.SensorTableTests;
using Tamblewick.Game.Tutorial;

namespace Tamblewick.Game.Tests.Pigeon;

/// <summary>The pigeon's reading of command codes: state groups, combinations and ignored codes.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class CommandCodeTests
{
    /// <summary>
    /// Where the teleport codes must put the pigeon. The test compares against it exactly, so the
    /// gate object has to be given this same position before any code is sent.
    /// </summary>
    private static readonly Vector2 ExitGate = new(2f, -3f);

    // codes: sent one after the other. expected: the state after them, or "same".
    [Theory]
    [InlineData("low", "10", "walking")]
    [InlineData("low", "20", "stopped")]
    [InlineData("low", "30", "flyingAway")]
    [InlineData("low", "33", "same")]
    [InlineData("low", "40", "descending")]
    [InlineData("low", "50", "descending")]
    [InlineData("low", "55", "caged")]
    [InlineData("low", "60 70 75 80 100 110 130 150", "same")]
    [InlineData("walking", "60", "walking")]
    [InlineData("walking", "70", "stopped")]
    [InlineData("walking", "71", "walking")]
    [InlineData("walking", "75", "corn")]
    [InlineData("walking", "80", "flyingAway")]
    [InlineData("walking", "90", "walking")]
    [InlineData("walking", "100", "descending")]
    [InlineData("walking", "105", "caged")]
    [InlineData("walking", "10 20 30 110 120 130 133 150", "same")]
    [InlineData("stopped", "110", "walking")]
    [InlineData("stopped", "120", "stopped")]
    [InlineData("stopped", "130", "flyingAway")]
    [InlineData("stopped", "133", "stopped")]
    [InlineData("stopped", "140", "stopped")]
    [InlineData("stopped", "150", "descending")]
    [InlineData("stopped", "10 30 60 70 80 100", "same")]
    [InlineData("corn", "110", "walking")]
    [InlineData("corn", "120", "stopped")]
    [InlineData("corn", "130", "flyingAway")]
    [InlineData("corn", "140", "corn")]
    [InlineData("corn", "150", "descending")]
    [InlineData("corn", "133 75 70 30 80", "same")]
    [InlineData("high", "10 20 30 40 50 55", "same")]
    [InlineData("sky", "10 30 80 130 110", "same")]
    [InlineData("flyingAway", "10 30 50 80 110 150", "same")]
    [InlineData("caged", "10 30 80 130 110", "same")]
    [InlineData("dying", "30 80 110 150", "same")]
    [InlineData("walking", "45 10.5 0 -70 70.0001", "same")]
    [InlineData("stopped", "45 110.5 1000", "same")]
    public void CodesActOnlyInTheirStateGroup(string state, string codes, string expected)
    {
        // The gate must exist, tagged and placed, before the codes are sent, since the teleport
        // rows expect the pigeon to land on it.
        var rig = new PigeonRig(minY: -1f, level: 31);
        rig.World.NewObject("exit").Tag = Tags.GateOUT;
        rig.World.FindWithTag(Tags.GateOUT)!.Transform.LocalPosition = ExitGate;
        // The row's name is an input to PigeonIn and need not be a name StateOf returns: "low" and
        // "high" are not. The state is therefore read back here, for the rows that expect "same".
        var bird = PigeonIn(rig, state);
        string before = StateOf(bird);
        var start = bird.Transform.Position;

        // Codes are parsed with the invariant culture, so "10.5" is ten and a half on any machine.
        // Near misses such as 70.0001 must be ignored, which means a code has to match exactly and
        // is not rounded.
        foreach (var code in codes.Split(' ')) bird.PigeonMoveRecap(float.Parse(code, CultureInfo.InvariantCulture));

        // With several codes in a row, "same" demands that none of them acted. A single one that
        // moved the pigeon to another state would show here unless a later code put it back.
        Assert.Equal(expected == "same" ? before : expected, StateOf(bird));
        // No frame has run since the start was noted, so the position can be compared exactly: any
        // difference is a teleport or a move made by a code itself.
        if (expected == "same") Assert.Equal(start, bird.Transform.Position);
        // Teleports land on the exit gate and keep the state.
        if (codes is "40" or "90" or "140") Assert.Equal(ExitGate, bird.Transform.Position);
    }

    /// <summary>
    /// Code 10 serves as the probe: it turns a low descent into walking and is ignored in a high
    /// one. In the last row y = 0.5 is above the level's -3 and the tutorial's -2 but below the
    /// prize game's 1, and that one line is enough.
    /// </summary>
    [Theory]
    [InlineData(-1f, -1f, -1f, -1f, true)]      // exactly at the touch line
    [InlineData(-1f, -1f, -1f, -0.99f, false)]
    [InlineData(-1f, 0f, 0f, -0.5f, true)]      // the tutorial's and prize game's lines are still 0
    [InlineData(-1f, 0f, 0f, 0.01f, false)]
    [InlineData(-3f, -2f, 1f, 0.5f, true)]      // any one of the three will do
    public void DescentIsLowFlightAtOrBelowAnyTouchLine(float level, float tutorial, float prize, float y, bool low)
    {
        // The level's line goes in through the rig. The other two are static and must be set after
        // the constructor, which resets the level state.
        var rig = new PigeonRig(minY: level, level: 31);
        GameTutorial.minY = tutorial;
        GamePrizeBehaviour.minY = prize;
        var bird = rig.SpawnStarted(Scenes.Templates.PigeonTemplates.Left, -1f, 4f);
        // The pigeon is started high up and then put at the tested height by hand. No frame
        // follows, so flight cannot carry it off the exact value, which matters in the row where y
        // equals the line.
        bird.Transform.Position = new Vector2(-1f, y);
        bird.PigeonFlyDown();

        bird.PigeonMoveRecap(10f);

        Assert.Equal(low ? "walking" : "descending", StateOf(bird));
    }

    /// <summary>
    /// Being below the line is not enough to count as low flight. This pigeon starts at y = -2,
    /// under the line at -1, but was never sent down, so it is still in the sky state.
    /// </summary>
    [Fact]
    public void GreyPigeonCrossingBelowTheTouchLineIgnoresEveryCode()
    {
        var rig = new PigeonRig(minY: -1f);
        var bird = rig.SpawnStarted(Scenes.Templates.PigeonTemplates.Left, -2f, -2f);
        // The list takes codes that act in low flight (10 to 55), in walking (70, 80) and in the
        // stopped group (110 to 150), so a pigeon wrongly placed in any of these groups would
        // react.
        foreach (float code in new[] { 10f, 20f, 30f, 55f, 70f, 80f, 110f, 130f, 150f }) bird.PigeonMoveRecap(code);
        Assert.Equal("sky", StateOf(bird));
    }

    /// <summary>
    /// The flap count doubles as the expected flight: 1 means the pigeon flies away, 0 that it was
    /// left alone. Of these states, the stopped one alone adds the second sound.
    /// </summary>
    [Theory]
    [InlineData("low", 1, 0)]
    [InlineData("walking", 1, 0)]
    [InlineData("stopped", 1, 1)]
    [InlineData("corn", 1, 0)]
    [InlineData("high", 0, 0)]
    public void ScareAwayMakesAPigeonFlyOnceWithItsGroupsSounds(string state, int flaps, int heiDudes)
    {
        // Play counts belong to this rig's own world, so they start fresh for each row and the
        // totals below can be compared without a count taken beforehand.
        var rig = new PigeonRig(minY: -1f);
        var bird = PigeonIn(rig, state);

        PigeonCommands.ScareAway(bird.GameObject);

        Assert.Equal(flaps == 1, bird.IsFlyingAway);
        Assert.Equal((flaps, heiDudes), (rig.Played(Clips.flappingSound), rig.Played(Clips.heiDudeSound)));
    }

    /// <summary>
    /// Both states answer code 110 by walking, so the state alone cannot tell them apart; the coo
    /// can.
    /// </summary>
    [Theory]
    [InlineData("stopped", 0)]
    [InlineData("corn", 1)]
    public void WalkingOnCoosOnlyFromCorn(string state, int coos)
    {
        // The count is taken after the pigeon has reached its state, and only the difference is
        // checked, so a coo played on the way there does not matter.
        var rig = new PigeonRig(minY: -1f);
        var bird = PigeonIn(rig, state);
        int before = rig.Played(Clips.cooSound);
        bird.PigeonMoveRecap(110f);
        Assert.Equal(coos, rig.Played(Clips.cooSound) - before);
    }

    /// <summary>
    /// Code 100 starts the fall from walking. The pigeon has then left the walking and stopped
    /// groups, so 150 finds nothing to act on. The speed shows it: 2 x 1.15 = 2.3, where a second
    /// fall would give 2 x 1.15 x 1.15 = 2.645.
    /// </summary>
    [Fact]
    public void FallCombinationActsOnceAndCompoundsTheDescentSpeedOnce()
    {
        var rig = new PigeonRig(minY: -1f, level: 12, birdSpeed: 2f);
        var bird = PigeonIn(rig, "walking");
        bird.PigeonMoveRecap(100f);
        bird.PigeonMoveRecap(150f);
        Assert.Equal("descending", StateOf(bird));
        Assert.Equal(2f * 1.15f, bird.localBirdSpeed, 5);
    }

    [Fact]
    public void GoldenCornCheersAWalkingPigeonWhichThenWalksOn()
    {
        // The animator is given the marker name "-", which no pose uses here. While it stays, no
        // code has started another animation; once it is gone, something has.
        var rig = new PigeonRig(minY: -1f);
        var bird = PigeonIn(rig, "walking");
        var animator = bird.GameObject.GetComponent<Engine.Animation.Animator>()!;
        animator.Play("-");

        // Both golden corn codes are sent, but a walking pigeon answers 71 and ignores 133, so
        // there is one cheer. The marker is still in place right after them.
        bird.PigeonMoveRecap(71f);
        bird.PigeonMoveRecap(133f);
        Assert.Equal(("walking", "-", 1), (StateOf(bird), animator.StateName, rig.Played(Clips.hooraySound)));

        // After 0.35 s, 21 frames, the marker has given way to the walking pose, so the return to
        // walking is a delayed step that needs frames to run.
        rig.Seconds(0.35f);
        Assert.Equal(("walking", PigeonPose.Walking), (StateOf(bird), animator.StateName));
    }

    /// <summary>
    /// The same two codes as for the walking pigeon, but here 133 is the one the state answers. The
    /// sound count must rise by one for the pair.
    /// </summary>
    [Fact]
    public void GoldenCornCheersAStoppedPigeonWhichStaysStoppedAndShowsItsSignAgainInTheTutorial()
    {
        var rig = new PigeonRig(minY: -1f);
        GameTutorial.isTutorial = true;
        var bird = PigeonIn(rig, "stopped");
        var animator = bird.GameObject.GetComponent<Engine.Animation.Animator>()!;
        // The sign is hidden by hand, so finding it active later proves that the code showed it
        // again. The pops are counted from here because stopping may already have played one.
        bird.stop!.SetActive(false);
        int pops = rig.Played(Clips.stopPopSound);

        bird.PigeonMoveRecap(71f);
        bird.PigeonMoveRecap(133f);
        Assert.Equal(("stopped", PigeonPose.Stopped), (StateOf(bird), animator.StateName));
        Assert.True(bird.stop.ActiveSelf);
        Assert.Equal(1, rig.Played(Clips.stopPopSound) - pops);

        // The pose was already the stopped one, so a later replay of it could not be seen. The
        // marker makes it visible: after 0.35 s the stopped pose must have replaced it.
        animator.Play("-");
        rig.Seconds(0.35f);
        Assert.Equal(("stopped", PigeonPose.Stopped), (StateOf(bird), animator.StateName));
    }

    /// <summary>
    /// Code 106 starts the poison and 80 sends the pigeon away before it works. The speed is noted
    /// after the flight has begun, so the doubling is measured against the flying speed and not the
    /// walking one.
    /// </summary>
    [Fact]
    public void PoisonStillKillsAPigeonThatFliesAwayMeanwhileWhichThenKeepsFlyingUpAtDoubleSpeed()
    {
        var rig = new PigeonRig(minY: -1f, level: 31, birdSpeed: 2f);
        var bird = PigeonIn(rig, "walking");
        bird.PigeonMoveRecap(106f);
        bird.PigeonMoveRecap(80f);
        float speed = bird.localBirdSpeed;

        int frames = rig.FramesUntil(() => bird.IsDead);

        // 0.55 s at 60 frames a second is 33 frames; from 31 to 35 are accepted.
        Near(0.55f * 60f, frames, 2f);
        // The two flags are read directly because StateOf tests for death before flight and would
        // answer just "dying".
        Assert.True(bird.IsFlyingAway && bird.IsDead);
        Assert.Equal(2f * speed, bird.localBirdSpeed);
        // The target is measured from where the pigeon is at the moment of death, 10 units
        // straight above it, so it is compared before another frame moves the pigeon.
        Assert.Equal(Y(bird) + 10f, bird.TargetPosition.Y, 4);
        rig.Frame();
        Assert.True(bird.IsFlyingAway, "the flying branch keeps it flying");
    }
}
