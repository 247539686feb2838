/*
 * Checks the pigeon's state table by applying each of seven moves to a pigeon in each reachable
 * combination of flags. PigeonAfter builds a fresh pigeon and walks it along a path of moves,
 * Apply makes the tested move, and FlagsOf writes the flags as one string for comparison. No frame
 * runs after the pigeon has started, so contacts and timers play no part.
 */
using Tamblewick.Game.Pigeon;
using Tamblewick.Game.Scenes.Templates;
using Tamblewick.Game.Tests.Level;

namespace Tamblewick.Game.Tests.Pigeon;

/// <summary>Every move from every state, through the pigeon's own operations, read back as its flags.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class PigeonStateTests
{
    /// <summary>
    /// The order is part of the test data: entry i belongs to the i-th field of flagsAfter in every
    /// row. Adding or moving an entry means changing all the rows.
    /// </summary>
    private static readonly PigeonMove[] Moves =
        [PigeonMove.FlyDown, PigeonMove.Walk, PigeonMove.Stop, PigeonMove.TouchCorn, PigeonMove.FlyAway, PigeonMove.Cage, PigeonMove.Die];

    // The flags after each move, in the order of Moves. Only two pairs of flags ever stand
    // together: a descent begun in the sky, and poison that works on a pigeon flying away.
    [Theory]
    [InlineData("", "sky", "sky flying|walking|stopped|corn|flyingAway|caged|dead")]
    [InlineData("Walk FlyDown", "flying", "flying|walking|stopped|corn|flyingAway|caged|dead")]
    [InlineData("FlyDown", "sky flying", "sky flying|walking|stopped|corn|flyingAway|caged|dead")]
    [InlineData("Walk", "walking", "flying|walking|stopped|corn|flyingAway|caged|dead")]
    [InlineData("Stop", "stopped", "flying|walking|stopped|corn|flyingAway|caged|dead")]
    [InlineData("TouchCorn", "corn", "flying|walking|stopped|corn|flyingAway|caged|dead")]
    [InlineData("FlyAway", "flyingAway", "flyingAway|flyingAway|flyingAway|flyingAway|flyingAway|flyingAway|flyingAway dead")]
    [InlineData("Cage", "caged", "caged|caged|caged|caged|caged|caged|caged")]
    [InlineData("Die", "dead", "dead|dead|dead|dead|dead|dead|dead")]
    [InlineData("FlyAway Die", "flyingAway dead", "flyingAway dead|flyingAway dead|flyingAway dead|flyingAway dead|flyingAway dead|flyingAway dead|flyingAway dead")]
    public void EveryMoveFromEveryStateLeavesOneKnownSetOfFlags(string path, string flagsBefore, string flagsAfter)
    {
        var expected = flagsAfter.Split('|');
        for (int i = 0; i < Moves.Length; i++)
        {
            // A new pigeon for each move, because the move before has changed the last one. The
            // check that follows makes sure the path really led to the state the row describes.
            var bird = PigeonAfter(path);
            Assert.Equal(flagsBefore, FlagsOf(bird));
            // Holds more than the flags, because an ignored move could still shift the target or
            // multiply the speed without any flag showing it.
            var before = (bird.State, bird.TargetPosition, bird.localBirdSpeed);

            Apply(bird, Moves[i]);

            // One row covers seven moves, so the message names the move that failed; a plain
            // comparison of strings would not.
            Assert.True(expected[i] == FlagsOf(bird), $"{Moves[i]} from '{flagsBefore}' left '{FlagsOf(bird)}', not '{expected[i]}'");
            // A move the state ignores does nothing at all, not only to the flags.
            if (PigeonStates.After(before.State, Moves[i]) is null)
                Assert.Equal(before, (bird.State, bird.TargetPosition, bird.localBirdSpeed));
        }
    }

    /// <summary>
    /// A path is a list of move names parted by spaces, spelled as in PigeonMove, or the parse
    /// throws. Empty entries are dropped, so a path without moves leaves the pigeon as it started,
    /// in the sky.
    /// </summary>
    private static BirdLeft PigeonAfter(string path)
    {
        var rig = new PigeonRig(minY: -1f, level: 5);
        var bird = rig.SpawnStarted(PigeonTemplates.Left, -1f, 2f);
        foreach (var move in path.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Apply(bird, Enum.Parse<PigeonMove>(move));
        return bird;
    }

    /// <summary>
    /// Calls the pigeon's operations directly and not through command codes, so neither a code's
    /// state group nor the touch line can filter a move. A move without a case does nothing, so a
    /// new one must be added here too.
    /// </summary>
    private static void Apply(BirdLeft bird, PigeonMove move)
    {
        switch (move)
        {
            case PigeonMove.FlyDown: bird.PigeonFlyDown(); break;
            case PigeonMove.Walk: bird.PigeonWalking(); break;
            case PigeonMove.Stop: bird.PigeonStop(); break;
            case PigeonMove.TouchCorn: bird.PigeonTouchingCorn(); break;
            case PigeonMove.FlyAway: bird.PigeonFlyAway(); break;
            case PigeonMove.Cage: bird.PigeonInPrison(); break;
            case PigeonMove.Die: bird.PigeonDying(); break;
        }
    }

    /// <summary>
    /// Lists the flags that are set in a fixed order, which the rows must follow; nulls are dropped
    /// by OfType. Unlike StateOf in the rig, which stops at its first match, this shows pairs such
    /// as "sky flying".
    /// </summary>
    private static string FlagsOf(BirdLeft bird) => string.Join(' ', new[]
    {
        bird.IsFlyingInTheSky ? "sky" : null,
        bird.IsFlying ? "flying" : null,
        bird.IsWalking ? "walking" : null,
        bird.IsStopped ? "stopped" : null,
        bird.IsTouchingCorn ? "corn" : null,
        bird.IsFlyingAway ? "flyingAway" : null,
        bird.IsInCage ? "caged" : null,
        bird.IsDead ? "dead" : null,
    }.OfType<string>());
}
