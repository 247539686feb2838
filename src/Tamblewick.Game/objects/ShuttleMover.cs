using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Physics;
using Tamblewick.Game.Level;
using Tamblewick.Game.Pigeon;
using Tamblewick.Game.Play;

namespace Tamblewick.Game.Objects;

/// <summary>
/// Shuttles between where it was placed and a second position, waiting at each end, and takes
/// along the pigeons standing on it. It freezes where it is once the level's goal is met.
/// </summary>
public abstract class ShuttleMover : Behaviour, IFieldsCheck
{
    // ---- Configuration ----

    /// <summary>x of the second position, from the start (world units).</summary>
    public float horizontalMovement;

    /// <summary>y of the second position, from the start (world units).</summary>
    public float verticalMovement;

    /// <summary>Travel speed, world units a second.</summary>
    public float brickSpeed = 1f;

    /// <summary>Seconds of wait at each end.</summary>
    public float timePausing = 1f;

    // ---- Run time ----

    private Vector2 initialPosition;
    private Vector2 targetPosition;
    private float initialTargetPositionX;
    private float initialTargetPositionY;
    private Vector2 changePosition;
    private bool isPausing;
    private Action changeDirectionCall = null!;

    // The pigeons whose feet touch it; it grows to the most that ever stood on it, then stays.
    private readonly List<BirdLeft> riders = new(4);

    public override void Awake() => changeDirectionCall = ChangeDirection;

    public override void Start()
    {
        isPausing = false;
        initialPosition = Transform.Position;
        targetPosition = initialPosition + new Vector2(horizontalMovement, verticalMovement);
        initialTargetPositionX = targetPosition.X;
        initialTargetPositionY = targetPosition.Y;
    }

    public override void FixedUpdate()
    {
        if (HasArrived() && !isPausing)
        {
            Invoke(changeDirectionCall, timePausing);
            isPausing = true;
        }
        if (GameBehaviour.isStopLevel) return;

        var before = Transform.Position;
        var after = Motion.MoveTowards(before, targetPosition, brickSpeed * Time.FixedDeltaTime);
        if (after == before) return;
        Transform.Position = after;
        var shift = after - before;
        for (int i = 0; i < riders.Count; i++) riders[i].RideWith(shift);
    }

    // Along x when it moves along x at all, else along y; with no movement it never arrives.
    private bool HasArrived()
    {
        var here = Transform.Position;
        if (horizontalMovement != 0f) return here.X == targetPosition.X;
        if (verticalMovement != 0f) return here.Y == targetPosition.Y;
        return false;
    }

    /// <summary>At an end: the way back begins.</summary>
    public void ChangeDirection()
    {
        changePosition = targetPosition;
        targetPosition = initialPosition;
        initialPosition = changePosition;
        isPausing = false;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!IsFloor) return;
        if (RiderOf(other) is { } bird && !riders.Contains(bird)) riders.Add(bird);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (RiderOf(other) is { } bird) riders.Remove(bird);
    }

    // Only floors carry: a moving wall that touches a pigeon's feet on its way up leaves it there.
    private bool IsFloor => Tag is Tags.HorizontalObstacles or Tags.Box;

    // A pigeon stands on it with its feet, the flying sensor.
    private static BirdLeft? RiderOf(Collider other) =>
        other.Tag == Tags.FlyingSensor ? other.GameObject.Parent?.GetComponent<BirdLeft>() : null;

    public (string Field, string Problem)? CheckFields() =>
        horizontalMovement == 0f && verticalMovement == 0f
            ? (nameof(horizontalMovement), "the shuttle has no length: give horizontalMovement and/or verticalMovement a value other than 0")
            : null;

    internal Vector2 TargetPosition => targetPosition;
    internal Vector2 SecondPosition => new(initialTargetPositionX, initialTargetPositionY);
    internal bool IsPausing => isPausing;
    internal int RiderCount => riders.Count;
}
