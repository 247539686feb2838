using Tamblewick.Engine.Core;
using Tamblewick.Game.Pigeon;

namespace Tamblewick.Game.Hazards;

/// <summary>
/// The pigeons in the level at the moment a machine appears. A plane's blast or a clap scares
/// exactly these, stopped ones included; pigeons released later never saw the machine come.
/// </summary>
internal static class PigeonsPresent
{
    public static void TakeRoll(World world, List<GameObject> birds)
    {
        world.FindAllWithTag(Tags.Birds, birds);
        // The roll is read after some of these may have left: none may come back as a new pigeon.
        for (int i = 0; i < birds.Count; i++) birds[i].MarkHeld();
    }

    /// <summary>Sends every pigeon of the roll that still exists the scare codes, in roll order.</summary>
    public static void ScareAway(List<GameObject> birds)
    {
        for (int i = 0; i < birds.Count; i++)
            if (!birds[i].IsRemoved) PigeonCommands.ScareAway(birds[i]);
    }
}
