using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Level;

namespace Tamblewick.Game.Hazards;

/// <summary>
/// A mouse that sits still for a while, then runs once across a stretch of ground, squeaking,
/// and is gone. Like the cat it only carries its tag ("Mouse"): the pigeons it touches scare
/// themselves away. Each mouse gets a coat of its own colour.
/// </summary>
public sealed class Mouse : Behaviour
{
    /// <summary>Seconds between two squeaks while it runs.</summary>
    public const float SqueakInterval = 0.4f;

    // ---- Configuration ----

    /// <summary>Running speed, world units a second.</summary>
    public float mouseSpeed = 2f;

    /// <summary>Length of the run along x, world units.</summary>
    public float mouseMove = 5f;

    /// <summary>+1 or -1: the way it runs; -1 also turns it round at start.</summary>
    public int mouseDirection = 1;

    /// <summary>Seconds from its start until it runs.</summary>
    public float exitTime = 3f;

    /// <summary>The two coloured parts; the template wires them.</summary>
    public GameObject? body;
    public GameObject? face;

    // ---- Run time ----

    internal Color bodyColor;
    internal float passingTime;
    internal float timeIsPassing;
    internal float initialPositionX;
    internal float initialPositionY;
    internal float TargetPositionX;
    internal float TargetPositionY;
    internal Vector2 targetPosition;
    internal float degrees;

    public override void Start()
    {
        timeIsPassing = 0f;
        var random = World.Services.Random;
        int red = random.Range(100, 250);
        int green = random.Range(100, 250);
        int blue = random.Range(100, 250);
        bodyColor = Color.FromBytes(red, green, blue);
        Paint(body);
        Paint(face);

        passingTime = 0f;
        degrees = 0f;
        var start = Transform.Position;
        initialPositionX = start.X;
        initialPositionY = start.Y;
        TargetPositionX = start.X + mouseMove * mouseDirection;
        TargetPositionY = start.Y;
        TargetPosition();
        if (mouseDirection == -1)
        {
            degrees = 180f;
            Transform.LocalRotationY = degrees;
        }
    }

    public override void FixedUpdate()
    {
        float step = Time.FixedDeltaTime;
        passingTime += step;
        timeIsPassing += step;
        if (GameBehaviour.isStopLevel || GameBehaviour.gameIsOver)
        {
            destroyMouse();
            return;
        }
        if (passingTime < exitTime) return;

        // Arrived in the step before: gone at the end of this frame.
        if (Transform.Position.X == targetPosition.X) destroyMouse();

        if (timeIsPassing >= SqueakInterval && !GameBehaviour.gameIsOver)
        {
            Squeak();
            timeIsPassing = 0f;
        }
        Transform.Position = Motion.MoveTowards(Transform.Position, targetPosition, mouseSpeed * step);
    }

    public void TargetPosition() => targetPosition = new Vector2(TargetPositionX, TargetPositionY);

    public void Squeak() => SoundManager.Instance?.PlayOneShot(Clips.squeakSound);

    public void destroyMouse() => Destroy(GameObject);

    private void Paint(GameObject? part)
    {
        if (part?.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = bodyColor;
    }
}
