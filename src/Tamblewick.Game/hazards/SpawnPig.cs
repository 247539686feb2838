using System.Numerics;
using Tamblewick.Engine.Core;

namespace Tamblewick.Game.Hazards;

/// <summary>
/// Sends machines into a level once it has run for a while: pigs, planes or a hand, each copy
/// of a template drawn from its list at a point drawn from its list, one a frame until the
/// count is used up.
/// </summary>
public sealed class SpawnPig : Behaviour
{
    /// <summary>The speed every pig takes when it starts.</summary>
    public static float pigSpeed;

    // ---- Configuration ----

    /// <summary>World units per second, for the pigs.</summary>
    public float speedPig;

    /// <summary>What it may release.</summary>
    public List<Template?> myObjects = new();

    /// <summary>Where it may release, world points.</summary>
    public List<Vector2> spawnPoints = new();

    /// <summary>How many it releases in all.</summary>
    public int numberOfObjects;

    /// <summary>Seconds of play before the first release.</summary>
    public float startingTime;

    // ---- Run time ----

    internal float increase;

    public override void Start() => pigSpeed = speedPig;

    public override void Update()
    {
        if (numberOfObjects <= 0) return;
        increase += Time.DeltaTime;
        if (startingTime < increase) Release();
    }

    private void Release()
    {
        // A spawner given nothing to release or nowhere to put it releases nothing.
        if (spawnPoints.Count == 0 || myObjects.Count == 0)
        {
            numberOfObjects = 0;
            return;
        }
        var random = World.Services.Random;
        var point = spawnPoints[random.Range(0, spawnPoints.Count)];
        var template = myObjects[random.Range(0, myObjects.Count)];
        numberOfObjects--;
        if (template is not null) World.Spawn(template, point, 0f);
    }
}
