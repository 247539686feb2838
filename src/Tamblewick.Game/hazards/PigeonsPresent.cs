using Tamblewick.Engine.Core;
using Tamblewick.Game.Pigeon;

namespace Tamblewick.Game.Hazards;

/// <summary>
/// The pigeons in the level at the moment a machine appears. A plane's blast or a clap scares
/// exactly these, stopped ones included; pigeons released later never saw the machine come.
/// </summary>
internal sealed class PigeonsPresent
{
    // More than a level ever shows at once, so taking the roll never grows a list mid-level.
    private const int Room = 32;

    private readonly List<GameObject> birds = new(Room);
    private readonly List<int> ids = new(Room);

    public void TakeRoll(World world)
    {
        world.FindAllWithTag(Tags.Birds, birds);
        ids.Clear();
        for (int i = 0; i < birds.Count; i++) ids.Add(birds[i].Id);
    }

    /// <summary>Sends every pigeon of the roll that still exists the scare codes, in roll order.</summary>
    public void ScareAway()
    {
        for (int i = 0; i < birds.Count; i++)
            if (IsStillHere(i)) PigeonCommands.ScareAway(birds[i]);
    }

    // A pigeon that left may have been handed out again as a new one, under a new id: that one
    // never saw the machine come.
    private bool IsStillHere(int i) => !birds[i].IsRemoved && birds[i].Id == ids[i];
}
