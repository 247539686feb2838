using Tamblewick.Engine.Core;

namespace Tamblewick.Game.Objects;

/// <summary>
/// A basket of flowers hanging from a hook, swinging in the wind. Where such a basket hangs the
/// level is always windy.
/// </summary>
public sealed class BarFlowers : Behaviour
{
    /// <summary>
    /// A basket hangs in the level being built or played. Set as soon as a basket wakes, before any
    /// controller starts, so the level controller always sees it at its own start; a basket that
    /// leaves (its level ends) clears it, so later levels decide their wind again.
    /// </summary>
    public static bool isBarFlowers;

    /// <summary>Seconds for one swing there and back.</summary>
    public float swingTime = 2.4f;

    /// <summary>Degrees the basket swings out to each side of hanging straight down.</summary>
    public float swingAngle = 28f;

    /// <summary>The rope and basket, turning about the hook.</summary>
    public GameObject? rope;

    private float passingTime;

    public override void OnEnable() => isBarFlowers = true;

    public override void OnDisable() => isBarFlowers = false;

    public override void Start()
    {
        passingTime = 0f;
        Swing();
    }

    public override void FixedUpdate()
    {
        passingTime += Time.FixedDeltaTime;
        if (passingTime >= swingTime) passingTime -= swingTime;
        Swing();
    }

    /// <summary>The rope's angle now, degrees counter-clockwise from hanging down.</summary>
    public float Angle => swingAngle * MathF.Sin(MathF.Tau * passingTime / swingTime);

    private void Swing()
    {
        if (rope is not null) rope.Transform.LocalRotationZ = Angle;
    }
}
