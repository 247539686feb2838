using System.Numerics;
using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Level;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Hazards;

/// <summary>
/// A lost level gets covered in droppings, faster and faster, with a splat every few drops.
/// Idle until the level controller reports the loss.
/// </summary>
public sealed class ShitSpawner : Behaviour
{
    public const int DroppingOrder = 10;

    // ---- Configuration ----

    /// <summary>One dropping.</summary>
    public Template? myShit;

    /// <summary>The level's pause button, hidden while droppings fall (found through the controller when empty).</summary>
    public GameObject? pauseButton;

    public int numShits;
    public float startTimeBtwSpawns;
    public float decrease;

    // ---- Run time ----

    /// <summary>Set by the level controller when the time runs out.</summary>
    public bool isGameOver;

    internal float timeBtwSpawns;
    internal float timePassing;
    internal float Xposition;
    internal float Yposition;
    internal Vector2 randomPosition;
    internal float randomScale;
    internal int randomRotation;
    internal int shitCount;
    internal int shitRandom;
    internal float volume;
    private AudioEmitter? myAudio;
    private GameObject? myPauseButton;

    public override void Start()
    {
        volume = SavedState.SoundsLevel(World.Services.Store);
        myAudio = GameObject.GetComponent<AudioEmitter>();
        shitCount = 0;
        shitRandom = World.Services.Random.Range(2, 5);
        isGameOver = false;
        timePassing = 0f;
        // Placed by a level file, the spawner cannot be handed the pause button; ask the controller.
        myPauseButton = pauseButton ?? World.FindWithTag(Tags.GameMaster)?.GetComponent<GameBehaviour>()?.pauseButton;
    }

    public override void FixedUpdate()
    {
        float delta = Time.FixedDeltaTime;
        timePassing += delta;
        if (!isGameOver) return;
        myPauseButton?.SetActive(false);
        if (numShits <= 0) return;

        if (timeBtwSpawns <= 0f)
        {
            numShits--;
            shitCount++;
            AppearShit();
            if (shitCount == shitRandom)
            {
                ShitSound();
                shitCount = 0;
                shitRandom = World.Services.Random.Range(2, 5);
            }
            if (startTimeBtwSpawns > 0f) startTimeBtwSpawns -= decrease;
            timeBtwSpawns = startTimeBtwSpawns;
        }
        else
        {
            timeBtwSpawns -= delta;
        }
    }

    /// <summary>Places one dropping somewhere on the view, at a random size and angle.</summary>
    public void AppearShit()
    {
        var random = World.Services.Random;
        randomScale = random.Range(0.5f, 1.3f);
        randomRotation = random.Range(0, 180);
        Xposition = random.Range(-3.2f, 3.2f);
        Yposition = random.Range(-4.8f, 4.8f);
        randomPosition = new Vector2(Xposition, Yposition);
        if (myShit is null) return;

        var copy = World.Spawn(myShit, randomPosition, randomRotation);
        copy.Transform.LocalScale = new Vector2(randomScale, randomScale);
        if (copy.GetComponentInChildren<SpriteRenderer>() is { } sprite) sprite.Order = DroppingOrder;
    }

    public void ShitSound()
    {
        if (myAudio is null) return;
        myAudio.Volume = volume;
        myAudio.Play();
    }
}
