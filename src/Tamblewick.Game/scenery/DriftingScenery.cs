using System.Numerics;
using Tamblewick.Engine.Core;

namespace Tamblewick.Game.Scenery;

/// <summary>
/// Scenery that drifts right at a pace drawn at start and, once it reaches its wrap line, comes
/// back in from the mirror side at the same height.
/// </summary>
public abstract class DriftingScenery : Behaviour
{
    public float cloudSpeed;
    public Vector2 targetPosition;
    public float initialTargetPositionX;
    public float initialTargetPositionY;

    protected abstract float SlowestSpeed { get; }
    protected abstract float FastestSpeed { get; }

    /// <summary>Where it heads for.</summary>
    protected abstract float TargetX { get; }

    /// <summary>At or past this x it starts again from -WrapX.</summary>
    protected abstract float WrapX { get; }

    public override void Start()
    {
        cloudSpeed = World.Services.Random.Range(SlowestSpeed, FastestSpeed);
        initialTargetPositionX = TargetX;
        initialTargetPositionY = Transform.Position.Y;
        targetPosition = new Vector2(TargetX, initialTargetPositionY);
    }

    public override void FixedUpdate() =>
        Transform.Position = Motion.MoveTowards(Transform.Position, targetPosition, cloudSpeed * Time.FixedDeltaTime);

    public override void Update()
    {
        if (Transform.Position.X >= WrapX) Transform.Position = new Vector2(-WrapX, initialTargetPositionY);
    }

    public void DestroyCloud() => Destroy(GameObject);
}
