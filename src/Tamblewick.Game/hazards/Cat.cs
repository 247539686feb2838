using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Level;

namespace Tamblewick.Game.Hazards;

/// <summary>
/// A cat pacing to and fro along the ground, meowing now and then. It does nothing to the
/// pigeons itself: it carries the tag "Cat", and every pigeon whose sensors touch it flies off.
/// It leaves the level as soon as the level stops or is lost.
/// </summary>
public sealed class Cat : Behaviour
{
    /// <summary>Seconds between two meows.</summary>
    public const float MeowInterval = 3.6f;

    // ---- Configuration ----

    /// <summary>Walking speed, world units a second.</summary>
    public float catSpeed = 0.8f;

    /// <summary>Length of one pace along x, world units.</summary>
    public float catMove = 1.5f;

    /// <summary>+1 or -1: the way of the first pace; -1 also turns the cat round at start.</summary>
    public int catDirection = 1;

    /// <summary>Seconds the cat stays; 0 keeps it until the level ends.</summary>
    public float timeToDestroyCat;

    // ---- Run time ----

    internal float initialPositionX;
    internal float initialPositionY;
    internal float TargetPositionX;
    internal float TargetPositionY;
    internal float changePositionX;
    internal Vector2 targetPosition;
    internal float degrees;
    internal float timeIsPassing;
    internal float timeIs;

    public override void Start()
    {
        timeIsPassing = 0f;
        timeIs = 0f;
        degrees = 0f;
        var start = Transform.Position;
        initialPositionX = start.X;
        initialPositionY = start.Y;
        TargetPositionX = start.X + catMove * catDirection;
        TargetPositionY = start.Y;
        targetPosition = new Vector2(TargetPositionX, TargetPositionY);
        if (catDirection == -1)
        {
            degrees = 180f;
            Transform.LocalRotationY = degrees;
        }
    }

    public override void Update()
    {
        if (GameBehaviour.isStopLevel || GameBehaviour.gameIsOver)
        {
            DestroyCat();
            return;
        }
        if (Transform.Position.X != TargetPositionX) return;

        // At the end of a pace: walk back to where this one began.
        float reached = TargetPositionX;
        changePositionX = reached;
        TargetPositionX = initialPositionX;
        initialPositionX = reached;
        TargetPosition();
        degrees = degrees != 180f ? 180f : 0f;
        Transform.LocalRotationY = degrees;
    }

    public override void FixedUpdate()
    {
        float step = Time.FixedDeltaTime;
        timeIsPassing += step;
        timeIs += step;
        if (timeToDestroyCat != 0f && timeToDestroyCat <= timeIs) DestroyCat();

        Transform.Position = Motion.MoveTowards(Transform.Position, targetPosition, catSpeed * step);

        if (timeIsPassing >= MeowInterval && !GameBehaviour.gameIsOver)
        {
            Meow();
            timeIsPassing = 0f;
        }
    }

    public void TargetPosition() => targetPosition = new Vector2(TargetPositionX, TargetPositionY);

    public void Meow() => SoundManager.Instance?.PlayOneShot(Clips.meowSound);

    public void DestroyCat() => Destroy(GameObject);
}
