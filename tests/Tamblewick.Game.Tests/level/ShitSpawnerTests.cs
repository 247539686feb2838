/*
 * Checks the droppings that cover the screen after a lost level: how many fall, where, how fast,
 * and that a won level has none. Most tests use LevelWithDroppings and let the controller decide
 * the result, while the speed test raises isGameOver by hand on a bare spawner. Time runs in fixed
 * steps, so the tests wait with the rig's step and second helpers.
 */
using Tamblewick.Engine.Core;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Hazards;
using Tamblewick.Game.Level;
using Tamblewick.Game.Scenes.Templates;

namespace Tamblewick.Game.Tests.Level;

[Collection(LevelStateCollection.Name)]
public sealed class ShitSpawnerTests
{
    private static (LevelRig rig, GameBehaviour game, ShitSpawner droppings) LevelWithDroppings(int numShits, int goal = 3)
    {
        var rig = new LevelRig();
        // A spawner without birds sends no pigeons, so a goal can be met only by stop markers that
        // a test adds; otherwise the level is lost.
        rig.AddSpawner(Tags.SpawnerLeft, numberOfBirds: 0);
        var game = rig.AddController(g => g.birdsGoal = goal);
        game.pauseButton = rig.World.NewObject("PauseButton");
        var droppings = rig.World.Spawn(LevelObjectTemplates.DroppingsSpawner, default).GetComponent<ShitSpawner>()!;
        droppings.numShits = numShits;
        droppings.startTimeBtwSpawns = 0.1f;
        droppings.decrease = 0.01f;
        return (rig, game, droppings);
    }

    /// <summary>
    /// Droppings are recognised by the template's name among the root objects, so they must be
    /// spawned without a parent.
    /// </summary>
    private static int CountDroppings(World world)
    {
        int n = 0;
        foreach (var root in world.Roots)
            if (root.Name == LevelObjectTemplates.Dropping.Name) n++;
        return n;
    }

    [Fact]
    public void A_lost_level_is_covered_in_droppings_with_a_splat_every_few()
    {
        var (rig, game, droppings) = LevelWithDroppings(numShits: 30);
        rig.StepsUntil(() => GameBehaviour.gameIsOver);
        Assert.True(droppings.isGameOver);

        rig.Seconds(3f);

        Assert.False(game.pauseButton!.ActiveSelf);
        Assert.Equal(30, CountDroppings(rig.World));
        // numShits is used up as a countdown, so it ends at zero once all 30 have fallen.
        Assert.Equal(0, droppings.numShits);
        // One sound after every 2 to 4 drops.
        Assert.InRange(rig.World.Audio.PlayCount(Clips.droppingsSound), 30 / 4, 30 / 2);
        foreach (var root in rig.World.Roots)
        {
            if (root.Name != LevelObjectTemplates.Dropping.Name) continue;
            Assert.InRange(root.Transform.Position.X, -3.2f, 3.2f);
            Assert.InRange(root.Transform.Position.Y, -4.8f, 4.8f);
            Assert.InRange(root.Transform.LocalScale.X, 0.5f, 1.3f);
            Assert.Equal(ShitSpawner.DroppingOrder, root.GetComponent<Engine.Drawing.SpriteRenderer>()!.Order);
        }
    }

    [Fact]
    public void With_no_droppings_left_the_pause_button_still_goes()
    {
        var (rig, game, _) = LevelWithDroppings(numShits: 0);
        rig.StepsUntil(() => GameBehaviour.gameIsOver);
        // The button must go even when there is nothing to drop, so hiding it cannot depend on a
        // first dropping.
        rig.Steps(2);

        Assert.False(game.pauseButton!.ActiveSelf);
        Assert.Equal(0, CountDroppings(rig.World));
    }

    [Fact]
    public void A_won_level_shows_no_droppings()
    {
        var (rig, game, droppings) = LevelWithDroppings(numShits: 10, goal: 1);
        // One active stop marker meets the goal of 1, which wins the level.
        rig.AddStoppedPigeon(Tags.PigeonStoppedLeft);

        rig.Seconds(15f);

        Assert.True(GameBehaviour.levelIsWin);
        Assert.False(droppings.isGameOver);
        Assert.Equal(0, CountDroppings(rig.World));
    }

    [Fact]
    public void Drops_come_faster_and_faster()
    {
        var rig = new LevelRig();
        var drops = new List<long>();
        var o = rig.World.NewObject("Droppings");
        var droppings = o.AddComponent<ShitSpawner>();
        // This template only notes the fixed step in which it is spawned, which gives exact gaps
        // between drops.
        droppings.myShit = new Template("Dropping", x => drops.Add(x.World.Time.FixedStepCount));
        droppings.numShits = 4;
        droppings.startTimeBtwSpawns = 1f;
        droppings.decrease = 0.1f;
        // One step is counted before the loss, so the next step still reads a count of 1.
        rig.Steps(1);
        droppings.isGameOver = true;

        // The gaps add up to about 2.4 s, so 4 s would also reveal a fifth drop.
        rig.Seconds(4f);

        Assert.Equal(4, drops.Count);
        Assert.Equal(1, drops[0]); // the first step after the loss
        // Each wait is shortened by 0.1 s before it is used, so the first gap is 0.9 s and not 1
        // s. At 0.02 s a step that is 45 steps, and 46 or 47 are accepted because the timer is
        // only checked on whole steps.
        float[] nominal = [0.9f, 0.8f, 0.7f];
        for (int i = 0; i < nominal.Length; i++)
            Assert.InRange(drops[i + 1] - drops[i], (long)MathF.Round(nominal[i] / 0.02f) + 1, (long)MathF.Round(nominal[i] / 0.02f) + 2);
    }
}
