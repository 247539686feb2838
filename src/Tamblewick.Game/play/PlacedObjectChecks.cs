using Tamblewick.Engine.Core;
using Tamblewick.Game.Objects;

namespace Tamblewick.Game.Play;

/// <summary>
/// Rules about placed objects that no single value shows: fields that must agree with each
/// other, and a teleport gate that needs the level's one exit. Fed every object of a level
/// file in order, then asked once at the end.
/// </summary>
internal sealed class PlacedObjectChecks(string file)
{
    private readonly List<Behaviour> scratch = new();
    private LevelObject? firstGate;
    private LevelObject? firstExit;

    /// <summary>Checks one object with its values bound; throws on the first problem.</summary>
    public void Add(GameObject probe, LevelObject placed)
    {
        scratch.Clear();
        probe.GetComponentsInChildren(scratch, includeInactive: true);
        foreach (var behaviour in scratch)
        {
            if (behaviour is IFieldsCheck checkable && checkable.CheckFields() is { } problem)
                throw new GameDataException(file, placed.Label, problem.Field, problem.Problem);
            if (behaviour is Gates) firstGate ??= placed;
        }

        if (probe.Tag != Tags.GateOUT) return;
        // Teleported pigeons all go to the first exit found, so a second one would never be used.
        if (firstExit is not null)
            throw new GameDataException(file, placed.Label, "template",
                $"a level holds one exit gate; {firstExit.Label} is already one");
        firstExit = placed;
    }

    /// <summary>Rules over the whole level, once every object is in.</summary>
    public void Finish()
    {
        if (firstGate is not null && firstExit is null)
            throw new GameDataException(file, firstGate.Label, "template",
                $"a gate needs an exit: place one \"{Tags.GateOUT}\" in the level");
    }
}
