using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Level;

namespace Tamblewick.Game.Hazards;

/// <summary>
/// A fly buzzing about the spot where it was put: it darts to random points near it, faces the
/// way it goes, and now and then buzzes out loud with two buzz signs beside it. It touches
/// nothing and lives until the level is lost.
/// </summary>
public sealed class FlyMove : Behaviour
{
    /// <summary>How far from its spot a fly goes, along each axis.</summary>
    public const float Reach = 0.4f;

    /// <summary>Chance, at each turn, of a buzz (a draw of at least this out of 1).</summary>
    public const float BuzzDraw = 0.7f;

    public const float MinSpeed = 0.2f;
    public const float MaxSpeed = 0.5f;

    // ---- Configuration (wired by the template) ----

    public GameObject? body;
    public GameObject? zzText;
    public GameObject? zzText2;

    // ---- Run time ----

    internal Color bodyColor;
    internal float initialPositionX;
    internal float initialPositionY;
    internal float movingX;
    internal float movingY;
    internal float TargetPositionX;
    internal float TargetPositionY;
    internal Vector2 targetPosition;
    internal float degrees;

    // Made once, so a buzz schedules its signs without allocating.
    private Action? showSecondSign;
    private Action? hideFirstSign;
    private Action? hideSecondSign;

    public override void Awake()
    {
        showSecondSign = ZzText2Ok;
        hideFirstSign = ZzText;
        hideSecondSign = ZzText2;
    }

    public override void Start()
    {
        zzText?.SetActive(false);
        zzText2?.SetActive(false);

        var random = World.Services.Random;
        int red = random.Range(50, 160);
        int green = random.Range(50, 160);
        int blue = random.Range(50, 160);
        bodyColor = Color.FromBytes(red, green, blue);
        if (body?.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = bodyColor;

        var spot = Transform.Position;
        initialPositionX = spot.X;
        initialPositionY = spot.Y;
        TargetPosition();
    }

    public override void FixedUpdate()
    {
        if (GameBehaviour.gameIsOver)
        {
            DestroyFly();
            return;
        }

        var random = World.Services.Random;
        var at = Transform.Position;
        // Both arrivals are judged against the target it was flying to, so landing on it in x
        // and y at once turns it twice; only the first turn may buzz.
        bool onX = at.X == targetPosition.X;
        bool onY = at.Y == targetPosition.Y;
        if (onX)
        {
            TargetPosition();
            if (random.Range(0f, 1f) >= BuzzDraw) Buzz();
        }
        if (onY) TargetPosition();

        float speed = random.Range(MinSpeed, MaxSpeed);
        Transform.Position = Motion.MoveTowards(at, targetPosition, speed * Time.FixedDeltaTime);
    }

    /// <summary>Picks the next point near the spot and turns to face it.</summary>
    public void TargetPosition()
    {
        var random = World.Services.Random;
        movingX = random.Range(-Reach, Reach);
        movingY = random.Range(-Reach, Reach);
        TargetPositionX = initialPositionX + movingX;
        TargetPositionY = initialPositionY + movingY;
        // Facing is judged from where the fly is, not from its spot: a fly right of its spot
        // heading back toward it flies left, and must look left.
        degrees = TargetPositionX <= Transform.Position.X ? 180f : 0f;
        Transform.LocalRotationY = degrees;
        targetPosition = new Vector2(TargetPositionX, TargetPositionY);
    }

    public void ZzzzSound() => SoundManager.Instance?.PlayOneShot(Clips.zzzzSound);

    public void ZzText2Ok() => zzText2?.SetActive(true);

    public void ZzText() => zzText?.SetActive(false);

    public void ZzText2() => zzText2?.SetActive(false);

    public void DestroyFly() => Destroy(GameObject);

    internal void Buzz()
    {
        ZzzzSound();
        zzText?.SetActive(true);
        Invoke(showSecondSign!, 0.1f);
        Invoke(hideFirstSign!, 0.2f);
        Invoke(hideSecondSign!, 0.3f);
    }
}
