/*
 * Checks what a pigeon shows and does beyond its state: colours, sorting layers, worn accessories,
 * leaving, caging, poisoning and the end of a won level. Each test builds its own PigeonRig, gets
 * a bird from SpawnStarted or PigeonIn, calls the bird's methods directly or sets static fields
 * such as GameBehaviour.birdIsStop, and lets rig time run where the effect is delayed. Those
 * static fields are shared between test classes, so the class joins LevelStateCollection, whose
 * members xUnit does not run in parallel. Fields that steer how a bird starts, and the saved
 * accessory list, have to be set before the spawn.
 */
using System.Numerics;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Services;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Level;
using Tamblewick.Game.Rewards;
using Tamblewick.Game.Objects;
using Tamblewick.Game.Pigeon;
using Tamblewick.Game.Save;
using Tamblewick.Game.Scenes.Templates;
using Tamblewick.Game.Tests.Level;
using static Tamblewick.Game.Tests.Pigeon.PigeonRig;
using static Tamblewick.Game.Tests.Pigeon.SensorTableTests;

namespace Tamblewick.Game.Tests.Pigeon;

/// <summary>Colours, accessories and the reactions beyond a plain state change.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class ReactionTests
{
    [Fact]
    public void ColouredPigeonDrawsItsNineChannelsThenTheBeakInOrder()
    {
        var rig = new PigeonRig(minY: -1f, seed: 7);
        var bird = rig.SpawnStarted(PigeonTemplates.Left, -2f, 3f);

        // A second generator with the rig's seed repeats the bird's draws, so the test fixes their
        // number and order as well as their ranges. One extra draw before or between them would
        // shift every colour that follows.
        var random = new GameRandom(7);
        Color Next() => Color.FromBytes(random.Range(100, 250), random.Range(100, 250), random.Range(100, 250));
        var (body, wing, face) = (Next(), Next(), Next());
        // The beak takes only the tenth draw, for green; red and blue are constants. It must come
        // after the nine channels or it would use up a number meant for the body.
        var beak = Color.FromBytes(255, random.Range(200, 255), 0);

        Assert.Equal((body, wing, face, beak), (bird.BodyColor, bird.WingColor, bird.FaceColor, bird.BeakColor));
        // The shadow under the wing follows the body colour, not the wing colour.
        Assert.Equal(body, bird.PartSprite(PigeonParts.WingShadow)!.Color);
        Assert.True(bird.isBirdAccessorised);
        Assert.Equal(SortingLayers.Default, bird.PartSprite(PigeonParts.Body)!.SortingLayer);
    }

    [Fact]
    public void PigeonStartingBelowATouchLineIsGreyInFrontAndWearsNothing()
    {
        var rig = new PigeonRig(minY: -1f);
        // Accessories are saved first so that the empty list at the end proves the start height
        // kept them off, not a lack of anything to wear.
        WearSaved(rig, [2, 12, 17, 0]);
        // The lines now lie at -1 and -3 and the bird starts at -2, between them: below the higher
        // one, above the lower one.
        GamePrizeBehaviour.minY = -3f; // below the highest line is enough
        var bird = rig.SpawnStarted(PigeonTemplates.Right, 2f, -2f);

        Assert.Equal(
            (Color.FromBytes(111, 111, 111), Color.FromBytes(63, 63, 63), Color.FromBytes(149, 149, 149), Color.FromBytes(255, 230, 0)),
            (bird.BodyColor, bird.WingColor, bird.FaceColor, bird.BeakColor));
        // Hair is the one part that stays on the default layer while the rest move to the enemies
        // layer.
        for (int i = 0; i < PigeonParts.Count; i++)
            Assert.Equal(i == PigeonParts.Hair ? SortingLayers.Default : SortingLayers.Enemies, bird.PartSprite(i)!.SortingLayer);
        Assert.False(bird.isBirdAccessorised);
        Assert.Empty(VisibleAccessories(bird));
    }

    /// <summary>
    /// Footwear shows as a left and a right sprite, so the number of names need not match the
    /// number of saved entries. The third row saves the same list as the first but leaves out the
    /// marker, and the bird then wears nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 12, 17, 0 }, true, new[] { "baseballHat", "sneakerLeft", "sneakerRight", "sunGlasses" })]
    [InlineData(new[] { 10, 22, -1, 21 }, true, new[] { "cowboyBootLeft", "cowboyBootRight", "skiRacket" })]
    [InlineData(new[] { 2, 12, 17, 0 }, false, new string[0])] // the shop never saved a worn list
    public void ColouredPigeonWearsTheSavedList(int[] worn, bool created, string[] shown)
    {
        var rig = new PigeonRig(minY: -1f);
        SavedState.SetActiveAccessories(rig.World.Services.Store, worn);
        if (created) rig.World.Services.Store.SetInt(SavedKeys.IsOkAcc, FirstUseMarker.Created);

        var bird = rig.SpawnStarted(PigeonTemplates.Left, -2f, 3f);

        // Both sides are sorted because only the set of accessories matters, not the order of
        // their slots.
        Assert.Equal(shown.OrderBy(n => n), VisibleAccessories(bird).OrderBy(n => n));
    }

    [Fact]
    public void FlyingAwayPigeonIgnoresEveryRequestAndLosesItsHitAreaAndSensorsShortlyAfter()
    {
        var rig = new PigeonRig(minY: -1f);
        var bird = PigeonIn(rig, "stopped");
        // Read before the flight starts, because leaving raises the drawing order and the check
        // below needs the old value.
        int order = bird.PartSprite(PigeonParts.Body)!.Order;

        bird.PigeonFlyAway();
        // Kept so that the requests below can be shown to change neither the state nor the target;
        // comparing the state alone would miss a new target.
        var target = bird.TargetPosition;
        Assert.InRange(bird.localBirdSpeed, 2.5f, 4.5f);
        // The height is relative to the bird: from about -2 the target lies between about -1 and
        // 5.
        Assert.InRange(target.Y - Y(bird), 1f, 7f);
        Assert.Equal(1f, target.X); // toward the far side, the mirror of its spawn x (-1)
        Assert.True(bird.flashes!.ActiveSelf);

        bird.PigeonFlyDown();
        bird.PigeonWalking();
        bird.PigeonStop();
        bird.PigeonTouchingCorn();
        Assert.Equal(("flyingAway", target), (StateOf(bird), bird.TargetPosition));

        // The hit area and these three sensors must be off by 0.2 s, while the flashes get until
        // 0.35 s in total.
        rig.Seconds(0.2f);
        Assert.False(bird.HitArea!.Enabled);
        Assert.False(bird.part2!.GameObject.ActiveSelf || bird.part6!.GameObject.ActiveSelf || bird.part12!.GameObject.ActiveSelf);
        Assert.Equal(order + BirdLeft.LeavingOrderRaise, bird.PartSprite(PigeonParts.Body)!.Order);
        rig.Seconds(0.15f);
        Assert.False(bird.flashes.ActiveSelf);
    }

    [Fact]
    public void CagedPigeonIgnoresAScareAndRidesAboveTheCage()
    {
        var rig = new PigeonRig(minY: -1f);
        var bird = PigeonIn(rig, "walking");
        Cage.cagePosition = new Vector2(0.5f, -3f);

        // Code 105 puts the bird in the cage, and the scare that follows must not free it.
        bird.PigeonMoveRecap(105f);
        Assert.True(bird.questionMark!.ActiveSelf);
        bird.PigeonFlyAway();
        Assert.Equal("caged", StateOf(bird));

        rig.Seconds(0.1f);
        // The bird sits 0.45 above the cage: -3 gives -2.55. The second cage position gives -2 +
        // 0.45 = -1.55, which shows that the bird follows the cage and is not placed just once.
        Assert.Equal(new Vector2(0.5f, -2.55f), bird.Transform.Position);
        Cage.cagePosition = new Vector2(1.5f, -2f);
        rig.Seconds(0.1f);
        Assert.Equal(new Vector2(1.5f, -1.55f), bird.Transform.Position);
        Assert.Equal(SortingLayers.Background, bird.PartSprite(PigeonParts.Hair)!.SortingLayer);
        Assert.False(bird.pigeonStopped!.ActiveSelf || bird.part8!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TeleportWithoutAnExitGateLeavesThePigeonWhereItIs()
    {
        var rig = new PigeonRig(minY: -1f);
        var bird = PigeonIn(rig, "walking");
        var here = bird.Transform.Position;
        // The rig has no object tagged as an exit gate here, so code 90 finds no destination and
        // must change neither state nor position. SensorTableTests covers the case with a gate.
        bird.PigeonMoveRecap(90f);
        Assert.Equal(("walking", here), (StateOf(bird), bird.Transform.Position));
    }

    [Fact]
    public void PoisonedPigeonTurnsTranslucentWhiteLosesItsAccessoriesRisesTenUnitsAndGoes()
    {
        var rig = new PigeonRig(minY: -1f, level: 31, birdSpeed: 4f);
        WearSaved(rig, [2, 0, 0, 0]);
        var bird = rig.SpawnStarted(PigeonTemplates.Left, -1f, 3f);
        // The bird starts at 3, above the touch line, because one starting below it would wear
        // nothing. Only then is it moved down to walk.
        bird.Transform.Position = new Vector2(-1f, -3f);
        bird.PigeonWalking();
        // Proves there is something to lose; otherwise the empty list after death would hold for a
        // bird that never wore anything.
        Assert.Single(VisibleAccessories(bird));

        bird.PigeonMoveRecap(106f);
        // Death follows the code with a delay, so the start height is read at the moment the bird
        // is dead, not when the code is sent.
        rig.FramesUntil(() => bird.IsDead);
        float startY = Y(bird);
        rig.Frames(3);
        var ghost = Color.FromBytes(255, 255, 255, 80);
        foreach (int part in new[] { PigeonParts.Body, PigeonParts.Face, PigeonParts.Beak, PigeonParts.Wing, PigeonParts.WingShadow })
            Assert.Equal(ghost, bird.PartSprite(part)!.Color);
        Assert.Empty(VisibleAccessories(bird));
        Assert.Equal(PigeonPose.Dying, AnimationOf(bird));

        // 10 units at the flying speed it had (4): 2.5 s.
        int frames = rig.FramesUntil(() => bird.GameObject.IsRemoved);
        // The three frames run before the colour checks are part of the rise and are added back:
        // 2.5 s at 60 frames a second is 150 frames, give or take 3.
        Near(2.5f * 60f, frames + 3, 3f);
        Near(startY + 10f, Y(bird), 0.001f);
    }

    [Fact]
    public void PrizePigeonFallingBelowTheGroundLineIsRemoved()
    {
        var rig = new PigeonRig(minY: -1f);
        GamePrizeBehaviour.isPrize = true;
        // Starts at -3.4, just above the line at -3.5, so a short fall crosses it. The final check
        // shows that the bird was removed only after crossing.
        var bird = rig.SpawnStarted(PigeonTemplates.Left, -1f, -3.4f);
        bird.PigeonFlyDown();
        rig.FramesUntil(() => bird.GameObject.IsRemoved);
        Assert.True(Y(bird) < -3.5f);
    }

    [Fact]
    public void OnceTheGoalIsMetPigeonsInTheAirFleeInEveryStepWithANewTarget()
    {
        var rig = new PigeonRig(minY: -1f);
        var bird = rig.SpawnStarted(PigeonTemplates.Left, -2f, 3f);
        // Set by hand in place of the controller's count, so no pigeon has to be stopped to reach
        // the goal.
        GameBehaviour.birdIsStop = true;

        rig.Seconds(0.05f);
        var first = bird.TargetPosition;
        rig.Seconds(0.05f);
        Assert.Equal("flyingAway", StateOf(bird));
        // Only the height is compared. The target's x is the mirror of the spawn x, so it stays
        // the same however often a new target is chosen.
        Assert.NotEqual(first.Y, bird.TargetPosition.Y);
        Assert.False(bird.part2!.GameObject.ActiveSelf || bird.part8!.GameObject.ActiveSelf);

        GameBehaviour.levelIsWin = true;
        rig.Frames(2);
        Assert.True(bird.GameObject.IsRemoved);
    }

    [Fact]
    public void StopSignsOfThreeStoppedPigeonsComeUpOneByOneBeforeTheWinPanel()
    {
        var rig = new PigeonRig(minY: -1f);
        rig.Controller.birdsGoal = 3;
        var birds = new List<BirdLeft>();
        for (int i = 0; i < 3; i++)
        {
            var bird = rig.SpawnStarted(PigeonTemplates.Left, -2.5f + i, -3f);
            bird.PigeonStop();
            birds.Add(bird);
        }
        // Switched on last, so that counting begins with the goal set and all three pigeons
        // already standing.
        rig.Controller.Enabled = true;

        rig.FramesUntil(() => GameBehaviour.birdIsStop);
        double goalAt = rig.World.Time.Now;
        var shownAt = new double[3];
        // The condition also records: while it is polled it notes when each sign is first seen
        // active, with 0 meaning not seen yet. It ends the wait once the level is won.
        rig.FramesUntil(() =>
        {
            for (int i = 0; i < 3; i++)
                if (shownAt[i] == 0 && birds[i].stop!.ActiveSelf) shownAt[i] = rig.World.Time.Now - goalAt;
            return GameBehaviour.levelIsWin;
        });
        double winAt = rig.World.Time.Now - goalAt;

        // 0.4 s apart, the last 0.4 s before the win panel.
        Array.Sort(shownAt);
        for (int i = 0; i < 3; i++) Assert.InRange(shownAt[i], 0.4 * (i + 1) - 0.04, 0.4 * (i + 1) + 0.04);
        Assert.InRange(winAt, 1.6 - 0.04, 1.6 + 0.04);
        Assert.Equal(3, rig.Played(Clips.stopPopSound));
        rig.Frame();
        Assert.All(birds, b => Assert.True(b.GameObject.IsRemoved));
    }

    // counted: the entry the controller marked taken (-1: none, as with a stop flag left over
    // from another scene). Two pigeons stand stopped in every case.
    [Theory]
    [InlineData(-1, 0)] // nothing to take: no sign, and the search stays inside the array
    [InlineData(1, 1)]  // one counted, two standing: the second finds entry 0 taken and stays bare
    public void StopSignalTicketsThatRunOutRaiseNoSign(int counted, int signs)
    {
        var rig = new PigeonRig(minY: -1f);
        var birds = new List<BirdLeft>();
        for (int i = 0; i < 2; i++)
        {
            var bird = rig.SpawnStarted(PigeonTemplates.Left, -2f + 1.5f * i, -3f);
            bird.PigeonStop();
            birds.Add(bird);
        }
        // Only entry 1 is ever marked by the test. A taken entry 0 at the end must therefore have
        // been written by the pigeon that raised its sign.
        if (counted >= 0) GameBehaviour.birdIsStopNumber[counted] = GameBehaviour.TakenTicket;
        GameBehaviour.birdIsStop = true;

        // Long enough for two turns at 0.4 and 0.8 s, so a wrong second sign would have come up by
        // now.
        rig.Seconds(1f);

        Assert.Equal(signs, birds.Count(b => b.stop!.ActiveSelf));
        Assert.Equal(signs, rig.Played(Clips.stopPopSound));
        Assert.Equal(counted >= 0, GameBehaviour.birdIsStopNumber[0] == GameBehaviour.TakenTicket);
    }

    /// <summary>
    /// Saves the list together with the marker that makes it count. It has to run before the bird
    /// is spawned.
    /// </summary>
    private static void WearSaved(PigeonRig rig, int[] worn)
    {
        SavedState.SetActiveAccessories(rig.World.Services.Store, worn);
        rig.World.Services.Store.SetInt(SavedKeys.IsOkAcc, FirstUseMarker.Created);
    }

    /// <summary>
    /// Sprites and names share one index, so the result comes in slot order. Each slot needs a
    /// sprite, even a hidden one, or the lookup fails.
    /// </summary>
    private static List<string> VisibleAccessories(BirdLeft bird)
    {
        var shown = new List<string>();
        for (int i = 0; i < PigeonAccessories.Count; i++)
            if (bird.AccessorySprite(i)!.Visible) shown.Add(PigeonAccessories.Names[i]);
        return shown;
    }
}
